using System.Numerics;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Tests.Harness;

/// <summary>Builders for small test screens: canvases, boxes and buttons placed by their top-left corner.</summary>
public static class UiScreen
{
    /// <summary>Loads a screen with one canvas and builds on it.</summary>
    public static SceneObject Load(TestEngine t, Action<SceneObject> build, string name = "Test")
    {
        ArgumentNullException.ThrowIfNull(t);
        SceneObject? root = null;
        t.Load(name, scene =>
        {
            root = Canvas(scene, "Canvas");
            build(root);
        });
        return root!;
    }

    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = new SceneObject(name);
        root.AddBehaviour<Canvas>().SortOrder = sortOrder;
        root.Rect.Stretch();
        scene.AddRoot(root);
        return root;
    }

    /// <summary>An empty object at a point of its parent (top-left corner, canvas pixels).</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = new SceneObject(name);
        parent.Add(o);
        o.Rect.Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        return o;
    }

    /// <summary>A box with an image that takes the pointer.</summary>
    public static Image Panel(SceneObject parent, string name, float x, float y, float width, float height) =>
        Box(parent, name, x, y, width, height).AddBehaviour<Image>();

    public static Button Button(SceneObject parent, string name, float x, float y, float width = 200, float height = 60, Action? onClick = null)
    {
        var o = Box(parent, name, x, y, width, height);
        o.AddBehaviour<Image>();
        var b = o.AddBehaviour<Button>();
        if (onClick is not null)
        {
            b.onClick.AddListener(onClick);
        }

        return b;
    }

    /// <summary>Puts a behaviour's object at a point of its parent (top-left corner).</summary>
    public static T At<T>(this T behaviour, float x, float y)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        var r = behaviour.Rect;
        r.Place(Vector2.Zero, r.SizeDelta, new Vector2(x, y));
        return behaviour;
    }

    /// <summary>A rect as "x,y,w,h" with whole pixels, for tables of expected places.</summary>
    public static string Short(UiRect r) => string.Create(
        System.Globalization.CultureInfo.InvariantCulture,
        $"{MathF.Round(r.X)},{MathF.Round(r.Y)},{MathF.Round(r.Width)},{MathF.Round(r.Height)}");
}
