using Mandate.Content.Style;
using Mandate.Game.Events;
using Mandate.Game.Screens;
using Mandate.Platform.Objects;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>The game screen's events: the popup card, the media desk's front page and the policy grid with its panel.</summary>
public static partial class GameplayEvents
{
    /// <summary>The hub's entries of the policy and media panels.</summary>
    public const int PolicyEntry = (int)HubPanel.PolicyMaking;

    public const int MediaEntry = (int)HubPanel.MediaAndNews;

    /// <summary>
    /// The events' controllers, on a root of their own added before the clock's: the month change calls its handlers in
    /// subscription order, and the popup comes before the perk and the task line.
    /// </summary>
    public static SceneObject Systems(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var systems = new SceneObject("GameEvents");
        scene.AddRoot(systems);
        systems.AddBehaviour<PopUpController>();
        systems.AddBehaviour<MediaController>();
        systems.AddBehaviour<PolicyMakingController>();
        return systems;
    }

    /// <summary>
    /// The object for handlers of the month change that come after the popup and before the task line (the perk):
    /// the events' root, enabled before the clock's.
    /// </summary>
    public static SceneObject BeforeTaskLine(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Roots.First(r => r.Name == "GameEvents");
    }

    /// <summary>Builds the three screens into the hub's panels and wires them to the controllers.</summary>
    public static void Build(SceneObject systems, MainMenuController hub)
    {
        ArgumentNullException.ThrowIfNull(systems);
        ArgumentNullException.ThrowIfNull(hub);
        var colours = new EffectColours { Rise = Theme.RiseText, Fall = Theme.FallText, Level = Theme.InkMuted };
        if (hub.Panel(HubPanel.Popup) is { } popupPanel)
        {
            PopupCard(popupPanel, systems.GetBehaviour<PopUpController>()!, colours);
        }

        if (hub.Panel(HubPanel.MediaAndNews) is { } media)
        {
            var controller = systems.GetBehaviour<MediaController>()!;
            FrontPage(Card(media), controller, colours);
            media.AddBehaviour<OnHide>().Hidden = () =>
            {
                controller.ClosePlugNewsSection();
                controller.ReactionConfirmPanel?.SetActive(false);
            };
        }

        if (hub.Panel(HubPanel.PolicyMaking) is { } policy)
        {
            var controller = systems.GetBehaviour<PolicyMakingController>()!;
            PolicyGrid(Card(policy), controller, colours);
            policy.AddBehaviour<OnHide>().Hidden = controller.ClosePolicyPanel;
        }
    }

    /// <summary>Puts a department's inner panels away when the department closes, so it opens on its main view again.</summary>
    private sealed class OnHide : Behaviour
    {
        public Action? Hidden;

        protected override void OnDisable() => Hidden?.Invoke();
    }

    // A department's card, emptied of its empty state.
    private static SceneObject Card(SceneObject panel)
    {
        var card = panel.FindChild("Card")!;
        card.FindChild("EmptyState")?.SetActive(false);
        return card;
    }
}
