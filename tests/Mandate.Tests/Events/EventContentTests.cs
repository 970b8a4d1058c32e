/*
 * Checks the event records as data, loading them through the platform's Resources rather than from
 * copies in the test. The constructor registers the content assembly, and xUnit builds a new
 * instance for each test, so the records can be loaded whichever test runs first. Most tests load
 * whole folders and compare records with each other, with the enums or with the tables at the top
 * of the class. The last one opens a game screen and puts the texts into their real boxes.
 * Failures are gathered or worded with the record's identifier, so a broken record can be found
 * from the message.
 */
using Mandate.Content;
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Platform.Content;
using Mandate.Tests.Desktop;

namespace Mandate.Tests.Events;

/// <summary>The events' records: every folder loads, in identifier order, whole, with valid references and texts that fit their boxes.</summary>
public sealed class EventContentTests
{
    /// <summary>
    /// Count is exact, so adding or removing a record means changing it here. Prefix and Digits
    /// build the file name: "PN" with 3 digits and a count of 8 expects PN001 to PN008.
    /// </summary>
    private static readonly (string Folder, int Count, string Prefix, int Digits)[] Folders =
    [
        ("MediaNews", 187, "MD", 4),
        ("Popups", 120, "PUP", 4),
        ("PolicyMaking", 24, "POL", 4),
        ("PlugNews", 8, "PN", 3),
    ];

    /// <summary>
    /// Matched by position with PolicyMakingController.LedgerFigures, so the order must follow that
    /// method's order. Each value is also a divisor, so none may be zero.
    /// </summary>
    private static readonly float[] LedgerDefaults = [39.5f, 9.2f, 38.7f, 11.4f, 26.3f, 31.4f, 214.5f, 200.8f, 89.9f];

    public EventContentTests() => Resources.Register(ContentCatalog.Assembly);

    [Fact]
    public void Every_popup_and_prompt_offers_a_decision_that_raises_a_figure_now_or_later()
    {
        // A null follow-up fails the pattern, which leaves only the immediate figures to count.
        // One positive figure is enough, even when the others fall.
        static bool Raises(int popularity, int influence, FollowUp? later) =>
            popularity > 0 || influence > 0 || later is { } f && (f.PublicPopularity > 0 || f.Influence > 0 || f.Revenue > 0 || f.Reserves > 0);

        // A popup whose decisions all leave both figures at zero is not held to the rule; one
        // non-zero figure in either decision brings it in.
        var popups = Resources.LoadAll<PopUpObjects>("Popups/").Where(p => p.decisions.Any(d => d.PublicPopularity != 0 || d.Influence != 0));
        // Gathers the identifiers of the offenders, so the failed assertion lists them. Skip(1)
        // leaves out the first economy prompt in load order.
        var none = popups.Where(p => !p.decisions.Any(d => Raises(d.PublicPopularity, d.Influence, d.FollowUp))).Select(p => p.ID.ToString())
            .Concat(Resources.LoadAll<EconomyObjects>("EconomyPrompts/").Skip(1).Where(p => !p.decisions.Any(d => Raises(d.PublicPopularity, d.Influence, d.FollowUp))).Select(p => p.EconomyIndex.ToString()));
        Assert.Empty(none);
    }

    [Fact]
    public void Every_folder_holds_one_file_per_identifier_in_identifier_order()
    {
        foreach (var (folder, count, prefix, digits) in Folders)
        {
            var paths = Resources.List("Resources/" + folder, ".json");
            Assert.Equal(count, paths.Count);
            for (var k = 0; k < paths.Count; k++)
            {
                // Files count from 1 while positions count from 0: k = 0 in MediaNews gives
                // MD0001.json. Comparing by position catches a gap as well as a wrong order.
                var expected = $"Resources/{folder}/{prefix}{(k + 1).ToString("D" + digits, System.Globalization.CultureInfo.InvariantCulture)}.json";
                Assert.True(expected == paths[k], $"{paths[k]} is at position {k}, where {expected} belongs.");
            }
        }

        // The enum's number must equal the load position, because positions are cast straight to
        // identifiers, as the text test below does with (NewsIndex)k; MD0005 has to sit at
        // position 4.
        Assert.All(Resources.LoadAll<NewsObjects>("MediaNews/").Select((n, k) => ((int)n.ID, k)), p => Assert.Equal(p.k, p.Item1));
        // Popups are kept by identifier, and the two numbers the first identifiers skip (PUP2000, PUP2001) are never files.
        Assert.All(Resources.LoadAll<PopUpObjects>("Popups/").Select((n, k) => (n.ID.ToString(), k)), p => Assert.Equal($"PUP{p.k + 1:D4}", p.Item1));
        Assert.All(Resources.LoadAll<PolicyMakingObjects>("PolicyMaking/").Select((n, k) => ((int)n.ID, k)), p => Assert.Equal(p.k, p.Item1));
    }

