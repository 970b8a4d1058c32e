using Mandate.Platform;
using Mandate.Platform.Objects;

namespace Mandate.Content.Scenes.Shared;

/// <summary>Marks an overlay outside the hub's panel stack (a member's card, a frame over a panel) that Escape closes first.</summary>
/// <remarks>The overlay shown last is closed first; the hub's keys ask here before they close the panel beneath.</remarks>
public sealed class EscapeCloses : Behaviour
{
    private static readonly EngineLocal<List<EscapeCloses>> ShownSlot = new(static () => []);

    private static List<EscapeCloses> Shown => ShownSlot.Value;

    /// <summary>Hides the overlay shown last and says whether there was one.</summary>
    public static bool CloseTop()
    {
        if (Shown.Count == 0)
        {
            return false;
        }

        Shown[^1].SceneObject.SetActive(false);
        return true;
    }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);
}
