using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;

namespace Mandate.Game.State;

/// <summary>The state object: every value of the player's game that survives a restart, and the notifications of its changes.</summary>
/// <remarks>
/// Each value lives in the preferences store and in a cache field here. A read fills an empty cache (its field in the
/// sentinel range) from the store; a write sets the field and the store at once. The day of the month alone reaches
/// the store later, through <see cref="SaveTimeline"/>.
/// </remarks>
public sealed partial class DataController : Behaviour
{
    public bool isMale;

    // The clock and the alarm sounds of the loaded screen, found once and again after they were destroyed.
    private static readonly EngineLocal<ICalendarClock?> ClockSlot = new();

    private static ref ICalendarClock? _clock => ref ClockSlot.Value;

    private static readonly EngineLocal<IStandingAlarms?> AlarmsSlot = new();

    private static ref IStandingAlarms? _alarms => ref AlarmsSlot.Value;

    /// <summary>The registered state object, or the one on the loaded screen when none is registered or it was destroyed.</summary>
    public static DataController? instance => Registered<DataController>.Instance;

    private static IPreferences Store => Engine.Current.Preferences;

    protected override void Awake()
    {
        Registered<DataController>.Set(this);
        Engine.Current.Tweens.ReducedMotion = reducedMotion;

        // A later screen's state object would otherwise forget the character chosen at the first run.
        if (Store.HasKey(GenderKey))
        {
            isMale = StoredNumber.ReadInt(GenderKey, 0) == 0;
        }
    }

    private static T? OnScreen<T>(ref T? found)
        where T : class
    {
        if (found is null or Behaviour { IsDestroyed: true })
        {
            found = Scene.Find<T>(includeInactive: true);
        }

        return found;
    }
}
