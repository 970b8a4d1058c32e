using Mandate.Game.Calendar;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Storage;

namespace Mandate.Game.History;

/// <summary>The term's history: every change of the standing figures and the four ledger totals, with its date and cause.</summary>
/// <remarks>
/// The operations that change a figure keep their signatures; each records its change here. The decision being
/// applied opens a <see cref="Cause"/> around its effects, and the innermost open cause is the one recorded; a change
/// with none open is recorded as <see cref="OtherSource"/>. Rows live in the store's journal, written as they happen.
/// </remarks>
public static class Journal
{
    /// <summary>The source of a change made with no cause open.</summary>
    public const string OtherSource = "Other";

    private const int MaxDepth = 8;
    private static readonly EngineLocal<string[]> SourcesSlot = new(static () => new string[MaxDepth]);

    private static string[] Sources => SourcesSlot.Value;

    private static readonly EngineLocal<string[]> DecisionsSlot = new(static () => new string[MaxDepth]);

    private static string[] Decisions => DecisionsSlot.Value;

    private static readonly EngineLocal<long[]> ActsSlot = new(static () => new long[MaxDepth]);

    private static long[] Acts => ActsSlot.Value;

    private static readonly EngineLocal<int> DepthSlot = new();

    private static ref int _depth => ref DepthSlot.Value;

    private static readonly EngineLocal<long> NextActSlot = new();

    private static ref long _nextAct => ref NextActSlot.Value;

    private static readonly EngineLocal<IJournalStore?> NumberedSlot = new();

    private static ref IJournalStore? _numbered => ref NumberedSlot.Value;

    private static readonly EngineLocal<MemoryPreferences> FallbackSlot = new(static () => new());

    private static ref MemoryPreferences _fallback => ref FallbackSlot.Value;

    /// <summary>Raised after a row was recorded or the journal was cleared.</summary>
    public static event Action? Changed
    {
        add => ChangedList.Value += value;
        remove => ChangedList.Value -= value;
    }

    private static readonly EngineLocal<Action?> ChangedList = new();

    /// <summary>Moves on every change of the journal, so a view redraws only when it moved.</summary>
    public static int Version
    {
        get => VersionSlot.Value;
        private set => VersionSlot.Value = value;
    }

    private static readonly EngineLocal<int> VersionSlot = new();

    /// <summary>Every row of the term, oldest first.</summary>
    public static IReadOnlyList<JournalEntry> Entries => Store.Journal;

    /// <summary>Opens a cause: the changes until it is disposed are recorded as <paramref name="source"/>'s, decision <paramref name="decision"/>.</summary>
    /// <param name="source">What moves the figures, its kind first ("Popup PUP0007").</param>
    /// <param name="decision">Which of its decisions ("Subsidise flour").</param>
    public static JournalCause Cause(string source, string decision = "")
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(decision);
        var depth = _depth++;
        if (depth < MaxDepth)
        {
            Sources[depth] = source;
            Decisions[depth] = decision;
            Acts[depth] = NextAct();
        }

        return new JournalCause(depth);
    }

    /// <summary>Records a change of <paramref name="figure"/>; a value that did not move is no change and records nothing.</summary>
    public static void Record(JournalFigure figure, double before, double after)
    {
        if (before.Equals(after))
        {
            return;
        }

        var top = Math.Min(_depth, MaxDepth) - 1;
        var (month, day) = Today();
        var entry = top < 0
            ? new JournalEntry(0, month, day, (int)figure, before, after, OtherSource, "")
            : new JournalEntry(Acts[top], month, day, (int)figure, before, after, Sources[top], Decisions[top]);
        Store.Append(entry);
        Version++;
        ChangedList.Value?.Invoke();
    }

    /// <summary>Deletes the term's rows: a fresh term and the wipe call it, in their batch.</summary>
    public static void Clear()
    {
        Store.ClearJournal();
        _numbered = null;
        Version++;
        ChangedList.Value?.Invoke();
    }

    /// <summary>The kind of a source: its first word ("Popup" of "Popup PUP0007").</summary>
    public static string KindOf(string source)
    {
        var space = source.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? source : source[..space];
    }

    internal static void Close(int depth)
    {
        // A scope disposed out of order closes everything opened after it as well.
        _depth = Math.Max(0, Math.Min(_depth, depth));
    }

    private static IJournalStore Store => Engine.Current.Preferences as IJournalStore ?? _fallback;

    // Numbers go on from the highest in the store, so decisions of a continued term never share one.
    private static long NextAct()
    {
        var store = Store;
        if (!ReferenceEquals(store, _numbered))
        {
            _numbered = store;
            _nextAct = 0;
            var rows = store.Journal;
            for (var i = 0; i < rows.Count; i++)
            {
                _nextAct = Math.Max(_nextAct, rows[i].Act);
            }
        }

        return ++_nextAct;
    }

    // The clock's position while the game screen runs, the stored one otherwise.
    private static (int Month, int Day) Today()
    {
        if (TimeController.instance is { IsDestroyed: false } clock)
        {
            return (clock.currentMonth, clock.currentDate);
        }

        return (StoredNumber.ReadInt("CurrentMonth", 0), StoredNumber.ReadInt("CurrentDay", 8));
    }
}
