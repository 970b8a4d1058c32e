using System.Collections;
using System.Globalization;
using Mandate.Game.Audio;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.Time;
using Mandate.Platform.UI;

namespace Mandate.Game.Calendar;

/// <summary>The in-game calendar and the main loop of a game in progress: one day step every 4.5 seconds while it runs.</summary>
/// <remarks>
/// Each day step advances the date, raises the month notification when the day reaches the month's day count and the
/// half-month notification once per month from the month's half on. The clock starts stopped; exactly one day step is
/// pending while it runs, none while it is stopped.
/// </remarks>
public sealed class TimeController : Behaviour, ICalendarClock, Language.IFollowsLanguage
{
    /// <summary>The clock of the game screen; set when it wakes, with no find-on-screen fallback.</summary>
    private static readonly EngineLocal<TimeController?> InstanceSlot = new();

    public static ref TimeController? instance => ref InstanceSlot.Value;

    /// <summary>The calendar's first day; month position i of the table is i calendar months later.</summary>
    public static readonly DateTime FirstDay = new(2024, 2, 8);

    public Label? DateText;

    /// <summary>Authored with the screen; nothing reads it.</summary>
    public string StartDate = "";

    public Month[] allMonths = [];

    /// <summary>The end-of-term object, shown when the month position reaches <see cref="TermEndPosition"/>.</summary>
    public SceneObject? end_now;

    /// <summary>The day of the month, 1-based.</summary>
    public int currentDate = 1;

    /// <summary>The position in <see cref="allMonths"/>.</summary>
    public int currentMonth;

    /// <summary>The last date text written, for example 8th-February-2024.</summary>
    public string FullDayRepresentation = "";

    /// <summary>January 2025: the month position whose first day ends the term.</summary>
    public const int TermEndPosition = 11;
    private const float DayInSeconds = 4.5f;
    private const float FastForwardFactor = 20f;

    private float timeforDay;
    private bool isFastForwarding;
    private bool isNormalForwarding;

    /// <summary>The month position whose half-month change was last raised (the term's opening month counts as raised).</summary>
    public const string HalfMonthRaisedKey = "HalfMonthRaised";

    // Cleared by a month change. At the start it says whether this month's half-month was raised already: a continued
    // month that had not reached its half raises it still; the term's opening month raises none.
    private bool halfMonth = true;
    private Coroutine? _dayStep;

    // Set when a fresh term starts while this clock still stands: its position belongs to the term before.
    private bool _termLeft;

    // The screen opened on a term under way at or past its last day: the first day step ends it.
    private bool _openedPastEnd;

    // Set by a lost game: nothing starts the clock again on this screen.
    private bool _lost;

    // The speed to go back to when the window comes to the front again; none while not held.
    private static readonly object WindowHold = new();
    private readonly HashSet<object> _holders = [];
    private HeldSpeed? _held;

    private enum HeldSpeed
    {
        Stopped,
        Normal,
        Fast,
    }

    /// <summary>True while days pass, at either speed.</summary>
    public bool IsRunning => isNormalForwarding || isFastForwarding;

    /// <summary>True while days pass at the fast speed.</summary>
    public bool IsFastForwarding => isFastForwarding;

    int ICalendarClock.currentDate => currentDate;

    int ICalendarClock.currentMonth => currentMonth;

    /// <summary>Fills the entries of <see cref="allMonths"/> month by month from the calendar's first day (empty slots get a new entry).</summary>
    public void InitializeMonths()
    {
        var calendar = CultureInfo.InvariantCulture.Calendar;
        for (var i = 0; i < allMonths.Length; i++)
        {
            var date = calendar.AddMonths(FirstDay, i);
            var month = allMonths[i] ??= new Month();
            month.name = date.ToString("MMMM", CultureInfo.InvariantCulture);
            month.days = calendar.GetDaysInMonth(date.Year, date.Month);
            month.halfDays = month.days / 2;
            month.monthCountInGame = i + 1;
            month.year = date.Year;
        }
    }

    /// <summary>True once the game is lost on this screen: the clock stays stopped whatever asks it to run.</summary>
    public bool IsLost => _lost;

    /// <summary>Switches to normal speed; a request at normal speed changes nothing.</summary>
    public void NormalizeTime()
    {
        if (isNormalForwarding || _lost)
        {
            return;
        }

        isNormalForwarding = true;
        isFastForwarding = false;
        timeforDay = DayInSeconds;
        RestartDayStep();
    }