    [Fact]
    public void Every_record_is_whole_distinct_and_refers_only_to_what_exists()
    {
        var news = Resources.LoadAll<NewsObjects>("MediaNews/");
        var popups = Resources.LoadAll<PopUpObjects>("Popups/");
        var policies = Resources.LoadAll<PolicyMakingObjects>("PolicyMaking/");
        var planted = Resources.LoadAll<PlugNewsObjects>("PlugNews/");
        var tasks = Resources.LoadAll<Tasks>("YearlyTasks/");

        Assert.All(news, n => Assert.Equal(3, n.reactions.Count));
        Assert.All(news, n => Assert.Equal(3, n.reactions.Select(r => r.Reaction).Distinct().Count()));
        Assert.All(popups, p => Assert.Equal(2, p.decisions.Count));
        Assert.Equal(news.Length, news.Select(n => n.Headline).Distinct().Count());
        Assert.Equal(popups.Length, popups.Select(p => p.Prompt).Distinct().Count());
        Assert.Equal(policies.Length, policies.Select(p => p.PolicyName).Distinct().Count());
        Assert.Equal(planted.Length, planted.Select(p => p.Headline).Distinct().Count());
        Assert.All(planted, p => Assert.True(p.Influence > 0, $"{p.ID} must cost influence"));

        var prompts = Resources.LoadAll<EconomyObjects>("EconomyPrompts/");
        // Pairs each publishing record with the story it names, so the two checks that follow
        // cover popups, policies and economy prompts alike.
        var references = popups.Select(p => (p.ID.ToString(), p.ConnectedNewsToApply))
            .Concat(policies.Select(p => (p.ID.ToString(), p.mediaID)))
            .Concat(prompts.Select(p => (p.EconomyIndex.ToString(), p.ConnectedNewsToApply)))
            .ToList();
        // IsDefined catches a number outside the enum; the length check catches an enum member
        // that has no record behind it.
        Assert.All(references, r => Assert.True(Enum.IsDefined(r.Item2) && (int)r.Item2 < news.Length, $"{r.Item1} publishes {r.Item2}, which is not in the catalogue"));

        // Each story is written for the one event that publishes it; the first is the opening and appointment story.
        var shared = references.Where(r => r.Item2 != NewsIndex.MD0001).GroupBy(r => r.Item2).Where(g => g.Count() > 1).Select(g => g.Key + ": " + string.Join(", ", g.Select(r => r.Item1)));
        Assert.Empty(shared);

        var pictures = news.Select(n => n.headLineImage).Concat(popups.Select(p => p.Image)).Concat(policies.Select(p => p.policyImage));
        Assert.All(pictures.Distinct(), picture => Assert.NotEmpty(Resources.LoadText("Art/" + picture + ".svg")));

        // An empty CompletesTask means the decision completes no task, so it is dropped before the
        // names are compared with those TaskCompletion gives for the loaded positions.
        var named = popups.SelectMany(p => p.decisions).Select(d => d.CompletesTask).Where(t => t.Length > 0);
        Assert.All(named, t => Assert.Contains(t, Enumerable.Range(0, tasks.Length).Select(TaskCompletion.Name)));
    }

