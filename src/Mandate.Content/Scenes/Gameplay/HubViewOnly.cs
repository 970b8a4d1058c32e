using Mandate.Game.Screens;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>Shows its layer only on the hub view itself, and lifts it above Munshi's box while he speaks: the tutorial's notes never lie over a panel, a popup or the conversation.</summary>
/// <remarks>Fades the layer out of sight and reach rather than switching it off, so the tutorial keeps its own say over which note is up.</remarks>
public sealed class HubViewOnly : Behaviour
{
    /// <summary>How far the layer rises while a conversation runs: above the dialogue box at the foot of the screen.</summary>
    public const float RiseWhileSpeaking = 300;

    public CanvasGroup? Group { get; set; }

    protected override void Update()
    {
        if (Group is null)
        {
            return;
        }

        var show = MainMenuController.instance is not { } hub || hub.panelsStack.Count <= 1;
        var y = DialogueSystem.IsConversationActive ? -RiseWhileSpeaking : 0;
        if (Rect.AnchoredPosition.Y != y)
        {
            Rect.AnchoredPosition = new System.Numerics.Vector2(Rect.AnchoredPosition.X, y);
        }

        var alpha = show ? 1f : 0f;
        if (Group.Alpha != alpha)
        {
            Group.Alpha = alpha;
            Group.BlocksRaycasts = show;
            Group.Interactable = show;
        }
    }
}
