using Mandate.Content.Scenes.Shared;
using Mandate.Content.Style;
using Mandate.Game.Screens;
using Mandate.Platform.Objects;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>The game screen's settings panel and exit dialogue, both panels of the hub, with the button and the key that open them.</summary>
public static class GameplayMenus
{
    /// <summary>The hub's entry of the settings panel (free on the game screen).</summary>
    public const int SettingsEntry = (int)HubPanel.Settings;

    /// <summary>The hub's entry of the exit dialogue (free on the game screen).</summary>
    public const int ExitEntry = (int)HubPanel.Exit;

    /// <summary>Entries from the popups on wait for an answer: Escape leaves them open.</summary>
    public const int FirstAnsweredEntry = (int)HubPanel.Popup;

    private const float SettingsX = 1424;

    public static void Build(Scene scene, SceneObject canvas, MainMenuController hub)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(hub);
        SceneLoader.Ensure();

        // Under the game's canvas, not a root of its own: the screen's roots are all in place by now.
        var systems = Ui.Node(canvas, "MenusSystems");
        var area = canvas.FindChild("HubArea") ?? canvas;
        hub.SetPanel(HubPanel.Settings, SettingsPanel.Build(area, systems));
        hub.SetPanel(HubPanel.Exit, ExitDialogue.Build(canvas, systems, "The calendar, the ledger and your standing are saved; the day of the month is saved as you leave."), overlay: true);

        if (canvas.FindChild("TopBar") is { } bar)
        {
            // After the level block; the right end of the bar holds the tutorial's skip control and the sound switch.
            var settings = Ui.Button(bar, "SettingsButton", "", ButtonStyle.Secondary, () => OpenOnce(hub, SettingsEntry), "settings").At(0, 0.5f, 64, 56, SettingsX, 0);
            settings.Tooltip = "Settings";
        }

        if (hub.SceneObject.GetBehaviour<HubKeys>() is { } keys)
        {
            keys.Exit = () => hub.AddPanelToStackAndLoad(ExitEntry);
            keys.FirstAnsweredEntry = FirstAnsweredEntry;
        }
    }

    // The settings button works from any panel, but never stacks the settings panel on itself.
    private static void OpenOnce(MainMenuController hub, int entry)
    {
        if (hub.panelsStack.Count > 0 && ReferenceEquals(hub.panelsStack.Peek(), hub.panels[entry]))
        {
            return;
        }

        hub.AddPanelToStackAndLoad(entry);
    }
}
