using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Language;

/// <summary>Keeps the label on its object showing the text of <see cref="Key"/> in the current language.</summary>
/// <remarks>The text is looked up each time the object is enabled, so a panel shown after the choice shows it at once.</remarks>
public sealed class LocalizedLabel : Behaviour
{
    // How far an Urdu text may shrink below its authored size to fit its box.
    private const float UrduShrink = 0.5f;

    /// <summary>The strings table's key of the text.</summary>
    public string Key = string.Empty;

    /// <summary>Shows the text in capitals (a caption); scripts without capitals are unchanged.</summary>
    public bool UpperCase;

    private float _authoredMin = -1;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the key's text in the current language now.</summary>
    public void Refresh()
    {
        if (Key.Length == 0 || SceneObject.GetBehaviour<Label>() is not { } label)
        {
            return;
        }

        if (_authoredMin < 0)
        {
            _authoredMin = label.MinFontSize;
        }

        label.text = UpperCase ? Texts.Get(Key).ToUpperInvariant() : Texts.Get(Key);

        // Nastaliq's lines are twice as tall as the Latin face's: a box laid out for one line of Latin lets Urdu shrink
        // to fit rather than run over what lies below it.
        label.MinFontSize = Platform.Text.BidiRuns.NeedsShaping(label.text)
            ? (_authoredMin > 0 ? Math.Min(_authoredMin, label.FontSize * UrduShrink) : label.FontSize * UrduShrink)
            : _authoredMin;
    }
}
