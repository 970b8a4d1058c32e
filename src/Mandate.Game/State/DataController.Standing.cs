using System.Collections;
using Mandate.Game.History;
using Mandate.Platform;
using Mandate.Platform.Audio;
using Mandate.Platform.Storage;
using Mandate.Platform.Time;

namespace Mandate.Game.State;

public sealed partial class DataController
{
    internal const string PopularityKey = "popularity";
    internal const string InfluenceKey = "influence";
    private const int MaxPopularity = 100;
    private const int MaxInfluence = 200;

    /// <summary>Which figure lost the term, kept until the term is cleared, so a game killed while it ends comes back lost.</summary>
    public const string LostKey = "TermLost";
    private const int LostByPopularity = 1;
    private const int LostByInfluence = 2;
    private const int LostByConfidence = 3;
    private const int LostByParty = 4;

    private readonly StoredInt _popularity = StoredInt.Standing(PopularityKey, 70, 0, MaxPopularity);

    // Below zero it is read as stored (taking influence away has no bound); a term under way falls on it at once.
    private readonly StoredInt _influence = StoredInt.Standing(InfluenceKey, 100, int.MinValue, MaxInfluence);

    /// <summary>Popularity, 0 to 100 when changed through <see cref="AddPopularity"/>; the write applies no bound and raises nothing.</summary>
    /// <remarks>A stored value outside 0 to 100, which no play leaves, is logged and read as the nearer bound.</remarks>
    public int Popularity
    {
        get => _popularity.Value;
        set => _popularity.Write(value);
    }

    /// <summary>Influence, 0 to 200 when changed through <see cref="AddInfluence"/>; the write applies no bound and raises nothing.</summary>
    public int Influence
    {
        get => _influence.Value;
        set => _influence.Write(value);
    }

    /// <summary>Moves popularity within its bounds; a fall sounds the crowd, and reaching zero loses the game.</summary>
    public int AddPopularity(int amount)
    {
        // The figure, its loss if it falls, and its journal row land together: a game killed between them would
        // show a figure its history does not explain.
        using var batch = Store.Batch();
        var before = Popularity;
        if (amount < 0)
        {
            PlayAlarm(static alarms => alarms.crowd);
        }

        var value = Sum(Popularity, amount, PopularityKey);
        if (value <= 0)
        {
            value = 0;
            Engine.Current.Log.Line("popularity < 0 ");

            // Stored before anything reacts to the loss: a read of a figure at zero goes back to the store.
            Popularity = 0;
            ShowLostGame(LostByPopularity);
            StartCoroutine(minordelay3sec_Pop());
        }

        if (value > MaxPopularity)
        {
            value = MaxPopularity;
        }

        Popularity = value;
        Journal.Record(JournalFigure.Popularity, before, value);
        PopularityChangedList.Value?.Invoke();
        return Popularity;
    }

    /// <summary>Moves influence within its bounds; a fall sounds the siren, and reaching zero loses the game.</summary>
    public int AddInfluence(int amount)
    {
        using var batch = Store.Batch();
        var before = Influence;
        var value = Sum(Influence, amount, InfluenceKey);
        if (amount < 0)
        {
            PlayAlarm(static alarms => alarms.police_siren);
        }

        if (value <= 0)
        {
            value = 0;
            Influence = 0;
            ShowLostGame(LostByInfluence);
            StartCoroutine(minordelay3sec_Inf());
        }

        if (value > MaxInfluence)
        {
            value = MaxInfluence;
        }

        Influence = value;
        Journal.Record(JournalFigure.Influence, before, value);
        InfluenceChangedList.Value?.Invoke();
        return Influence;
    }

    /// <summary>Takes influence away with no bound, no sound and no lost game.</summary>
    public int RemoveInfluence(int amount)
    {
        using var batch = Store.Batch();
        var before = Influence;
        Influence = Sum(before, -(long)amount, InfluenceKey);
        Journal.Record(JournalFigure.Influence, before, Influence);
        InfluenceChangedList.Value?.Invoke();
        return Influence;
    }

