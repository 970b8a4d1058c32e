using Mandate.Game.State;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Screens;

namespace Mandate.Tests.Terms;

/// <summary>A term under way saved on or past its last day ends on the first day step, with its report and its result.</summary>
public sealed class DatePastTermEndTests
{
    [Theory]
    [InlineData(11, 1)]
    [InlineData(11, 5)]
    [InlineData(12, 3)]
    public void A_stored_date_at_or_past_the_end_brings_the_end_of_the_term_on_the_first_day_step(int month, int day)
    {
        var store = GameRun.Sworn();
        store.SetString("GameIntro", "GameIntro");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        store.SetInt("CurrentDay", day);
        store.SetInt("CurrentMonth", month);
        store.SetInt(Term.UnfinishedKey, 1);
        store.SetInt(Term.ModeKey, 0);
        store.SetInt(Term.LevelKey, 2);
        using var run = new GameRun(store, "Gameplay");
        var shown = run.Find<Label>("DateText").text;
        run.Click("RunButton");
        run.Advance(4.6);

        Assert.True(run.Find<Canvas>("WinCanvas").IsActiveAndEnabled);
        Assert.True(run.Showing("ReportCard"));
        Assert.Equal((1, 0), (store.GetInt("M0levelUnlocked2"), store.GetInt(Term.UnfinishedKey)));
        Assert.Equal(shown, run.Find<Label>("DateText").text);

        // Once ended, the term does not end again: governing on, the days go by.
        run.Advance(30);
        Assert.Equal(1, run.Log.Lines.Count(static l => l.Contains("at or past the end of the term", StringComparison.Ordinal)));
    }
}
