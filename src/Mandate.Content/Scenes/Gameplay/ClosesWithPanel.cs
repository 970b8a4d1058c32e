using Mandate.Platform.Objects;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>Closes a department's overlays (a member's panel, the appointment frame) when the department's panel is closed, so it opens afresh.</summary>
public sealed class ClosesWithPanel : Behaviour
{
    public List<SceneObject> Overlays { get; } = [];

    protected override void OnDisable()
    {
        foreach (var overlay in Overlays)
        {
            overlay.SetActive(false);
        }
    }
}
