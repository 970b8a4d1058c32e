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

    /// <summary>
    /// Lets the label's box grow to hold a line of Nastaliq (about twice the Latin line) while it shows shaped
    /// text: a caption laid out for one short Latin line would otherwise shrink Urdu past reading.
    /// </summary>
    public bool GrowsForShaped;

    /// <summary>How far the box may grow at most (the room its neighbours leave); beyond it the shaped text shrinks.</summary>
    public float MaxGrowth = float.PositiveInfinity;

    /// <summary>
    /// The part of the growth taken above the box (1: all upwards, into the room above a title with a note under it);
    /// below zero, as the text's vertical alignment has it.
    /// </summary>
    public float GrowsUp = -1;

    // How far the box has grown for shaped text, and the height it was given so: a box placed anew starts again.
    private float _grown;
    private float _grownHeight;
    private string? _fittedText;
    private float _fittedHeight;
    private float _fittedSize;

    /// <summary>Shows the text in capitals (a caption); scripts without capitals are unchanged.</summary>
    public bool UpperCase;

    protected override void OnEnable() => Refresh();

    // A caption placed after it was made, or given another text by its screen, is fitted before the layout runs.
    protected override void Update()
    {
        if (GrowsForShaped && SceneObject.GetBehaviour<Label>() is { } label
            && (!ReferenceEquals(label.text, _fittedText) || label.Rect.SizeDelta.Y != _fittedHeight || label.FontSize != _fittedSize))
        {
            Fit(label);
        }
    }

    /// <summary>Shows the key's text in the current language now.</summary>
    public void Refresh()
    {
        if (SceneObject.GetBehaviour<Label>() is not { } label)
        {
            return;
        }

        if (Key.Length == 0 && Source.Length == 0)
        {
            Fit(label);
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
        Fit(label);
    }

    private void Fit(Label label)
    {
        if (!GrowsForShaped)
        {
            return;
        }

        var rect = label.Rect;
        if (_grown != 0 && rect.SizeDelta.Y != _grownHeight)
        {
            _grown = 0;
        }

        // A label stretched over its parent's height (a button's, a chip's) is as tall as the parent makes it: grown,
        // it would lie over the parent's edges and its text with it; there the shaped text shrinks to fit instead.
        var stretched = rect.AnchorMin.Y != rect.AnchorMax.Y;
        var authored = rect.SizeDelta.Y - _grown;
        var want = !stretched && Platform.Text.BidiRuns.NeedsShaping(label.text) ? Math.Clamp((2 * label.FontSize) - authored, 0, MaxGrowth) : 0;
        if (want == _grown)
        {
            Remember(label);
            return;
        }

        // Grown away from the side the text sits on: a caption on its foot grows upwards, a centred line both ways, a
        // paragraph from the top downwards, so the text stays where it was laid out.
        var delta = want - _grown;
        var up = GrowsUp >= 0 ? GrowsUp : label.VerticalAlign switch
        {
            VerticalAlign.Bottom => 1f,
            VerticalAlign.Middle => 0.5f,
            _ => 0f,
        };
        rect.SizeDelta += new System.Numerics.Vector2(0, delta);
        rect.AnchoredPosition -= new System.Numerics.Vector2(0, delta * (up - rect.Pivot.Y));
        _grown = want;
        _grownHeight = rect.SizeDelta.Y;
        Remember(label);
    }

    private void Remember(Label label)
    {
        _fittedText = label.text;
        _fittedHeight = label.Rect.SizeDelta.Y;
        _fittedSize = label.FontSize;
    }

    private bool Shows(string shown, Localization language)
    {
        var text = Texts.Tr(Source, language);
        return string.Equals(shown, UpperCase ? text.ToUpperInvariant() : text, StringComparison.Ordinal);
    }
}
