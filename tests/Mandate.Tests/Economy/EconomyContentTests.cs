using Mandate.Game.State;
using Mandate.Content;
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Platform.Content;

namespace Mandate.Tests.Economy;

public sealed class EconomyContentTests
{
    // The ledger's opening totals: no decision moves one by more than a few percent.
    private const float Revenue = 78.4f;
    private const float Expenditure = 107.8f;
    private const float Borrowings = 415.3f;
    private const float Reserves = 89.9f;
    /// <summary>
    /// The largest allowed change as a part of each total: about 2.74 for revenue, 3.77 for
    /// expenditure, 14.54 for borrowings and 3.15 for reserves, in either direction.
    /// </summary>
    private const float MostShare = 0.035f;

    private static EconomyObjects[] Prompts()
    {
        // The content assembly has to be registered before its resources can be listed or loaded,
        // so the tests get their prompts through this method.
        Resources.Register(ContentCatalog.Assembly);
        return Resources.LoadAll<EconomyObjects>("EconomyPrompts/");
    }

    [Fact]
    public void The_prompts_are_in_identifier_order_each_file_named_by_its_record()
    {
        var prompts = Prompts();
        var files = Resources.List("Resources/EconomyPrompts", ".json").Select(Path.GetFileNameWithoutExtension).ToArray();
        // Numbered without gaps from the first: a prompt's number is its position, which the term's keys use.
        Assert.Equal(Enum.GetNames<EconomyIndex>().Take(files.Length), files);
        Assert.Equal(Enum.GetValues<EconomyIndex>().Take(prompts.Length), prompts.Select(p => p.EconomyIndex));
    }

    [Fact]
    public void Every_half_month_of_the_first_level_draws_from_two_or_three_prompts_and_each_later_level_adds_its_own()
    {
        var prompts = Prompts();
        Assert.All(prompts, p => Assert.InRange(p.invokeMonth, 1, 10));
        Assert.All(prompts, p => Assert.InRange(p.FromLevel, 1, Term.Levels));
        // Two or three a half-month keep two first-level terms from meeting much the same prompts.
        for (var month = 1; month <= 10; month++)
        {
            var due = prompts.Count(p => p.DueIn(month, 0));
            Assert.True(due is 2 or 3, $"Month position {month} of the first level draws from {due} prompts.");
        }

        // A level's own prompts join the pool of every level above it, so a month's pool only grows with the level.
        for (var level = 1; level < Term.Levels; level++)
        {
            Assert.True(prompts.Count(p => p.FromLevel == level + 1) >= 2, $"Level {level + 1} adds fewer than two prompts of its own.");
            for (var month = 1; month <= 10; month++)
            {
                Assert.InRange(prompts.Count(p => p.DueIn(month, level)), prompts.Count(p => p.DueIn(month, level - 1)), 6);
            }
        }
    }

    [Fact]
    public void Every_prompt_has_a_picture_a_distinct_line_news_that_exists_and_tasks_that_exist()
    {
        var prompts = Prompts();
        var art = Resources.List("Art/economy", ".svg").Select(p => "economy/" + Path.GetFileNameWithoutExtension(p)).ToHashSet();
        var tasks = Resources.List("Resources/YearlyTasks", ".json").Select(Path.GetFileNameWithoutExtension).ToHashSet();
        Assert.All(prompts, p =>
        {
            Assert.Contains(p.Image, art);
            Assert.InRange(p.Prompt.Length, 80, 260);
            Assert.True(Enum.IsDefined(p.ConnectedNewsToApply), p.EconomyIndex + " publishes an unknown news item");
            Assert.True(p.CompletesTask.Length == 0 || tasks.Contains(p.CompletesTask), p.EconomyIndex + " completes an unknown task");
        });
        Assert.Equal(prompts.Length, prompts.Select(p => p.Prompt).Distinct().Count());
        Assert.Equal(prompts.Length, prompts.Select(p => p.ConnectedNewsToApply).Distinct().Count());
        Assert.Equal(["TSK004", "TSK013"], prompts.Where(p => p.CompletesTask.Length > 0).Select(p => p.CompletesTask).Distinct());

        // A duty a prompt completes can be done in every term: whichever prompt its half-month draws completes it.
        foreach (var duty in prompts.Where(p => p.CompletesTask.Length > 0).GroupBy(p => p.CompletesTask))
        {
            Assert.All(prompts.Where(p => p.invokeMonth == MonthPosition(duty.Key)), p => Assert.Equal(duty.Key, p.CompletesTask));
        }

        Assert.Equal(
            prompts.Where(p => p.CompletesTask.Length > 0).Select(p => p.invokeMonth),
            prompts.Where(p => p.CompletesTask.Length > 0).Select(p => MonthPosition(p.CompletesTask)));
    }

    [Fact]
    public void Every_decision_has_credible_effects_and_neither_decision_of_a_prompt_is_better_on_every_count()
    {
        Assert.All(Prompts(), p =>
        {
            Assert.Equal(2, p.decisions.Length);
            Assert.All(p.decisions, d =>
            {
                Assert.InRange(d.decision.Length, 10, 48);
                Assert.InRange(MathF.Abs(d.Revenue_Effect), 0, Revenue * MostShare);
                Assert.InRange(MathF.Abs(d.Expenditure_Effect), 0, Expenditure * MostShare);
                Assert.InRange(MathF.Abs(d.Borrowing_Effect), 0, Borrowings * MostShare);
                Assert.InRange(MathF.Abs(d.ForeignReserves_Effect), 0, Reserves * MostShare);
                // A prompt weighs at most as much as a hard question of the month; beyond is a slip of the pen.
                Assert.InRange(d.PublicPopularity, -15, 15);
                Assert.InRange(d.Influence, -15, 15);
            });

            var gains = Gains(p.decisions[0]).Zip(Gains(p.decisions[1]), (a, b) => a - b).ToArray();
            Assert.True(gains.Any(x => x > 0) && gains.Any(x => x < 0), p.EconomyIndex + ": one decision is better on every count");
        });
    }

    // Each effect signed so that more is better for the government: revenue and reserves up, spending and borrowing down.
    private static float[] Gains(EconomyObjects.Decision d) =>
        [d.Revenue_Effect, -d.Expenditure_Effect, -d.Borrowing_Effect, d.ForeignReserves_Effect, d.PublicPopularity, d.Influence];

    // A task's month as a position of the term (0 for February 2024).
    private static int MonthPosition(string task)
    {
        // The task's place in the list of file names is used as its index among the loaded
        // records, so both calls have to return the same order.
        var names = Resources.List("Resources/YearlyTasks", ".json").Select(Path.GetFileNameWithoutExtension).ToList();
        var record = Resources.LoadAll<Tasks>("YearlyTasks/")[names.IndexOf(task)];
        // February 2024 gives 0 + 2 - 2 = 0, and March 2025 gives 12 + 3 - 2 = 13.
        return ((record.YearOfTask - 2024) * 12) + record.MonthOfTask - 2;
    }
}
