namespace Mandate.Platform.Objects;

/// <summary>A loaded screen: its name and its root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build order; -1 for the survivors' holder.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal bool Building { get; set; }

    /// <summary>Adds a root object; its tree wakes when the screen finishes building (or at once on a running screen).</summary>
    public SceneObject AddRoot(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Parent is not null)
        {
            throw new InvalidOperationException($"'{root.Name}' has a parent and cannot be a root of '{Name}'.");
        }

        _roots.Add(root);
        root.AttachAsRoot(this, activate: !Building);
        return root;
    }

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    /// <summary>Takes over a root that is already live elsewhere, without running its lifecycle again.</summary>
    internal void AddRootMoved(SceneObject root)
    {
        _roots.Add(root);
        root.MoveRoot(this);
    }

    internal void ActivateAll()
    {
        // Every object wakes and is enabled before any has its first frame: first frames run in the next frame.
        // A copy: a root that asks to survive loads while waking leaves this list.
        foreach (var root in _roots.ToArray())
        {
            root.RefreshActive();
        }
    }

    /// <summary>The first behaviour of that class on this screen's active objects.</summary>
    public T? FindInScene<T>(bool includeInactive = false)
        where T : class
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetBehaviourInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every behaviour of that class on this screen.</summary>
    public void FindAllInScene<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            _roots[i].GetBehavioursInChildren(results, includeInactive);
        }
    }

    /// <summary>The object of that class on the loaded screen or among the survivors of loads; null when there is none.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class
    {
        if (!Engine.HasCurrent)
        {
            return null;
        }

        var scenes = Engine.Current.Scenes;
        return scenes.Active?.FindInScene<T>(includeInactive) ?? scenes.Survivors.FindInScene<T>(includeInactive);
    }

    /// <summary>An object of the loaded screen or of the survivors by slash-separated path from its root.</summary>
    public static SceneObject? FindObject(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!Engine.HasCurrent)
        {
            return null;
        }

        var scenes = Engine.Current.Scenes;
        return FindIn(scenes.Active, path) ?? FindIn(scenes.Survivors, path);
    }

    private static SceneObject? FindIn(Scene? scene, string path)
    {
        if (scene is null)
        {
            return null;
        }

        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in scene._roots)
        {
            if (r.Name != rootName)
            {
                continue;
            }

            var found = slash < 0 ? r : r.FindChild(path[(slash + 1)..]);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
