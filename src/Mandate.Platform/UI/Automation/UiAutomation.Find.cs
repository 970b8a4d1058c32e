using System.Numerics;
using Mandate.Platform.Objects;

namespace Mandate.Platform.UI.Automation;

public sealed partial class UiAutomation
{
    /// <summary>An element by exact path from its root ("Canvas/Panel/OK"), by the end of its path ("Panel/OK") or by name.</summary>
    /// <remarks>
    /// The first active match in tree order on the loaded screen, then among the objects kept across screens; an
    /// inactive match only when no active one exists (clicking it then says it is hidden).
    /// </remarks>
    public SceneObject Find(string nameOrPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(nameOrPath);
        var scenes = Running.Scenes;
        var segments = nameOrPath.Split('/');
        // An inactive exact match on the active scene keeps the survivors from being tried here,
        // but the search below covers both and matches full paths too.
        var exact = FindExact(scenes.Active, segments) ?? FindExact(scenes.Survivors, segments);
        if (exact is { ActiveInHierarchy: true })
        {
            return exact;
        }

        SceneObject? inactive = null;
        var found = Search(scenes.Active, segments, ref inactive) ?? Search(scenes.Survivors, segments, ref inactive);
        // Inactive matches rank last, an exact one ahead of one found by the end of its path.
        return found ?? exact ?? inactive ?? throw new InvalidOperationException(
            $"There is no element '{nameOrPath}' on the screen '{scenes.Active?.Name ?? "(none loaded)"}' or among the objects kept across screens.");
    }

    /// <summary>A behaviour of the element found by <see cref="Find(string)"/>.</summary>
    public T Find<T>(string nameOrPath)
        where T : Behaviour
    {
        var obj = Find(nameOrPath);
        return obj.GetBehaviour<T>() ?? throw new InvalidOperationException($"'{nameOrPath}' ({obj.Path}) has no {typeof(T).Name}.");
    }

    private static SceneObject? FindExact(Scene? scene, string[] segments)
    {
        if (scene is null)
        {
            return null;
        }

        // Roots may share a name, so a path that breaks off under one root is tried again under
        // the next.
        foreach (var root in scene.Roots)
        {
            if (root.Name != segments[0])
            {
                continue;
            }

            var o = root;
            for (var i = 1; i < segments.Length && o is not null; i++)
            {
                o = o.FindChild(segments[i]);
            }

            if (o is not null)
            {
                return o;
            }
        }

        return null;
    }

    private static SceneObject? Search(Scene? scene, string[] segments, ref SceneObject? inactive)
    {
        if (scene is null)
        {
            return null;
        }

        foreach (var root in scene.Roots)
        {
            var found = Search(root, segments, ref inactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Checks the parent before its children, so the first active match in tree order wins. The ref
    /// parameter carries the first inactive match through both scenes, since ??= does not replace
    /// it.
    /// </summary>
    private static SceneObject? Search(SceneObject obj, string[] segments, ref SceneObject? inactive)
    {
        if (EndsWith(obj, segments))
        {
            if (obj.ActiveInHierarchy)
            {
                return obj;
            }

            inactive ??= obj;
        }

        foreach (var child in obj.Children)
        {
            var found = Search(child, segments, ref inactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Whether the object's path ends with these names.</summary>
    private static bool EndsWith(SceneObject obj, string[] segments)
    {
        // Compares from the last name upwards: for "Panel/OK" the object must be named OK and its
        // parent Panel. Running out of parents before names means no match.
        var o = obj;
        for (var i = segments.Length - 1; i >= 0; i--)
        {
            if (o is null || o.Name != segments[i])
            {
                return false;
            }

            o = o.Parent;
        }

        return true;
    }

    /// <summary>The centre of what shows of the element, once it is sure the element shows at all.</summary>
    private Vector2 VisiblePoint(SceneObject obj, string name, string verb)
    {
        var why = WhyHidden(obj, name, verb, out var p);
        return why is null ? p : throw new InvalidOperationException(why);
    }

    /// <summary>Why nothing of the element shows, or null with the centre of what shows.</summary>
    private string? WhyHidden(SceneObject obj, string name, string verb, out Vector2 centre)
    {
        Ui.LayoutNow();
        var why = HiddenReason(obj, out var visible);
        centre = visible.Center;
        return why is null ? null : $"'{name}' cannot be {verb}: it is hidden ({why}).";
    }

    /// <summary>Why nothing of the element shows, or null with the part that shows.</summary>
    private static string? HiddenReason(SceneObject obj, out UiRect visible)
    {
        // The rectangle is meant for use only when the result is null; the early returns leave it
        // at its default.
        visible = default;
        if (obj.IsDestroyed)
        {
            return "it was destroyed";
        }

        if (!obj.ActiveInHierarchy)
        {
            return "it or an object above it is inactive";
        }

        var onCanvas = false;
        // Goes on past the first canvas up to the root, because a disabled canvas or a faded group
        // further up hides the element as well.
        for (var o = obj; o is not null; o = o.Parent)
        {
            var canvas = o.GetBehaviour<Canvas>();
            if (canvas is not null)
            {
                onCanvas = true;
                if (!canvas.Enabled)
                {
                    return $"the canvas '{o.Name}' is switched off";
                }
            }

            if (o.GetBehaviour<CanvasGroup>() is { Enabled: true, Alpha: <= 0 })
            {
                return $"the group on '{o.Name}' is faded out";
            }
        }

        if (!onCanvas)
        {
            return "it is on no canvas";
        }

        var rect = obj.Rect.WorldRect;
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return "it has no size";
        }

        visible = UiSystem.VisibleRect(obj, out var clippedBy);
        if (visible.Width <= 0 || visible.Height <= 0)
        {
            return $"it is clipped out of view by '{clippedBy}'";
        }

        // The pointer is sent to the centre, so that is the point tested: a visible part from x
        // 1900 to 2000 has its centre at 1950, past the right edge at 1920.
        if (!new UiRect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight).Contains(visible.Center))
        {
            return "it is off the screen";
        }

        return null;
    }
}
