/*
 * Drives the National Assembly screen through HouseScreen, a harness whose clock the tests move by
 * hand. The loader builds its member entries about a second after the start, so a test either
 * steps the clock itself or calls Loaded() before it reads them. After that, clicks, pointer moves
 * and keys go in, frames are advanced, and the outcome is read from labels, colours and the
 * loader's lists. Loader and the instance properties are static, so they are read again after a
 * restart rather than kept. The ranking and malformed-record tests need no such screen and work on
 * a bare entry and on fixture records.
 */
using System.Numerics;
using Mandate.Content.Scenes.Gameplay;
using Mandate.Game.Government;
using Mandate.Game.State;
using Mandate.Platform.Content;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Government;

public sealed class AssemblyTests
{
    [Fact]
    public void The_entries_the_party_list_and_the_seat_totals_come_a_second_after_the_screen_starts()
    {
        using var g = new HouseScreen();
        // Stops just short of the loading: 0.9 seconds leave the lists empty and the flag down,
        // and the further 0.2 below bring the clock to 1.1.
        g.T.Advance(0.9);
        var loader = HouseScreen.Loader;
        Assert.Empty(loader.PartyMembers);
        Assert.Empty(loader.membersInstantiated);
        Assert.False(loader.IsLoaded);

        g.T.Advance(0.2);
        Assert.Equal(50, loader.membersInstantiated.Count);
        // Sequences are compared item by item, so PartyMembers has to keep the order of
        // allMembers.
        Assert.Equal(loader.allMembers.Where(m => m.alliance), loader.PartyMembers);
        Assert.Equal(30, loader.PartyPanel!.Children.Count);
        Assert.Equal(20, loader.OppositionPanel!.Children.Count);
        Assert.All(loader.OppositionPanel.Children, e => Assert.False(e.GetBehaviour<MembersInfo>()!.alliance));
        // The totals add up seats held, not entries: 30 allies hold 264 and 20 opponents 79,
        // together 343.
        Assert.Equal((264, 79, 343), (loader.partyMNA, loader.opposMNA, loader.totalMNA));

        // Each entry is named after its record's resource name and shows it.
        var first = loader.membersInstantiated[0].GetBehaviour<MembersInfo>()!;
        Assert.Equal(loader.allMembers[0].Name, first.SceneObject.Name);
        Assert.Equal(first.SceneObject.Name, first.nameText!.text);
        Assert.Equal(loader.allMembers[0].mnaHolds.ToString(System.Globalization.CultureInfo.InvariantCulture), first.mnaHoldsText!.text);
        g.Click("NationalAssemblyButton");
        Assert.Equal("Alliance: 30 members, 264 seats", g.Ui.Find<Label>("AllianceHeader").text);
        Assert.Equal("Opposition: 20 members, 79 seats", g.Ui.Find<Label>("OppositionHeader").text);
    }

    [Fact]
    public void The_seat_map_is_coloured_in_five_fixed_blocks_whatever_the_members()
    {
        using var g = new HouseScreen();
        var seats = NASeatsManager.instance!;
        Assert.Equal(343, seats.Seats.Count);
        // Before the loading no dot has a party's colour, so the blocks found further down come
        // from the load.
        Assert.All(seats.Seats, s => Assert.Equal(Mandate.Content.Style.Theme.Line, Dot(s)));

        // The records' seats held are changed before the entries are built: the blocks stay as they are.
        foreach (var m in HouseScreen.Loader.allMembers)
        {
            m.mnaHolds = 1;
        }

        g.Loaded();
        // Runs of equal colour in seat order: a seat that matches the last run adds one to it, any
        // other starts a new run. A colour that came back later would get a second run, so this
        // catches broken blocks as well as wrong counts.
        var runs = new List<(Colour Colour, int Count)>();
        foreach (var s in seats.Seats)
        {
            if (runs.Count > 0 && runs[^1].Colour == Dot(s))
            {
                // The indexer hands out a copy of the tuple, so the run is replaced whole rather
                // than changed in place.
                runs[^1] = (runs[^1].Colour, runs[^1].Count + 1);
            }
            else
            {
                runs.Add((Dot(s), 1));
            }
        }

        // 97 + 92 + 75 = 264 seats in government and 53 + 26 = 79 in opposition. Counted from 0,
        // the blocks are seats 0 to 96, 97 to 188, 189 to 263, 264 to 316 and 317 to 342.
        Assert.Equal([(seats.green, 97), (seats.red, 92), (seats.yellow, 75), (new Colour(0, 0, 0, 1), 53), (seats.blue, 26)], runs);
        Assert.Equal(5, runs.Select(r => r.Colour).Distinct().Count());
        // Ties the map's colours to the parties' own, block by block, so changing one side alone
        // fails here.
        Assert.Equal(House.Blocks.Select(b => b.Party.Colour), [seats.green, seats.red, seats.yellow, new Colour(0, 0, 0, 1), seats.blue]);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(49, true)]
    [InlineData(50, true)]
    [InlineData(99, true)]
    [InlineData(100, false)]
    public void The_ranking_is_red_from_1_to_49_green_from_50_to_99_and_keeps_the_template_colour_otherwise(int ranking, bool coloured)
    {
        using var t = new TestEngine();
        var template = Colour.Hex("#123456");
        SceneObject? entry = null;
        UiScreen.Load(t, root => entry = UiScreen.Box(root, "Entry", 0, 0, 100, 100));
        var info = entry!.AddBehaviour<MembersInfo>();
        info.rankingText = UiScreen.Box(entry, "Ranking", 0, 0, 50, 20).AddBehaviour<Label>();
        // A colour that is neither red nor green, so a label left alone can be told from one that
        // was set.
        info.rankingText.Colour = template;

        info.UpdateInfo(new NationalAssemblyMembers { Name = "X", ResourceName = "X", ranking = ranking });

        // 49 is below 50 and gives red, 50 and 99 give green, and 0 and 100 fall outside both
        // bands and keep the template's colour. The number itself is written in every row.
        var expected = !coloured ? template : ranking < 50 ? new Colour(1, 0, 0, 1) : new Colour(0, 1, 0, 1);
        Assert.Equal(expected, info.rankingText.Colour);
        Assert.Equal(ranking.ToString(System.Globalization.CultureInfo.InvariantCulture), info.rankingText.text);
    }

