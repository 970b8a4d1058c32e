/*
 * Plays the real game screen headless to check which ministers carry a scandal risk and what a
 * scandal does to popularity, the journal, the front page and the notice. HouseScreen supplies a
 * seeded term and appoints ministers by clicks and button calls; the tests then force month
 * changes through DataController and read the outcome from the journal. DataController,
 * MediaController and the journal are reached through static members, so the HouseScreen has to be
 * created before they are used.
 */
using Mandate.Game.Events;
using Mandate.Game.Government;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform.Content;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;

namespace Mandate.Tests.Government;

/// <summary>A minister ranked under 30 may bring a scandal at a month change: its cost, its story, its notice and its warning.</summary>
public sealed class ScandalTests
{
    // Ranked 23 and 27; the third is ranked exactly 30, the first ranking without the risk.
    private const string Memon = "Haji Rafiq Memon";
    /// <summary>
    /// These names also serve as scene object names in the appointment panel, where Word and
    /// Appoint look the entries up.
    /// </summary>
    private const string Sial = "Haji Karamat Sial";
    private const string Cheema = "Saad Ullah Cheema";

    [Fact]
    public void The_appointment_step_warns_of_the_risk_and_marks_only_the_members_who_bring_it()
    {
        using var s = new HouseScreen().Loaded();
        s.Click("CabinetButton");
        s.Click("AppointMinisterButton");
        // The ministry has to be chosen before the warning and the members' ranking words are read
        // from the appointment step.
        s.Click(HouseScreen.MinistryButton("Finance").SceneObject.Name);

        Assert.Equal(Scandals.RiskText(), s.Ui.Find<Label>("AppointmentRisk").text);
        Assert.Contains("under 30", Scandals.RiskText(), StringComparison.Ordinal);
        Assert.Equal("risk", Word(s, Memon));
        Assert.Equal("risk", Word(s, Sial));
        // The limit is exclusive: rankings 23 and 27 read "risk", while exactly 30 reads "low".
        Assert.Equal("low", Word(s, Cheema));
    }

    [Fact]
    public void A_low_ranked_minister_brings_at_most_one_scandal_a_month_that_costs_popularity_leads_the_news_and_is_answered()
    {
        using var s = new HouseScreen().Loaded();
        s.Appoint(("Finance", Memon), ("Interior", Sial));
        var data = DataController.instance!;
        var months = 0;
        var scandals = new List<JournalEntry>();
        // A scandal is not certain in a given month, so up to ten are tried. The loop stops after
        // the first month that brings any.
        while (scandals.Count == 0 && months < 10)
        {
            // Standing is kept high so the questions left to the cabinet cannot end the term first.
            data.Popularity = 80;
            data.Influence = 150;
            data.changeMonth();
            s.T.Frames(2);
            months++;
            // The whole journal is searched again each month. Since the loop goes on only while
            // nothing is found, every row found comes from the latest month, and Assert.Single
            // below proves that two risky ministers brought just one.
            scandals = [.. Journal.Entries.Where(static r => r.Decision.StartsWith(Scandals.CausePrefix, StringComparison.Ordinal))];
        }

        var row = Assert.Single(scandals);
        Assert.Equal((int)JournalFigure.Popularity, row.Figure);
        // The cost is read from the row's own before and after figures, so other popularity
        // changes in the same month do not disturb it.
        Assert.Equal(-Scandals.PopularityCost, row.After - row.Before);
        Assert.Contains(row.Decision, new[] { Scandals.CausePrefix + "Finance", Scandals.CausePrefix + "Interior" });
        // The source is "Scandal " followed by the story's ID, so cutting the prefix leaves the
        // key used to find the story.
        var key = row.Source["Scandal ".Length..];
        var story = Resources.LoadAll<ScandalStory>(Scandals.Folder).Single(st => st.ID == key);

        // The story leads the front page and the notice names the ministry and the story.
        var media = MediaController.instance!;
        Assert.Equal(key, media.allNewsInGame[(int)media.currentNewsIndex].Name);
        Assert.Equal(story.Headline, media.HeadlineTextContainer!.text);
        var notice = s.Ui.Find<Label>("NoticeText").text;
        Assert.Contains(row.Decision, notice, StringComparison.Ordinal);
        Assert.Contains(story.Headline, notice, StringComparison.Ordinal);

        // Answered like any story: its reaction is journalled under the story's own key, once.
        media.ApplyReaction(1);
        // The repeated call must add nothing; a second matching journal row would fail the
        // Assert.Single below.
        media.ApplyReaction(1);
        var reaction = story.reactions[1];
        Assert.Single(Journal.Entries, r => r.Source == "News " + key && r.Figure == (int)JournalFigure.Popularity && r.Decision == reaction.Reaction);
    }

    [Fact]
    public void A_minister_ranked_30_or_more_never_brings_one_and_a_fresh_term_clears_the_risk()
    {
        using var s = new HouseScreen().Loaded();
        s.Appoint(("Finance", Cheema));
        Assert.Empty(Scandals.AtRisk());
        var data = DataController.instance!;
        // Ten months match the limit within which the test above expects its risky ministers to
        // bring a scandal.
        for (var m = 0; m < 10; m++)
        {
            data.Popularity = 80;
            data.Influence = 150;
            data.changeMonth();
            s.T.Frames(2);
        }

        Assert.DoesNotContain(Journal.Entries, static r => r.Source.StartsWith("Scandal ", StringComparison.Ordinal));

        // Records the appointment directly, without the screen, to show that the risk list follows
        // the recorded appointments.
        Appointments.Record(Memon, "Interior");
        Assert.Equal([(Memon, "Interior")], Scandals.AtRisk());
        Term.StartFresh(0, 0);
        Assert.Empty(Scandals.AtRisk());
    }

    /// <summary>
    /// Works only once the appointment step has listed the members; a missing entry throws instead
    /// of failing an assertion.
    /// </summary>
    private static string Word(HouseScreen s, string member) =>
        HouseScreen.Cabinet.TargetPanel!.FindChild(member)!.FindChild("RankingWord")!.GetBehaviour<Label>()!.text;
}
