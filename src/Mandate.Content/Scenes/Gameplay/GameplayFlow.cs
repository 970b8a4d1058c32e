using Mandate.Game.Screens;
using Mandate.Platform.Objects;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>Builds the game screen's flow parts.</summary>
public static class GameplayFlow
{
    public static void Build(Scene scene, SceneObject canvas, MainMenuController hub)
    {
        _ = scene;
        _ = canvas;
        _ = hub;
    }
}
