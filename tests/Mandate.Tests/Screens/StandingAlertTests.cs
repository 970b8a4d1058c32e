/*
 * Checks the on-screen note that goes with a drop in popularity or influence. A drop shows a short
 * note that expires after FallSeconds, while a very low figure keeps a warning up until it rises
 * again. The tests change the figures directly and then run frames, so that the note can react.
 */
using Mandate.Content.Scenes.Gameplay;
using Mandate.Tests.Events;

namespace Mandate.Tests.Screens;

/// <summary>Every alarm of a falling or low figure has a note on screen, for a player who cannot hear it.</summary>
public sealed class StandingAlertTests
{
    /// <summary>
    /// Each figure drops by 10, from 70 to 60 or from 100 to 90, and the note gives the new value.
    /// </summary>
    [Theory]
    [InlineData("popularity", "\u2193 Popularity fell to 60%: the crowd is restless")]
    [InlineData("influence", "\u2193 Influence fell to 90i: sirens in the house")]
    public void A_fall_shows_a_note_for_a_few_seconds(string figure, string note)
    {
        using var s = new EventsScreen();
        s.Settle();
        Assert.False(s.Showing("StandingAlert"));
        if (figure == "popularity")
        {
            s.Data.AddPopularity(-10);
        }
        else
        {
            s.Data.AddInfluence(-10);
        }

        s.T.Frames(2);
        Assert.True(s.Showing("StandingAlert"));
        Assert.Equal(note, s.Text("StandingAlert/Text"));
        // The note must not catch the pointer, as it lies over controls still in use.
        Assert.False(s.Ui.Find<Mandate.Platform.UI.Image>("StandingAlert").RaycastTarget);

        s.T.Advance(StandingAlerts.FallSeconds + 0.1);
        Assert.False(s.Showing("StandingAlert"));
    }

    /// <summary>
    /// A drop of 50 leaves popularity at 20, so the warning outlasts the ordinary note's time.
    /// Adding 10 brings it to 30, which is enough to clear it.
    /// </summary>
    [Fact]
    public void A_figure_low_enough_for_the_tense_music_keeps_its_warning_up_until_it_recovers()
    {
        using var s = new EventsScreen();
        s.Settle();
        s.Data.AddPopularity(-50);
        s.T.Advance(StandingAlerts.FallSeconds + 0.1);
        Assert.True(s.Showing("StandingAlert"));
        Assert.Equal("Popularity is low at 20%: at 0% the government falls", s.Text("StandingAlert/Text"));

        s.Data.AddPopularity(10);
        s.T.Frames(2);
        Assert.False(s.Showing("StandingAlert"));
    }
}
