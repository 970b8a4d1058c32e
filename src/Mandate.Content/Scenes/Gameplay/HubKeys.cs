using Mandate.Game.Screens;
using Mandate.Platform;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>The hub's keyboard: number keys open the departments, Escape closes the panel on top.</summary>
public sealed class HubKeys : Behaviour
{
    public Action[] Open { get; set; } = [];

    public MainMenuController? Hub { get; set; }

    protected override void OnEnable() => Engine.Current.Ui.KeyPressed += OnKey;

    protected override void OnDisable() => Engine.Current.Ui.KeyPressed -= OnKey;

    private void OnKey(Key key, KeyModifiers modifiers)
    {
        if (Hub is null || modifiers != KeyModifiers.None)
        {
            return;
        }

        if (key == Key.Escape && Hub.panelsStack.Count > 1)
        {
            Hub.RemoveLastPanelFormStack();
            return;
        }

        // Shortcuts only from the hub view itself.
        var index = key - Key.D1;
        if (index >= 0 && index < Open.Length && Hub.panelsStack.Count == 1)
        {
            Open[index]();
        }
    }
}
