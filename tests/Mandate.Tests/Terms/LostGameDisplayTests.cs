/*
 * Drives popularity or influence to zero through DataController and checks what follows: the
 * display over the hub, the verdict after a pause, the lost event after a longer one, and a clock
 * that no control can start again. The tests reach the game through static instances, so a GameRun
 * has to be open before they touch them. Playing supplies a store with the opening tutorial
 * already seen, and that store can outlive a run to stand for a game that was killed.
 */
using Mandate.Game.Calendar;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Tests.Screens;

namespace Mandate.Tests.Terms;

/// <summary>The moment a term is lost: the display over the hub, the clock held through every control, the lost notification.</summary>
public sealed class LostGameDisplayTests
{
    [Theory]
    [InlineData("popularity", "Popularity has fallen to zero", "0%")]
    [InlineData("influence", "Influence has run out", "0i")]
    public void A_fall_to_zero_darkens_the_hub_names_the_figure_and_brings_the_verdict_before_the_lost_notification(string figure, string heading, string shown)
    {
        using var run = new GameRun(Playing(), "Gameplay");
        var lost = new List<string>();
        DataController.OnPopularityLostEvent += () => lost.Add("popularity");
        DataController.OnInfluenceLostEvent += () => lost.Add("influence");
        run.Click("RunButton");

        Lose(figure);
        run.Frames(2);
        Assert.True(run.Showing("LostGame"));
        Assert.False(run.Showing("TimeControls"));
        Assert.Equal(heading, run.Find<Label>("LostGameCard/Heading").text);
        Assert.False(run.Showing("LostGameCard/Verdict"));

        // The event list is still empty here, which fixes the order: the player reads the verdict
        // before the rest of the game hears of the loss.
        run.Advance(1.5);
        Assert.True(run.Showing("LostGameCard/Verdict"));
        Assert.Equal(shown, run.Find<Label>("Meter/Figure").text);
        Assert.Empty(lost);

        // With the 1.5 seconds above this makes about 4.55, longer than the 4.5 of a normal day,
        // so the unchanged date also shows that the clock stood still.
        run.Advance(3.05);
        Assert.Equal([figure], lost);
        Assert.Equal("8th-February-2024", run.Find<Label>("DateText").text);
    }

    [Fact]
    public void Reading_the_figures_while_the_loss_is_shown_does_not_undo_it()
    {
        using var run = new GameRun(Playing(), "Gameplay");
        var data = DataController.instance!;
        // Leaves 10 of the starting 70, so the 30 taken below would give -20 if the figure were
        // not held at zero.
        data.AddPopularity(-60);
        var readings = new List<int>();
        // Seen is assigned only after the behaviour is added, so the probe relies on the display
        // still being hidden: its OnEnable must come later, when the loss shows it.
        ScreenParts.On(data).gameover_anim!.AddBehaviour<ReadsFigures>().Seen = readings;

        data.AddPopularity(-30);
        run.Advance(4.6);

        // One showing gives two readings, the live figure and then the stored one, and both must
        // already be 0 at that moment.
        Assert.Equal([0, 0], readings);
        Assert.Equal(0, data.Popularity);
        Assert.Equal(0, run.Store.GetInt("popularity", -1));
    }

    [Fact]
    public void Nothing_starts_the_clock_again_after_a_loss()
    {
        using var run = new GameRun(Playing(), "Gameplay");
        var clock = TimeController.instance!;
        clock.StartTime();
        // Takes exactly the 70 the term starts with, so landing on zero counts as a loss without
        // going below it.
        DataController.instance!.AddPopularity(-70);

        // The run and fast controls, the end of a conversation, the tutorial's own way out.
        clock.StartTime();
        clock.FastForwardTime();
        TutorialController.Instance!.CloseDialogueBox("GameIntro");
        var unlock = new SceneObject("Unlock");
        run.Engine.Scenes.Active!.AddRoot(unlock);
        unlock.AddBehaviour<add_listner>().fun_to_Unlock();
        // Ten seconds would hold two day steps at normal speed, so a clock set going by any of the
        // calls above would change the date.
        run.Advance(10);

        Assert.False(clock.IsRunning);
        Assert.Equal("8th-February-2024", run.Find<Label>("DateText").text);
    }

    [Fact]
    public void A_term_killed_while_it_was_being_lost_comes_back_lost()
    {
        var store = Playing();
        using (var run = new GameRun(store, "Gameplay"))
        {
            DataController.instance!.AddInfluence(-150);
            // Two frames are far too few for the lost event, so the run ends with the loss begun
            // but not announced. The store lives on and carries the zero into the next run.
            run.Frames(2);
        }

        using var again = new GameRun(store, "Gameplay");
        var lost = 0;
        DataController.OnInfluenceLostEvent += () => lost++;
        Assert.True(again.Showing("LostGame"));
        Assert.Equal("Influence has run out", again.Find<Label>("LostGameCard/Heading").text);
        again.Advance(4.6);
        Assert.Equal(1, lost);
        Assert.False(TimeController.instance!.IsRunning);
    }

    // Reads popularity the moment the lost display comes up, as a chart or a label might.
    private sealed class ReadsFigures : Behaviour
    {
        public List<int> Seen { get; set; } = [];

        protected internal override void OnEnable()
        {
            var data = DataController.instance!;
            Seen.Add(data.Popularity);
            Seen.Add(Mandate.Platform.Engine.Current.Preferences.GetInt("popularity", -1));
        }
    }

    /// <summary>
    /// Takes more than the 70 popularity or 100 influence a term starts with, so one call is enough
    /// and the figure shown must stop at zero.
    /// </summary>
    private static void Lose(string figure)
    {
        if (figure == "popularity")
        {
            DataController.instance!.AddPopularity(-100);
        }
        else
        {
            DataController.instance!.AddInfluence(-200);
        }
    }

    private static Mandate.Platform.Storage.MemoryPreferences Playing()
    {
        var store = GameRun.Sworn();
        store.SetString("GameIntro", "GameIntro");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        return store;
    }
}
