using System.Globalization;
using Mandate.Content.Style;
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Shared;

/// <summary>The settings' interface size row: 75% to 200%, applied as soon as it is chosen and kept as a setting.</summary>
public static class SettingsScale
{
    /// <summary>The scales offered, in percent, smallest first.</summary>
    public static IReadOnlyList<int> Steps { get; } = Enumerable.Range(0, (int)MathF.Round((UiView.MaxScale - UiView.MinScale) / UiView.Step) + 1)
        .Select(static i => (int)MathF.Round((UiView.MinScale + (i * UiView.Step)) * 100)).ToArray();

    /// <summary>Adds the row to the settings card at <paramref name="y"/> from its top.</summary>
    public static Dropdown Add(SceneObject card, float y)
    {
        Ui.Text(card, "ScaleTitle", "Interface size", Theme.Body, FontWeight.SemiBold).At(0, 0, 400, 36, 40, y + 10);
        var choice = Ui.Choice(card, "ScaleChoice", Steps.Select(static p => p.ToString(CultureInfo.InvariantCulture) + "%"));
        choice.At(1, 0, 320, 56, -40, y);
        choice.Tooltip = "Text, controls and spacing; Alt and the arrows move a larger view";
        choice.SetValueWithoutNotify(IndexOf(DataController.uiScale));

        // The chosen size keeps this control where it was in the window, so the player's eye stays on it.
        choice.onValueChanged.AddListener(v => DataController.SetUiScale(Steps[Math.Clamp(v, 0, Steps.Count - 1)], choice.Rect.WorldRect.Center));
        Ui.OnShow(card, () => choice.SetValueWithoutNotify(IndexOf(DataController.uiScale)));
        return choice;
    }

    private static int IndexOf(int percent)
    {
        for (var i = 0; i < Steps.Count; i++)
        {
            if (Steps[i] == percent)
            {
                return i;
            }
        }

        return 1;
    }
}