    [Fact]
    public void Personal_scores_stay_put_across_refreshes_reopenings_and_a_restart_and_a_new_term_deals_new_ones()
    {
        // Not a using variable, because g is replaced at each restart and a using variable cannot
        // be reassigned; the last screen is disposed by hand.
        var g = new HouseScreen().Loaded();
        // Both helpers look things up on every call, Scores through the static Loader and Shown
        // through the captured g, so after a restart they read the new screen. ToArray copies the
        // figures, which keeps the earlier result fixed for comparison.
        int[][] Scores() => HouseScreen.Loader.membersInstantiated.Select(e => e.GetBehaviour<MembersInfo>()!.Scores.ToArray()).ToArray();
        string Shown() => g.Ui.Find<Label>("Ghulam Sarwar Lashari/EfficiencyScore").text;
        var before = Scores();
        var shown = Shown();
        Assert.All(before.SelectMany(s => s), s => Assert.InRange(s, 5, 48));
        // Asks for more than 40 different sets among the 50 members, which leaves room for a few
        // to coincide by chance.
        Assert.True(before.Select(s => string.Join(',', s)).Distinct().Count() > 40, "scores differ from member to member");

        foreach (var e in HouseScreen.Loader.membersInstantiated)
        {
            e.GetBehaviour<MembersInfo>()!.UpdateUI();
        }

        g.Click("NationalAssemblyButton");
        g.Click("NationalAssemblyPanel/Card/CloseButton");
        g.Click("NationalAssemblyButton");
        Assert.Equal(before, Scores());
        Assert.Equal(shown, Shown());

        // The entries are built anew here, so equal scores show that they do not live in the
        // entries. PersonalScores.For draws them from a name and a seed, which gives the same
        // figures as long as both stay the same.
        g = g.Restart().Loaded();
        Assert.Equal(before, Scores());

        // The fresh term has to begin before the restart, so that the rebuilt entries are scored
        // for it.
        Term.StartFresh(0, 1, 777);
        g = g.Restart().Loaded();
        Assert.NotEqual(before, Scores());
        g.Dispose();
    }

    [Theory]
    [InlineData("SortByName", "Allah Dino Mangrio", "Akbar Khan Jadoon")]
    [InlineData("SortByRanking", "Maheen Ansari", "Qadir Jan Hunzai")]
    public void The_lists_sort_by_seats_at_first_and_by_ranking_or_name_on_request(string button, string firstAlly, string firstOpponent)
    {
        using var g = new HouseScreen().Loaded();
        g.Click("NationalAssemblyButton");
        var loader = HouseScreen.Loader;
        Assert.Equal("Ghulam Sarwar Lashari", loader.PartyPanel!.Children[0].Name);
        // The button of the order in force is disabled, which shows that the lists open sorted by
        // seats.
        Assert.False(g.Ui.Find<Button>("SortBySeats").interactable);

        g.Click(button);
        Assert.Equal(firstAlly, loader.PartyPanel.Children[0].Name);
        Assert.Equal(firstOpponent, loader.OppositionPanel!.Children[0].Name);
        var infos = loader.PartyPanel.Children.Select(c => c.GetBehaviour<MembersInfo>()!).ToArray();
        if (button == "SortByName")
        {
            // Ordinal order compares character codes, so the expected list does not vary with the
            // machine's language.
            Assert.Equal(infos.Select(i => i.Name).Order(StringComparer.Ordinal), infos.Select(i => i.Name));
        }
        else
        {
            // Highest ranking first. Only the numbers are compared, so members with equal rankings
            // may stand in either order.
            Assert.Equal(infos.Select(i => i.ranking).OrderDescending(), infos.Select(i => i.ranking));
        }
    }

