using System.Collections;
using Mandate.Platform.Time;
using Mandate.Platform.UI;

namespace Mandate.Platform.Objects;

/// <summary>A piece of behaviour attached to a scene object: the base of every controller and element.</summary>
/// <remarks>
/// Lifecycle: <see cref="Awake"/> the first time its object is active on a live screen, <see cref="OnEnable"/> each time it
/// becomes active and enabled, <see cref="Start"/> before its first <see cref="Update"/>, <see cref="OnDisable"/> when it stops
/// being active and enabled, <see cref="OnDestroy"/> when its object is destroyed.
/// </remarks>
public abstract class Behaviour
{
    private bool _enabled = true;
    private List<Action>? _untilDisabled;

    /// <summary>The object this behaviour is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The object's rect on the canvas.</summary>
    public RectTransform Rect => SceneObject.Rect;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (SceneObject is null || !SceneObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                Lifecycle.Activate(this);
            }
            else
            {
                Lifecycle.Deactivate(this);
            }
        }
    }

    /// <summary>True while the behaviour is enabled on an object that is active on a live screen.</summary>
    public bool IsActiveAndEnabled => EnableCalled;

    /// <summary>True once its object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool EnableCalled { get; set; }

    internal bool Started { get; set; }

    /// <summary>Its place in the engine's update list, or -1 while it is not there.</summary>
    internal int UpdateSlot { get; set; } = -1;

    /// <summary>Its place in the engine's list of behaviours waiting for their first frame, or -1 while it is not there.</summary>
    internal int StartSlot { get; set; } = -1;

    /// <summary>Starts a delayed step owned by this behaviour; it runs to its first wait at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Engine.Current.Scheduler.Start(this, routine);
    }

    /// <summary>Cancels one delayed step.</summary>
    public static void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null)
        {
            Scheduler.Stop(coroutine);
        }
    }

    /// <summary>Cancels every delayed step this behaviour owns.</summary>
    public void StopAllCoroutines() => Engine.Current.Scheduler.StopAll(this);

    /// <summary>Calls the parameterless operation of that name on this behaviour after a delay in real seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.Current.Scheduler.Invoke(this, methodName, delay);

    /// <summary>Cancels pending calls by name, or all of them when no name is given.</summary>
    public void CancelInvoke(string? methodName = null) => Engine.Current.Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking(string? methodName = null) => Engine.Current.Scheduler.IsInvoking(this, methodName);

    /// <summary>Runs <paramref name="subscribe"/> now and <paramref name="unsubscribe"/> by itself when this behaviour is next disabled or destroyed.</summary>
    /// <remarks>Called from <see cref="OnEnable"/>, a handler is subscribed exactly while the behaviour is enabled, with no <see cref="OnDisable"/> to keep in step.</remarks>
    protected void WhileEnabled(Action subscribe, Action unsubscribe)
    {
        ArgumentNullException.ThrowIfNull(subscribe);
        ArgumentNullException.ThrowIfNull(unsubscribe);
        subscribe();
        (_untilDisabled ??= []).Add(unsubscribe);
    }

    // Taken away before OnDisable runs, as a controller's own OnDisable takes its handlers away first.
    internal void EndSubscriptions()
    {
        if (_untilDisabled is not { Count: > 0 } list)
        {
            return;
        }

        for (var i = list.Count - 1; i >= 0; i--)
        {
            var unsubscribe = list[i];
            list.RemoveAt(i);
            unsubscribe();
        }
    }

    /// <summary>The first behaviour of that class on the same object.</summary>
    public T? GetBehaviour<T>()
        where T : class => SceneObject.GetBehaviour<T>();

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }
}
