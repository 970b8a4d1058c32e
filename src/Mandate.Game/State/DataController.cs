using Mandate.Platform;
using Mandate.Platform.Motion;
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

    private int _dateOfTheMonth = 1;
    private int _monthCountInGame;
    private int _coins = -1;
    private int _perks = -1;
    private int _popularity;
    private int _influence;
    private int _gold = -1;
    private float _sfxVolume = -1f;
    private float _musicVolume = -1f;
    private float _taxRevenue = -1f;
    private float _nonTaxRevenue = -1f;
    private float _federalRevenue = -1f;
    private float _provincialRevenue = -1f;
    private float _lastTotalRevenue = -1f;
    private float _totalRevenue = -1f;
    private float _currentExpenditure = -1f;
    private float _developmentExpenditure = -1f;
    private float _publicDebtServicing = -1f;
    private float _federalExpenditure = -1f;
    private float _provincialExpenditure = -1f;
    private float _lastTotalExpenditure = -1f;
    private float _totalExpenditure = -1f;
    private float _domesticDebt = -1f;
    private float _externalDebt = -1f;
    private float _lastTotalBorrowings = -1f;
    private float _totalBorrowings = -1f;
    private float _lastTotalForeignReserves = -1f;
    private float _totalForeignReserves = -1f;

    // Scene objects set by the screen's content; the tutorial and the lost-game display use them.
    public TweenComponent? popularity;
    public TweenComponent? influance;
    public TweenComponent? date;
    public SceneObject? MaskImageGO;
    public SceneObject? skip_Tutorial;
    public Animator? MaskAnim;
    public SceneObject? gameover_anim;
    public SceneObject? bg;
    public SceneObject? fire;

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