    [Fact]
    public void A_card_opens_its_members_panel_and_hovering_a_block_of_the_map_names_it()
    {
        using var g = new HouseScreen().Loaded();
        g.Click("NationalAssemblyButton");
        g.Click("Ghulam Sarwar Lashari");
        Assert.True(g.Ui.Find("MemberPanelNA").ActiveInHierarchy);
        Assert.Equal("Ghulam Sarwar Lashari", g.Ui.Find<Label>("MemberPanelNA/Card/MemberName").text);
        Assert.Equal("Peoples League, in government", g.Ui.Find<Label>("MemberPanelNA/Card/MemberParty").text);
        g.Click("MemberPanelNA/Card/CloseButton");
        Assert.False(g.Ui.Find("MemberPanelNA").ActiveInHierarchy);

        // Escape closes the member's panel first and leaves the assembly open; the next Escape closes the assembly.
        g.Click("Ghulam Sarwar Lashari");
        g.Ui.Key(Key.Escape);
        // The key press takes effect as frames run, so the panels are read only after these two.
        g.T.Frames(2);
        Assert.False(g.Ui.Find("MemberPanelNA").ActiveSelf);
        Assert.True(g.Ui.Find("NationalAssemblyPanel").ActiveInHierarchy);
        g.Ui.Key(Key.Escape);
        g.T.Frames(2);
        Assert.False(g.Ui.Find("NationalAssemblyPanel").ActiveInHierarchy);

        // Left open when the department closes, it is closed when the department opens again.
        g.Click("NationalAssemblyButton");
        g.Click("Ghulam Sarwar Lashari");
        g.Click("MemberPanelNA/Card/CloseButton");
        g.Click("Ghulam Sarwar Lashari");
        // Takes the assembly off the panel stack while the member's panel is still open on it.
        Mandate.Game.Screens.MainMenuController.instance!.RemoveLastPanelFormStack();
        g.T.Frames(2);
        g.Click("NationalAssemblyButton");
        Assert.False(g.Ui.Find("MemberPanelNA").ActiveSelf);

        var seats = NASeatsManager.instance!;
        var map = g.Ui.Find<Button>("SeatMap");
        // Seat 0 opens the first block, 300 lies in the fourth (264 to 316) and 342 is the last
        // seat of the map. The text describes the whole block, not the single seat.
        foreach (var (seat, name) in new[] { (0, "Peoples League: 97 seats, in government"), (300, "Pahar Mahaz: 53 seats, in opposition"), (342, "Independents: 26 seats, in opposition") })
        {
            g.T.Ui.Enqueue(InputEvent.Move(seats.Seats[seat].Rect.WorldRect.Center));
            g.T.Frames(2);
            Assert.Equal(name, map.Tooltip);
            Assert.Equal(name, g.Ui.Find<Label>("SeatHoverText").text);
        }

        // A point off the map: the tooltip has to go, or the last block's name would linger.
        g.T.Ui.Enqueue(InputEvent.Move(new Vector2(5, 5)));
        g.T.Frames(2);
        Assert.Null(map.Tooltip);
    }

    [Fact]
    public void A_malformed_member_record_is_named_with_its_field()
    {
        var assembly = typeof(AssemblyTests).Assembly;
        // The registration is static and would outlast this test, so the finally block takes it
        // back even when an assertion fails.
        Resources.Register(assembly, "Fixtures/");
        try
        {
            var e = Assert.Throws<ContentException>(() => Resources.LoadAll<NationalAssemblyMembers>("TestMembers/BadSeats/"));
            Assert.Contains("Zahid Ali", e.Message, StringComparison.Ordinal);
            Assert.Contains("mnaHolds", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            Resources.Unregister(assembly, "Fixtures/");
        }
    }

    /// <summary>
    /// A seat's colour sits on the Image of its first child, not on the seat itself; a seat without
    /// them fails the test with an exception.
    /// </summary>
    private static Colour Dot(SceneObject seat) => seat.Children[0].GetBehaviour<Image>()!.Colour;
}
