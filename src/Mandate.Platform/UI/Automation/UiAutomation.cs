using System.Numerics;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;

namespace Mandate.Platform.UI.Automation;

/// <summary>Finds elements by name or path and clicks, types, drags and scrolls them through the hit-testing and input queue a mouse uses.</summary>
/// <remarks>
/// Each action checks first that a pointer at the element's visible centre would reach it, and says why not (hidden,
/// disabled, covered by another element); then it queues the events, which the next frame handles.
/// </remarks>
public sealed partial class UiAutomation
{
    private readonly Engine? _engine;

    public UiAutomation(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
    }

    /// <summary>Drives whichever engine is running when an action is called.</summary>
    public UiAutomation()
    {
    }

    private Engine Running => _engine ?? Engine.Current;

    private UiSystem Ui => Running.Ui;

    /// <summary>Moves the pointer to the element's visible centre, presses and releases it there.</summary>
    public void Click(string nameOrPath) => Click(Find(nameOrPath), nameOrPath);

    /// <summary>Clicks an element found before: a driver that clicks the same controls all along finds each once.</summary>
    public void Click(SceneObject target) => Click(target, target?.Name ?? "");

    private void Click(SceneObject target, string name)
    {
        ArgumentNullException.ThrowIfNull(target);
        var p = PointerTarget(target, name, "clicked");
        BringIntoView(target, p);
        Enqueue(p);
    }

    /// <summary>
    /// Clicks an element found before when a click would land now, else clicks nothing and says why: a driver that
    /// tries its clicks every frame (a card still fading in) learns it without an exception thrown each time.
    /// </summary>
    public bool TryClick(SceneObject target, out string? whyNot)
    {
        ArgumentNullException.ThrowIfNull(target);
        whyNot = Reach(target, target.Name, "clicked", out var p);
        if (whyNot is not null)
        {
            return false;
        }

        BringIntoView(target, p);
        Enqueue(p);
        return true;
    }

    private void Enqueue(Vector2 p)
    {
        Ui.Enqueue(InputEvent.Move(p));
        Ui.Enqueue(InputEvent.Down(p));
        Ui.Enqueue(InputEvent.Up(p));
    }

    /// <summary>Why a click on the element would not land now (missing, hidden, disabled, covered); null when it would.</summary>
    public string? WhyNotClickable(string nameOrPath)
    {
        try
        {
            return Reach(Find(nameOrPath), nameOrPath, "clicked", out _);
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
    }

    /// <summary>Why a click on an element found before would not land now; null when it would.</summary>
    public string? WhyNotClickable(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Reach(target, target.Name, "clicked", out _);
    }

    /// <summary>Clicks a text field to focus it, then types the text into it.</summary>
    public void Type(string nameOrPath, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var target = Find(nameOrPath);
        if (ControlAbove(target) is not InputField)
        {
            throw new InvalidOperationException($"'{nameOrPath}' does not take typed text: it is {Describe(target)}, not an input field.");
        }

        Click(nameOrPath);
        Ui.Enqueue(InputEvent.Typed(text));
    }

    /// <summary>Presses a key, for the focused control or the screen.</summary>
    public void Key(Key key, KeyModifiers modifiers = KeyModifiers.None) => Ui.Enqueue(InputEvent.Press(key, modifiers));

    /// <summary>Presses at the element's visible centre, moves by the delta in even steps, and releases.</summary>
    public void Drag(string nameOrPath, Vector2 delta, int steps = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        var target = Find(nameOrPath);
        var p = PointerTarget(target, nameOrPath, "dragged");
        BringIntoView(target, p);
        Ui.Enqueue(InputEvent.Move(p));
        Ui.Enqueue(InputEvent.Down(p));
        for (var i = 1; i <= steps; i++)
        {
            Ui.Enqueue(InputEvent.Move(p + (delta * i / steps)));
        }

        Ui.Enqueue(InputEvent.Up(p + delta));
    }

    /// <summary>Turns the wheel over the element's visible centre; positive notches scroll up.</summary>
    public void Scroll(string nameOrPath, float notches)
    {
        var target = Find(nameOrPath);
        var handler = ScrollHandlerAbove(target)
            ?? throw new InvalidOperationException($"'{nameOrPath}' cannot be scrolled: neither it nor anything around it scrolls.");
        var p = VisiblePoint(target, nameOrPath, "scrolled");
        var hit = Ui.HitTest(p);
        if (!ReferenceEquals(hit is null ? null : ScrollHandlerAbove(hit.SceneObject), handler))
        {
            throw Covered(nameOrPath, "scrolled", hit);
        }

        BringIntoView(target, p);
        Ui.Enqueue(InputEvent.Move(p));
        Ui.Enqueue(InputEvent.Scroll(p, notches));
    }

    // A magnified view pans to the element first, as a player would, so the pointer can reach it in the window.
    private void BringIntoView(SceneObject obj, Vector2 p)
    {
        if (!Ui.View.Visible.Contains(p))
        {
            Ui.View.Reveal(UiSystem.VisibleRect(obj, out _));
        }
    }

    /// <summary>The nearest enabled control on the object or above it, as a hit on it would find.</summary>
    private static Selectable? ControlAbove(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var s = o.GetBehaviour<Selectable>();
            if (s is not null && s.IsActiveAndEnabled)
            {
                return s;
            }
        }

        return null;
    }

    private static IScrollHandler? ScrollHandlerAbove(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            foreach (var b in o.Behaviours)
            {
                if (b is IScrollHandler h && b.IsActiveAndEnabled)
                {
                    return h;
                }
            }
        }

        return null;
    }

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private static string Describe(SceneObject obj)
    {
        var control = ControlAbove(obj);
        if (control is not null)
        {
            return Article(control.GetType().Name);
        }

        foreach (var b in obj.Behaviours)
        {
            if (b is Graphic g)
            {
                return Article(g.GetType().Name);
            }
        }

        return "an empty object";
    }

    private static string Article(string kind) => ("AEIOU".Contains(kind[0], StringComparison.Ordinal) ? "an " : "a ") + kind;

    /// <summary>The point a pointer must go to for the element, once it is sure a click there reaches it.</summary>
    private Vector2 PointerTarget(SceneObject obj, string name, string verb)
    {
        var why = Reach(obj, name, verb, out var p);
        return why is null ? p : throw new InvalidOperationException(why);
    }

    /// <summary>Why a pointer at the element's visible centre would not reach it, or null with the point.</summary>
    private string? Reach(SceneObject obj, string name, string verb, out Vector2 p)
    {
        var why = WhyHidden(obj, name, verb, out p);
        if (why is not null)
        {
            return why;
        }

        var control = ControlAbove(obj);
        if (control is not null && !control.IsInteractable)
        {
            return $"'{name}' cannot be {verb}: it is disabled.";
        }

        var hit = Ui.HitTest(p);
        var reaches = control is not null
            ? ReferenceEquals(UiSystem.ControlOf(hit), control)
            : hit is not null && IsWithin(hit.SceneObject, obj);
        return reaches ? null : CoveredText(name, verb, hit);
    }

    private static InvalidOperationException Covered(string name, string verb, Graphic? hit) => new(CoveredText(name, verb, hit));

    private static string CoveredText(string name, string verb, Graphic? hit) => hit is null
        ? $"'{name}' cannot be {verb}: nothing at its centre takes the pointer."
        : $"'{name}' cannot be {verb}: it is covered by '{hit.SceneObject.Name}'.";
}
