namespace Mandate.Platform.Objects;

/// <summary>The one registered instance of a controller class, with a find-on-screen fallback.</summary>
/// <remarks>
/// A controller sets <see cref="Set"/> when it wakes. When none is registered, or the registered one was destroyed
/// with its screen, <see cref="Instance"/> finds the object of that class on the loaded screen and registers it.
/// Each engine has its own registration.
/// </remarks>
public static class Registered<T>
    where T : Behaviour
{
    private static readonly EngineLocal<T?> Slot = new();

    private static ref T? _instance => ref Slot.Value;

    public static T? Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                _instance = Scene.Find<T>(includeInactive: true);
            }

            return _instance;
        }
    }

    /// <summary>The registered one as it stands, without the fallback.</summary>
    public static T? Raw => _instance;

    public static void Set(T? instance) => _instance = instance;
}
