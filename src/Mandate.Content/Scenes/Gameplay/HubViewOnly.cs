using Mandate.Game.Screens;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>Shows its layer only on the hub view itself, with no conversation running: the tutorial's notes never lie over a panel, a popup or Munshi.</summary>
/// <remarks>Fades the layer out of sight and reach rather than switching it off, so the tutorial keeps its own say over which note is up.</remarks>
public sealed class HubViewOnly : Behaviour
{
    public CanvasGroup? Group { get; set; }

    protected override void Update()
    {
        if (Group is null)
        {
            return;
        }

        var show = MainMenuController.instance is { } hub && hub.panelsStack.Count <= 1 && !DialogueSystem.IsConversationActive;
        var alpha = show ? 1f : 0f;
        if (Group.Alpha != alpha)
        {
            Group.Alpha = alpha;
            Group.BlocksRaycasts = show;
            Group.Interactable = show;
        }
    }
}
