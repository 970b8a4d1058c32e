using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

public sealed partial class UiSystem
{
    private readonly List<FocusTrap> _traps = [];
    private long _trapSerials;

    /// <summary>The modal that holds the keyboard now: the one shown last, if any.</summary>
    public FocusTrap? ActiveTrap { get; private set; }

    internal void AddTrap(FocusTrap trap) => _traps.Add(trap);

    internal void RemoveTrap(FocusTrap trap)
    {
        if (trap.WasLive && ReferenceEquals(trap, ActiveTrap))
        {
            // The focus goes back at once rather than at the next layout.
            GiveFocusBack(trap);
        }

        trap.WasLive = false;
        _traps.Remove(trap);
        ActiveTrap = TopTrap();
    }

    /// <summary>Notes modals that came or went since the last look, moves the focus into a new one, and back out of a closed one.</summary>
    internal void UpdateTraps()
    {
        var before = ActiveTrap;
        for (var i = 0; i < _traps.Count; i++)
        {
            var t = _traps[i];
            var live = t.IsLive;
            if (live == t.WasLive)
            {
                continue;
            }

            t.WasLive = live;
            if (live)
            {
                t.LiveSerial = ++_trapSerials;
                t.FocusBefore = Focused is not null && !IsInside(Focused.SceneObject, t.SceneObject) ? Focused : null;
                t.FocusPending = true;
            }
            else if (ReferenceEquals(t, before))
            {
                GiveFocusBack(t);
            }
        }

        ActiveTrap = TopTrap();
        if (ActiveTrap is { FocusPending: true } top)
        {
            FocusInto(top);
        }
    }

    private FocusTrap? TopTrap()
    {
        FocusTrap? top = null;
        for (var i = 0; i < _traps.Count; i++)
        {
            var t = _traps[i];
            if (t.WasLive && (top is null || t.LiveSerial > top.LiveSerial))
            {
                top = t;
            }
        }

        return top;
    }

    private void FocusInto(FocusTrap trap)
    {
        if (Focused is not null && IsInside(Focused.SceneObject, trap.SceneObject))
        {
            // The player got there first (a click inside the card).
            trap.FocusPending = false;
            return;
        }

        var first = trap.First is { } f && f.IsInteractable && f.Focusable && IsReachable(f) ? f : FirstFocusable(trap.SceneObject);
        if (first is null)
        {
            // Nothing to take yet (its choices still coming in): look again after the next layout.
            return;
        }

        trap.FocusPending = false;
        Focus(first);
    }

    private Selectable? FirstFocusable(SceneObject root)
    {
        // A modal whose choices are still coming in is looked at after every layout: a look at its own controls
        // first spares walking and hit-testing the whole screen's while none of them could take the focus.
        if (!HasFocusCandidate(root))
        {
            return null;
        }

        var order = FocusOrder();
        for (var i = 0; i < order.Count; i++)
        {
            if (IsInside(order[i].SceneObject, root))
            {
                return order[i];
            }
        }

        return null;
    }

    // Whether any control under the object could enter the focus order: Tab's order holds none of the object's when this is false.
    private bool HasFocusCandidate(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return false;
        }

        if (obj.GetBehaviour<Selectable>() is { Focusable: true, IsInteractable: true } s && (IsReachable(s) || IsScrolledAway(s)))
        {
            return true;
        }

        foreach (var c in obj.Children)
        {
            if (HasFocusCandidate(c))
            {
                return true;
            }
        }

        return false;
    }

    private void GiveFocusBack(FocusTrap trap)
    {
        var back = trap.FocusBefore;
        trap.FocusBefore = null;
        trap.FocusPending = false;
        if (Focused is not null && Focused.IsActiveAndEnabled && !IsInside(Focused.SceneObject, trap.SceneObject))
        {
            return;
        }

        Focus(back is not null && back.IsInteractable && back.Focusable ? back : null);
    }

    private static bool IsInside(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, root))
            {
                return true;
            }
        }

        return false;
    }
}
