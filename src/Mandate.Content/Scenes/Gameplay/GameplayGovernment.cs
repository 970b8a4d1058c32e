using Mandate.Content.Style;
using Mandate.Game.Government;
using Mandate.Game.Screens;
using Mandate.Platform.Objects;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>The government's panels of the hub: the national assembly (entry 3) and the cabinet division (entry 1), with their loader.</summary>
public static partial class GameplayGovernment
{
    public const int CabinetEntry = (int)HubPanel.Cabinet;
    public const int AssemblyEntry = (int)HubPanel.NationalAssembly;

    /// <summary>The year's task that a full cabinet completes.</summary>
    public const string CabinetTask = "TSK001";

    public static void Build(SceneObject canvas, MainMenuController hub)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(hub);

        // The loader sits on an object that is always live, so its one-second wait starts with the screen.
        var systems = Ui.Node(canvas, "GovernmentSystems");
        var loader = systems.AddBehaviour<LoadAllCharacters>();
        var interaction = systems.AddBehaviour<InteractionButton>();

        var assembly = Body(hub, AssemblyEntry);
        Assembly(assembly, loader, interaction);
        var cabinet = Body(hub, CabinetEntry);
        Cabinet(cabinet, interaction);
    }

    // The department card of the entry, its placeholder taken away.
    private static SceneObject Body(MainMenuController hub, int entry)
    {
        var card = hub.panels[entry]!.FindChild("Card")!;
        card.FindChild("EmptyState")?.Destroy();
        return card;
    }
}