    /// <summary>The screen's start control: the same as <see cref="NormalizeTime"/>.</summary>
    public void StartTime() => NormalizeTime();

    /// <summary>Switches to fast speed, a day every 0.225 seconds, with the clock's click; a request at fast speed changes nothing.</summary>
    public void FastForwardTime()
    {
        if (isFastForwarding || _lost)
        {
            return;
        }

        timeforDay = DayInSeconds / FastForwardFactor;
        isFastForwarding = true;
        isNormalForwarding = false;
        RestartDayStep();
        PlayClockClick();
    }

    /// <summary>Stops the clock; the next <see cref="NormalizeTime"/> or <see cref="FastForwardTime"/> starts it again.</summary>
    public void StopTime()
    {
        CancelDayStep();
        isNormalForwarding = false;
        isFastForwarding = false;
    }

    /// <summary>Stops the clock while the window is in the background, remembering its speed; holding twice keeps the first speed.</summary>
    public void Hold() => Hold(WindowHold);

    /// <summary>Runs the clock again at the speed it had when it was held; a clock that was stopped then stays stopped.</summary>
    public void Release() => Release(WindowHold);

    /// <summary>Holds the clock for one reason among others (the window in the background, a dialogue over the game): it runs again when the last lets go.</summary>
    public void Hold(object holder)
    {
        if (!_holders.Add(holder) || _holders.Count > 1)
        {
            return;
        }

        _held = isFastForwarding ? HeldSpeed.Fast : isNormalForwarding ? HeldSpeed.Normal : HeldSpeed.Stopped;
        StopTime();
    }

    /// <summary>Lets go of a hold; the clock runs again at its held speed once nothing holds it.</summary>
    public void Release(object holder)
    {
        if (!_holders.Remove(holder) || _holders.Count > 0)
        {
            return;
        }

        var held = _held;
        _held = null;
        switch (held)
        {
            case HeldSpeed.Normal:
                NormalizeTime();
                break;
            case HeldSpeed.Fast:
                FastForwardTime();
                break;
        }
    }

    /// <summary>Stops the clock for good on this screen: a lost game is not played on.</summary>
    public void StopForLostGame()
    {
        StopTime();
        _lost = true;
    }

    protected override void Awake() => instance = this;

    protected override void OnEnable() => WhileEnabled(() => Term.TermStarted += LeaveTerm, () => Term.TermStarted -= LeaveTerm);

    // Leaving the screen (Home, a reload, quitting) keeps the day reached.
    protected override void OnDisable()
    {
        SavePosition();
    }

    protected override void Start()
    {
        var data = DataController.instance;
        if (data is not null)
        {
            currentDate = data.currentDate;
            currentMonth = data.currentMonth;
        }

        KeepPositionInTable();
        _openedPastEnd = currentMonth >= TermEndPosition && Term.IsUnfinished;
        if (Term.WonUnseen)
        {
            StartCoroutine(ShowUnseenResult());
        }
        halfMonth = Engine.Current.Preferences.GetInt(HalfMonthRaisedKey, 0) == currentMonth;
        WriteDateText();
        timeforDay = DayInSeconds;
    }

    // A win whose report was never seen (a kill at the win) is shown again on the screen's first frame.
    private IEnumerator ShowUnseenResult()
    {
        yield return null;
        StopTime();
        end_now?.SetActive(true);
    }

    private void LeaveTerm()
    {
        _termLeft = true;
        _openedPastEnd = false;
    }

    private void SavePosition()
    {
        if (!_termLeft && allMonths.Length > 0)
        {
            DataController.WriteTimeline(currentDate, currentMonth);
        }
    }

    private void RestartDayStep()
    {
        CancelDayStep();
        _dayStep = StartCoroutine(DayStep(timeforDay));
    }

    private void CancelDayStep()
    {
        StopCoroutine(_dayStep);
        _dayStep = null;
    }

    // The wait is the one of the speed at the moment of scheduling; a speed change discards it.
    private IEnumerator DayStep(float wait)
    {
        yield return Wait.Seconds(wait);
        _dayStep = null;
        AdvanceDay();
    }

    // One step is one batch: the day, a month change and whatever its subscribers store (a won level among them)
    // reach the save together, so a kill never leaves half a step behind.
    private void AdvanceDay()
    {
        using (Engine.Current.Preferences.Batch())
        {
            StepDay();
        }
    }

