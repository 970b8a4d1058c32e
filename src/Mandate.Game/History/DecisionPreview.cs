using Mandate.Game.State;
using Mandate.Platform;

namespace Mandate.Game.History;

/// <summary>The preview of a chosen decision: the player's setting, and the figures a decision moves.</summary>
public static class DecisionPreview
{
    /// <summary>The setting's key; kept with the other settings, not with the term.</summary>
    public const string SettingKey = "DecisionPreview";

    /// <summary>The player's choice; directions unless changed, and directions for a stored value it does not know.</summary>
    public static PreviewMode Mode
    {
        get
        {
            var stored = StoredNumber.ReadInt(SettingKey, (int)PreviewMode.Directions);
            return Enum.IsDefined((PreviewMode)stored) ? (PreviewMode)stored : PreviewMode.Directions;
        }

        set => Engine.Current.Preferences.SetInt(SettingKey, (int)value);
    }

    /// <summary>The figures among <paramref name="effects"/> that move, in their order: a figure left alone is not shown.</summary>
    public static int Moved(ReadOnlySpan<(JournalFigure Figure, double Amount)> effects, Span<(JournalFigure Figure, double Amount)> moved)
    {
        var count = 0;
        foreach (var effect in effects)
        {
            if (effect.Amount != 0 && count < moved.Length)
            {
                moved[count++] = effect;
            }
        }

        return count;
    }
}
