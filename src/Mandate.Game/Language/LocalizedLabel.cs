using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Language;

/// <summary>Keeps the label on its object showing the text of <see cref="Key"/> in the current language.</summary>
/// <remarks>The text is looked up each time the object is enabled, so a panel shown after the choice shows it at once.</remarks>
public sealed class LocalizedLabel : Behaviour
{
    /// <summary>The strings table's key of the text.</summary>
    public string Key = string.Empty;

    /// <summary>
    /// Or, with no key, the text as written in English: shown through the phrase book, for as long as the label still
    /// shows it (a text a screen puts there later is the screen's own).
    /// </summary>
    public string Source = string.Empty;

    /// <summary>Shows the text in capitals (a caption); scripts without capitals are unchanged.</summary>
    public bool UpperCase;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the key's text in the current language now.</summary>
    public void Refresh()
    {
        if ((Key.Length == 0 && Source.Length == 0) || SceneObject.GetBehaviour<Label>() is not { } label)
        {
            return;
        }

        string text;
        if (Key.Length > 0)
        {
            text = Texts.Get(Key);
        }
        else if (Shows(label.text, Localization.English) || Shows(label.text, Localization.Urdu))
        {
            text = Texts.Tr(Source);
        }
        else
        {
            return;
        }

        label.text = UpperCase ? text.ToUpperInvariant() : text;
    }

    private bool Shows(string shown, Localization language)
    {
        var text = Texts.Tr(Source, language);
        return string.Equals(shown, UpperCase ? text.ToUpperInvariant() : text, StringComparison.Ordinal);
    }
}
