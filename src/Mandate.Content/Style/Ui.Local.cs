using Mandate.Game.Language;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Style;

// Texts from the strings tables, shown in the current language and looked up again whenever their panel is shown.
public static partial class Ui
{
    /// <summary>Makes the label show the text of <paramref name="key"/> in the current language.</summary>
    public static Label Local(Label label, string key) => Local(label, key, upperCase: false);

    /// <summary>A caption (<see cref="Caption"/>) showing the text of <paramref name="key"/> in capitals, in the current language.</summary>
    /// <remarks>Its text sits on the bottom of its box, so a box tall enough for Nastaliq keeps Latin where it was.</remarks>
    public static Label LocalCaption(SceneObject parent, string name, string key, Colour colour)
    {
        var label = Local(Caption(parent, name, "", colour), key, upperCase: true);
        label.VerticalAlign = VerticalAlign.Bottom;
        return label;
    }

    /// <summary>
    /// Which way the label's box grows for Nastaliq's taller line: <paramref name="up"/> is the part taken above it (1 all
    /// upwards, 0 all downwards), <paramref name="most"/> how far it may grow before the text shrinks instead.
    /// </summary>
    public static Label GrowsForUrdu(Label label, float up, float most = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (label.SceneObject.GetBehaviour<LocalizedLabel>() is { } fit)
        {
            fit.GrowsUp = up;
            fit.MaxGrowth = most;
        }

        return label;
    }

    private static Label Local(Label label, string key, bool upperCase)
    {
        ArgumentNullException.ThrowIfNull(label);
        var local = label.SceneObject.GetBehaviour<LocalizedLabel>() ?? label.SceneObject.AddBehaviour<LocalizedLabel>();
        local.Key = key;
        local.UpperCase = upperCase;
        local.Refresh();
        return label;
    }

    /// <summary>Makes the button's label show the text of <paramref name="key"/> in the current language.</summary>
    public static Button LocalButton(Button button, string key)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.SceneObject.FindChild("Label")?.GetBehaviour<Label>() is { } label)
        {
            Local(label, key);
        }

        return button;
    }

    /// <summary>Runs <paramref name="step"/> now and each time <paramref name="panel"/> is shown, so what it sets follows the language.</summary>
    public static void OnShow(SceneObject panel, Action step)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var show = panel.GetBehaviour<LocalizedOnShow>() ?? panel.AddBehaviour<LocalizedOnShow>();
        show.Add(step);
    }
}