    [Fact]
    public void Decisions_pull_in_different_directions_and_the_lost_popups_leave_the_figure_that_ran_out_alone()
    {
        var popups = Resources.LoadAll<PopUpObjects>("Popups/");
        foreach (var p in popups.Where(static p => p.Role == PopupRole.Ordinary))
        {
            var (a, b) = (p.decisions[0], p.decisions[1]);
            // Only the signs of the differences matter. With +3 popularity and -2 influence
            // against -1 and +4, the signs are 1 and -1 and the product -1 passes. A tie on either
            // figure gives 0 and fails.
            var popularity = Math.Sign(a.PublicPopularity - b.PublicPopularity);
            var influence = Math.Sign(a.Influence - b.Influence);
            Assert.True(popularity * influence < 0, $"{p.ID}: one of its decisions is better on both figures");
        }

        // Single also requires exactly one popup for each of the two roles; none or two would
        // throw.
        Assert.All(popups.Single(static p => p.Role == PopupRole.PopularityLost).decisions, d => Assert.True(d.PublicPopularity == 0 && d.Influence > 0));
        Assert.All(popups.Single(static p => p.Role == PopupRole.InfluenceLost).decisions, d => Assert.True(d.Influence == 0 && d.PublicPopularity > 0));
    }

    [Fact]
    public void A_policy_sets_a_whole_budget_near_the_ledger_not_changes_to_it()
    {
        foreach (var p in Resources.LoadAll<PolicyMakingObjects>("PolicyMaking/"))
        {
            var figures = PolicyMakingController.LedgerFigures(p);
            for (var i = 0; i < figures.Length; i++)
            {
                // The distance is relative to the default: 39.5 allows about 27.65 to 51.35. A
                // change written by mistake, such as 2, would be off by about 0.95 and fail.
                var off = Math.Abs(figures[i] - LedgerDefaults[i]) / LedgerDefaults[i];
                Assert.True(off <= 0.3f, $"{p.ID}: {PolicyMakingController.LedgerFigureNames[i]} is {figures[i]}, far from a budget near {LedgerDefaults[i]}");
            }
        }
    }

    [Fact]
    public void Every_text_fits_its_box_on_the_game_screen()
    {
        using var s = new EventsScreen(text: InterFixture.Measurer);
        var overflowing = new List<string>();
        var measured = new HashSet<string>();
        // Layout runs first because the overflow flags depend on the text just set. The names seen
        // are kept for the final assertion.
        void Check(string what)
        {
            s.T.Ui.LayoutNow();
            var nodes = s.Ui.DumpUi();
            measured.UnionWith(nodes.Select(n => n.Name));
            overflowing.AddRange(nodes.Where(n => n.Overflow).Select(n => what + ": " + n.Path + " \"" + n.Text + "\""));
        }

        s.Click("MediaAndNewsButton");
        for (var k = 0; k < s.Media.allNewsInGame.Length; k++)
        {
            s.Media.PublishNews((NewsIndex)k);
            Check(((NewsIndex)k).ToString());
        }

        s.Media.PlugNews();
        Check("planted-news menu");
        for (var k = 0; k < s.Media.allPlugNewsInGame.Length; k++)
        {
            s.Media.SelectStuntNews(k);
            Check(s.Media.allPlugNewsInGame[k].ID);
        }

        // Takes the media panel off the stack, so that the next button can be clicked on the hub.
        s.Hub.RemoveLastPanelFormStack();
        s.Click("PolicyMakingButton");
        for (var k = 0; k < s.Policies.policyObjects.Length; k++)
        {
            s.Policies.OpenPolicyPanel((PolicyMakingID)k);
            Check(((PolicyMakingID)k).ToString());
        }

        s.Hub.RemoveLastPanelFormStack();
        // The month change brings a popup card on screen; its labels then serve to measure each
        // popup's text without opening that popup.
        s.MonthChange();
        foreach (var p in s.Popups.AllPopups)
        {
            s.Popups.PromptLineContainer!.text = p.Prompt;
            s.Popups.Decision_1_Container!.text = p.decisions[0].decision;
            s.Popups.Decision_2_Container!.text = p.decisions[1].decision;
            Check(p.ID.ToString());
        }

        Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
        // Guards against an empty pass: the listed boxes must be among the nodes measured, or no
        // overflow would prove nothing.
        Assert.Subset(measured, new HashSet<string> { "Headline", "Story", "ReactionText", "StuntName", "PlugNewsDescription", "Description", "Ledger9", "Prompt", "DecisionText" });
    }
}
