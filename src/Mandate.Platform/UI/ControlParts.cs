using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

/// <summary>Small helpers the controls' builders share.</summary>
internal static class ControlParts
{
    /// <summary>A new child that fills its parent.</summary>
    public static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        parent.Add(o);
        o.Rect.Stretch();
        return o;
    }
}
