using System.Text;
using Mandate.Game.Events;
using Mandate.Game.State;
using Mandate.Platform.Content;
using Mandate.Platform.Storage;

namespace Mandate.Tests.Events;

/// <summary>The month's draw: ordinary popups of the month's own season, found by what they are for rather than where they sit.</summary>
public sealed class PopupDrawTests
{
    // The last identifier the index has room for, past every record in the folder.
    private static readonly PopupIndex Extra = Enum.GetValues<PopupIndex>()[^1];

    // An ordinary popup for March only, filed after the lost-game records and every other popup.
    private static readonly string ExtraMarchPopup = $$"""
        {
          "ID": "{{Extra}}",
          "invokeMonth": 3,
          "Image": "events/fuel",
          "Prompt": "A test question for March.",
          "decisions": [
            { "Name": "Decision 1", "decision": "Yes", "PublicPopularity": -2, "Influence": 1 },
            { "Name": "Decision 2", "decision": "No", "PublicPopularity": 1, "Influence": -2 }
          ],
          "ConnectedNewsToApply": "MD0002",
          "Months": [3]
        }
        """;

    [Fact]
    public void A_record_added_to_the_folder_is_drawn_in_its_month_kept_by_identifier_and_the_lost_popups_stay_found_by_role()
    {
        using var extra = Resources.Add($"Resources/Popups/{Extra}.json", Encoding.UTF8.GetBytes(ExtraMarchPopup));
        var store = EventsScreen.Seen(new MemoryPreferences());

        // March's other popups were met already, so the new record is the only one March can draw.
        using (var probe = new EventsScreen(new MemoryPreferences()))
        {
            foreach (var p in probe.Popups.AllPopups.Where(static p => p.ID != Extra && p.Months.Contains(3)))
            {
                store.SetInt(p.ID.ToString(), 1);
            }
        }

        using (var s = new EventsScreen(store))
        {
            Assert.Equal(Extra, s.Popups.AllPopups[^1].ID);
            s.MonthChange();
            Assert.Equal(Extra, s.Popups.AllPopups[s.Popups.OpenPopup].ID);
            Assert.Equal(((int)Extra).ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString(EventKeys.PopupQueue));
        }

        // Continued, the same popup is asked again; losing the public then brings the popularity-lost popup, not the new one.
        using (var s = new EventsScreen(store))
        {
            Assert.Equal(Extra, s.Popups.AllPopups[s.Popups.OpenPopup].ID);
            Assert.Equal(PopupRole.PopularityLost, s.Popups.AllPopups[s.Popups.PopularityLostPosition].Role);
            Assert.Equal(PopupRole.InfluenceLost, s.Popups.AllPopups[s.Popups.InfluenceLostPosition].Role);
            s.Answer(0);
            s.Data.AddPopularity(-100);
            s.T.Advance(4.6);
            Assert.Equal(s.Popups.PopularityLostPosition, s.Popups.OpenPopup);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void Each_month_draws_only_ordinary_popups_of_its_own_season(int monthPosition)
    {
        using var s = new EventsScreen();
        s.Data.currentMonth = monthPosition;
        var calendarMonth = PopUpController.CalendarMonthOf(monthPosition);
        var drawn = new HashSet<PopupIndex>();
        for (var i = 0; i < 200; i++)
        {
            var position = s.Popups.CurrentPopup();
            Assert.NotEqual(PopUpController.None, position);
            var p = s.Popups.AllPopups[position];
            Assert.Equal(PopupRole.Ordinary, p.Role);
            Assert.Contains(calendarMonth, p.Months);
            drawn.Add(p.ID);
        }

        // Every popup of the season comes up, not just the first in the folder.
        var season = s.Popups.AllPopups.Where(p => p.DrawnIn(calendarMonth, Term.Level)).Select(static p => p.ID);
        Assert.Equal(season.Order(), drawn.Order());
        Assert.True(drawn.Count >= 2, "A month's season has a choice of popups.");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(9, true)]
    public void A_harder_level_adds_popups_of_its_own_to_the_pools_and_the_first_level_never_meets_them(int level, bool met)
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        store.SetInt(Term.LevelKey, level);
        store.SetInt(Term.UnfinishedKey, 1);
        using var s = new EventsScreen(store);
        var own = s.Popups.AllPopups.Where(static p => p.FromLevel > 1).ToList();
        Assert.NotEmpty(own);
        Assert.All(own, p => Assert.Equal(level + 1 >= p.FromLevel, s.Popups.AllPopups_Random.Contains(p)));

        // July's draw (the month position 5) brings the level's own popup among the first level's.
        s.Data.currentMonth = 5;
        var drawn = Enumerable.Range(0, 200).Select(_ => s.Popups.AllPopups[s.Popups.CurrentPopup()].ID).ToHashSet();
        Assert.Equal(met, drawn.Contains(PopupIndex.PUP0023));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(10, 12)]
    [InlineData(11, 1)]
    public void Month_positions_of_the_term_are_calendar_months_from_February(int position, int calendarMonth) =>
        Assert.Equal(calendarMonth, PopUpController.CalendarMonthOf(position));
}