    /// <summary>On the game screen's first frame: a term that was lost before the game ended (a kill, a quit) ends lost again.</summary>
    public void ResumeLostGame()
    {
        FallOnStoredZero();
        switch (StoredNumber.ReadInt(LostKey, 0))
        {
            case LostByPopularity:
                ShowLostGame(LostByPopularity);
                StartCoroutine(minordelay3sec_Pop());
                break;
            case LostByInfluence:
                ShowLostGame(LostByInfluence);
                StartCoroutine(minordelay3sec_Inf());
                break;
            case LostByConfidence:
            case LostByParty:
                ShowLostGame(StoredNumber.ReadInt(LostKey, 0));
                StartCoroutine(ConfidenceLostSequence());
                break;
        }
    }

    // A term under way whose stored popularity or influence is at or below zero (a value no play leaves without a
    // loss) falls now, as if the figure had just reached zero.
    private void FallOnStoredZero()
    {
        if (!Term.IsUnfinished || StoredNumber.ReadInt(LostKey, 0) != 0)
        {
            return;
        }

        var store = Store;
        foreach (var (stored, figure) in new[] { (_popularity, LostByPopularity), (_influence, LostByInfluence) })
        {
            if (!store.HasKey(stored.Key) || StoredNumber.ReadInt(stored.Key, 1) > 0)
            {
                continue;
            }

            Engine.Current.Log.Warning($"The saved value of '{stored.Key}' is at or below 0 in a term under way; the term is lost.");
            using (store.Batch())
            {
                stored.Write(0);
                store.SetInt(LostKey, figure);
            }

            // Whatever showed the figure before this frame shows it at zero now.
            var changed = figure == LostByPopularity ? PopularityChangedList.Value : InfluenceChangedList.Value;
            changed?.Invoke();

            return;
        }
    }

    /// <summary>What lost the term: 1 popularity, 2 influence, 3 a confidence vote, 4 the party's backbench, 0 nothing.</summary>
    public static int LostBy => StoredNumber.ReadInt(LostKey, 0);

    private void ShowLostGame(int figure)
    {
        Store.SetInt(LostKey, figure);
        ScreenParts.instance?.gameover_anim?.SetActive(true);
        ScreenParts.instance?.bg?.SetActive(false);
        CurrentClock()?.StopForLostGame();
    }

    // A figure at the edge of the integer range (an edited save) would wrap round on its next change and lose the game.
    private static int Sum(int value, long amount, string key)
    {
        var sum = (long)value + amount;
        if (sum is >= int.MinValue and <= int.MaxValue)
        {
            return (int)sum;
        }

        Engine.Current.Log.Warning($"The saved value of '{key}' ({value}) cannot change by {amount} without leaving the range of whole numbers; it stops at the edge.");
        return sum > 0 ? int.MaxValue : int.MinValue;
    }

    private IEnumerator minordelay3sec_Pop()
    {
        yield return Wait.Seconds(1.5);
        ScreenParts.instance?.fire?.SetActive(true);
        yield return Wait.Seconds(3);
        OnPopularityLostEventList.Value?.Invoke();
    }

    /// <summary>A confidence vote lost: the term is lost as when a figure runs out, its popup after the same delay.</summary>
    public void LoseConfidence() => LoseVote(LostByConfidence);

    /// <summary>The party's backbench has replaced its leader: lost the same way as a confidence vote.</summary>
    public void LoseParty() => LoseVote(LostByParty);

    private void LoseVote(int by)
    {
        if (LostBy != 0)
        {
            return;
        }

        ShowLostGame(by);
        StartCoroutine(ConfidenceLostSequence());
    }

    private IEnumerator ConfidenceLostSequence()
    {
        yield return Wait.Seconds(1.5);
        ScreenParts.instance?.fire?.SetActive(true);
        yield return Wait.Seconds(3);
        OnConfidenceLostEventList.Value?.Invoke();
    }

    private IEnumerator minordelay3sec_Inf()
    {
        yield return Wait.Seconds(1.5);
        ScreenParts.instance?.fire?.SetActive(true);
        yield return Wait.Seconds(3);
        OnInfluenceLostEventList.Value?.Invoke();
    }

    // Played once on the screen's shared effects source, layered over whatever it plays.
    private static void PlayAlarm(Func<IStandingAlarms, AudioClip?> pick)
    {
        var alarms = OnScreen(ref _alarms);
        var clip = alarms is null ? null : pick(alarms);
        if (clip is not null)
        {
            alarms!.Sfx_audiosource?.PlayOneShot(clip);
        }
    }
}
