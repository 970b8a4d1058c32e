namespace Mandate.Platform.Objects;

/// <summary>Moves behaviours through their lifecycle stages; the only place that calls the stage methods.</summary>
internal static class Lifecycle
{
    public static void Activate(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        if (!b.Awoken)
        {
            b.Awoken = true;
            b.Awake();
        }

        // Awake may have switched the object or the behaviour off again.
        if (!b.Enabled || b.EnableCalled || b.IsDestroyed || !b.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        b.EnableCalled = true;
        Engine.Current.Behaviours.Add(b);
        b.OnEnable();
    }

    public static void Deactivate(Behaviour b)
    {
        if (!b.EnableCalled)
        {
            return;
        }

        b.EnableCalled = false;
        Engine.Current.Behaviours.Remove(b);
        b.EndSubscriptions();
        b.OnDisable();
    }

    public static void Destroy(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        Deactivate(b);
        b.IsDestroyed = true;
        if (b.Awoken)
        {
            b.OnDestroy();
        }

        Engine.Current.Scheduler.Forget(b);
    }
}
