using Mandate.Platform.UI;

namespace Mandate.Platform.Objects;

/// <summary>A node of a screen's object tree: a name, a parent, children, an active flag, a rect and behaviours.</summary>
/// <remarks>
/// A tree built on its own is detached: nothing of it wakes until it is put under a live object or becomes a root of a
/// loaded screen. That lets builders set every field before the first lifecycle call.
/// </remarks>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Behaviour> _behaviours = [];
    private Scene? _rootOf;

    public SceneObject(string name)
    {
        Name = name;
        Rect = new RectTransform(this);
    }

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    public ObjectList<SceneObject> Children => new(_children);

    public ObjectList<Behaviour> Behaviours => new(_behaviours);

    public RectTransform Rect { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and all its parents are active and it belongs to a live screen.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True when the tree this object belongs to is part of a loaded screen or survives loads.</summary>
    public bool IsLive => Root._rootOf is not null;

    /// <summary>The screen this object belongs to, or null while it is detached.</summary>
    public Scene? Scene => Root._rootOf;

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null)
            {
                o = o.Parent;
            }

            return o;
        }
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Slash-separated names from the root, for messages and automation.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Attaches a new behaviour of that class.</summary>
    public T AddBehaviour<T>()
        where T : Behaviour, new() => AddBehaviour(new T());

    /// <summary>Attaches a behaviour; on a live active object it wakes and is enabled at once.</summary>
    public T AddBehaviour<T>(T behaviour)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (behaviour.SceneObject is not null)
        {
            throw new InvalidOperationException($"The behaviour {behaviour.GetType().Name} is already attached to '{behaviour.SceneObject.Path}'.");
        }

        behaviour.SceneObject = this;
        _behaviours.Add(behaviour);
        NoteParts(behaviour);
        Rect.OnBehaviourAdded(behaviour);
        if (ActiveInHierarchy)
        {
            Lifecycle.Activate(behaviour);
        }

        return behaviour;
    }

    /// <summary>The first behaviour on this object that is of (or derives from) that class.</summary>
    public T? GetBehaviour<T>()
        where T : class
    {
        foreach (var b in _behaviours)
        {
            if (b is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first behaviour of that class on this object or below it, depth first.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && IsLive)
        {
            return null;
        }

        var own = GetBehaviour<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var c in _children)
        {
            var found = c.GetBehaviourInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every behaviour of that class on this object and below it to the list, depth first.</summary>
    public void GetBehavioursInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!includeInactive && !ActiveInHierarchy && IsLive)
        {
            return;
        }

        foreach (var b in _behaviours)
        {
            if (b is T t)
            {
                results.Add(t);
            }
        }

        foreach (var c in _children)
        {
            c.GetBehavioursInChildren(results, includeInactive);
        }
    }

    /// <summary>A direct child by name, or a descendant by a slash-separated path of names.</summary>
    public SceneObject? FindChild(string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        var current = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in current._children)
            {
                if (c.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>The first descendant with that name, depth first.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name)
            {
                return c;
            }

            var deeper = c.FindDescendant(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>Puts a child under this object (at the end, or at an index) and returns it.</summary>
    public SceneObject Add(SceneObject child, int index = -1)
    {
        ArgumentNullException.ThrowIfNull(child);
        child.SetParent(this, index);
        return child;
    }

    /// <summary>Moves this object under another parent; null detaches it.</summary>
    public void SetParent(SceneObject? parent, int index = -1)
    {
        // A layout group of the old parent no longer places it.
        Rect.Driven = false;
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' was destroyed and cannot be moved.");
        }

        if (_rootOf is not null)
        {
            throw new InvalidOperationException($"'{Name}' is a root of the screen '{_rootOf.Name}' and cannot be moved.");
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"'{Name}' cannot be put under its own descendant.");
            }
        }

        Parent?._children.Remove(this);
        Parent?.Rect.MarkDirty();
        Parent = parent;
        if (parent is not null)
        {
            if (index < 0 || index > parent._children.Count)
            {
                parent._children.Add(this);
            }
            else
            {
                parent._children.Insert(index, this);
            }

            parent.Rect.MarkDirty();
        }

        Rect.MarkDirty();
        RefreshActive();
    }

    /// <summary>Moves this object to a position among its siblings (drawing order: later draws on top).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.Rect.MarkDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Shows or hides the object and everything under it.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }

        ActiveSelf = active;
        Parent?.Rect.MarkDirty();
        Rect.MarkDirty();
        RefreshActive();
    }

    /// <summary>Destroys this object and everything under it: each behaviour is disabled and destroyed, then it leaves its parent.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsLive && Engine.HasCurrent && Engine.Current.InFrame)
        {
            Engine.Current.QueueDestroy(this);
            return;
        }

        DestroyNow();
    }

    /// <summary>Destroys every child of this object.</summary>
    public void DestroyChildren()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].Destroy();
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].DestroyNow();
        }

        foreach (var b in _behaviours)
        {
            Lifecycle.Destroy(b);
        }

        IsDestroyed = true;
        ActiveInHierarchy = false;
        if (Parent is not null)
        {
            // Children are destroyed last first: looking from the end finds each at once.
            var place = Parent._children.LastIndexOf(this);
            if (place >= 0)
            {
                Parent._children.RemoveAt(place);
            }

            Parent.Rect.MarkDirty();
            Parent = null;
        }
    }

    /// <summary>Makes this object a root of a live screen (or of the survivors) and wakes its tree.</summary>
    internal void AttachAsRoot(Scene scene, bool activate)
    {
        _rootOf = scene;
        if (activate)
        {
            RefreshActive();
        }
    }

    internal void DetachRoot()
    {
        _rootOf = null;
        RefreshActive();
    }

    internal void MoveRoot(Scene scene) => _rootOf = scene;

    /// <summary>Recomputes the active-in-hierarchy flags of this subtree and runs the lifecycle for every change.</summary>
    internal void RefreshActive()
    {
        var changes = Engine.HasCurrent ? Engine.Current.RentChangeList() : [];
        try
        {
            CollectActiveChanges(changes);
            foreach (var (b, activate) in changes)
            {
                if (activate)
                {
                    if (b.SceneObject.ActiveInHierarchy)
                    {
                        Lifecycle.Activate(b);
                    }
                }
                else
                {
                    Lifecycle.Deactivate(b);
                }
            }
        }
        finally
        {
            changes.Clear();
            if (Engine.HasCurrent)
            {
                Engine.Current.ReturnChangeList(changes);
            }
        }
    }

    private void CollectActiveChanges(List<(Behaviour, bool)> changes)
    {
        var now = !IsDestroyed && IsLive && ActiveSelf && (Parent is null || Parent.ActiveInHierarchy);
        var was = ActiveInHierarchy;
        ActiveInHierarchy = now;
        if (now != was)
        {
            foreach (var b in _behaviours)
            {
                changes.Add((b, now));
            }

            if (!now && Engine.HasCurrent)
            {
                // Delayed steps stop with their object; delayed calls by name go on.
                foreach (var b in _behaviours)
                {
                    Engine.Current.Scheduler.StopAll(b);
                }
            }
        }

        foreach (var c in _children)
        {
            c.CollectActiveChanges(changes);
        }
    }

    public override string ToString() => Path;
}
