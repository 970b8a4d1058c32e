using Mandate.Platform.Objects;

namespace Mandate.Game.Tutorial;

/// <summary>One step of the tutorial's step panels: the step's panel and its two sub-panels, shown one after the other.</summary>
public sealed class Steps
{
    public SceneObject? Panel;
    public SceneObject? SubPanel_1;
    public SceneObject? SubPanel_2;
}
