using Mandate.Game.State;
using Mandate.Platform.Objects;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>The game screen's tutorial: the dialogue box with Munshi, the mask, the skip control and their controllers.</summary>
public static partial class GameplayTutorial
{
    public static void Build(Scene scene, DataController data)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(data);
    }
}