    private void StepDay()
    {
        // A term still under way saved on or past its last day (an edited save) ends now rather than run on without end.
        if (_openedPastEnd)
        {
            _openedPastEnd = false;
            Engine.Current.Log.Warning("The saved date " + FullDayRepresentation + " lies at or past the end of the term; the term ends.");
            StopTime();
            SavePosition();
            end_now?.SetActive(true);
            return;
        }

        if (AtEndOfTable())
        {
            return;
        }

        currentDate += 1;
        if (currentDate >= allMonths[currentMonth].days)
        {
            // Subscribers still see the old day and month; the stored month is already advanced.
            DataController.instance?.changeMonth();
            halfMonth = false;
            currentDate = 1;
            currentMonth += 1;
            NormalizeTime();
            // What the month change settled may have lost the term: a fallen government has no term to complete.
            if (currentMonth == TermEndPosition && !_lost)
            {
                end_now?.SetActive(true);
            }
        }

        if (currentDate >= allMonths[currentMonth].halfDays && !halfMonth)
        {
            halfMonth = true;

            // What the half-month brings (a prompt waiting) and the mark that it came land together.
            var store = Engine.Current.Preferences;
            using (store.Batch())
            {
                DataController.instance?.halfMonthUpdated();
                store.SetInt(HalfMonthRaisedKey, currentMonth);
            }

            NormalizeTime();
        }

        // Exactly one step stays pending: a speed change above may have scheduled it already, and a stopped clock has none.
        if (_dayStep is null && (isNormalForwarding || isFastForwarding))
        {
            _dayStep = StartCoroutine(DayStep(timeforDay));
        }

        WriteDateText();
        SavePosition();
    }

    // The table ends with its last month: rather than run past it, the clock stops on that month's last shown day.
    private bool AtEndOfTable()
    {
        if (allMonths.Length > 0 && (currentMonth < allMonths.Length - 1 || currentDate + 1 < allMonths[currentMonth].days))
        {
            return false;
        }

        StopTime();
        Engine.Current.Log.Line("The calendar has no month after " + FullDayRepresentation + "; the clock stops.");
        return true;
    }

    // A saved position outside the table (an edited or foreign save) would leave no month to show.
    private void KeepPositionInTable()
    {
        var month = Math.Clamp(currentMonth, 0, Math.Max(0, allMonths.Length - 1));

        var days = allMonths.Length == 0 ? int.MaxValue : Math.Max(1, allMonths[month].days);
        var day = Math.Clamp(currentDate, 1, days);
        if (month == currentMonth && day == currentDate)
        {
            return;
        }

        Engine.Current.Log.Warning(string.Format(
            CultureInfo.InvariantCulture,
            "The saved calendar position (day {0}, month {1}) lies outside the {2}-month calendar or its month; the clock resumes on day {3} of month {4}.",
            currentDate,
            currentMonth,
            allMonths.Length,
            day,
            month));
        currentDate = day;
        currentMonth = month;
    }

    void Language.IFollowsLanguage.LanguageChanged() => WriteDateText();

    private void WriteDateText()
    {
        if (allMonths.Length == 0)
        {
            return;
        }

        var month = allMonths[currentMonth];
        FullDayRepresentation = Format(currentDate, month.name, month.year);
        if (DateText is not null)
        {
            DateText.text = FullDayRepresentation;
        }
    }

    /// <summary>The date text of a calendar position without a clock (the menu's summary of a term under way).</summary>
    public static string DateTextOf(int day, int monthPosition)
    {
        var date = CultureInfo.InvariantCulture.Calendar.AddMonths(FirstDay, Math.Clamp(monthPosition, 0, 120));
        var days = DateTime.DaysInMonth(date.Year, date.Month);
        day = Math.Clamp(day, 1, days);
        return Format(day, date.ToString("MMMM", CultureInfo.InvariantCulture), date.Year);
    }

    // "8th-February-2024", or the Urdu edition's "8 فروری 2024".
    private static string Format(int day, string monthName, int year) =>
        Language.LocalDates.Format(day, monthName, year, Language.GameLanguage.Current);

    private static void PlayClockClick()
    {
        var sound = MenuSoundController.instance;
        if (sound?.Sfx_audiosource is { } source && sound.clock_click is { } clip)
        {
            source.PlayOneShot(clip);
        }
    }
}
