using Mandate.Content;
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.Government;
using Mandate.Platform.Content;
using Mandate.Sim;
using Mandate.Sim.Players;

namespace Mandate.Tests.Content;

/// <summary>The content is read once for the process and shared by every term, which must leave it as authored.</summary>
public sealed class SharedRecordsTests
{
    [Fact]
    public void A_whole_term_leaves_the_shared_records_as_authored()
    {
        Resources.Register(ContentCatalog.Assembly);
        var before = Marks();

        var r = TermDriver.Play(Player.Create("greedy", 5)!, 0, Seeds.Term(3, 0));
        Assert.True(r.Taken.Any(c => c.Record.StartsWith("Policy ", StringComparison.Ordinal)), "The term implemented a policy.");
        Assert.True(r.Taken.Any(c => c.Record.StartsWith("News ", StringComparison.Ordinal)), "The term answered a story.");

        // What the term marked (reactions, policies, ministers, tasks) was its own.
        Assert.Equal(before, Marks());
    }

    private static string Marks() => string.Join(' ',
        Resources.LoadAll<NewsObjects>("MediaNews/").Select(static n => n.isReacted ? 1 : 0)
            .Concat(Resources.LoadAll<PolicyMakingObjects>("PolicyMaking/").Select(static p => p.is_Implemented ? 1 : 0))
            .Concat(Resources.LoadAll<NationalAssemblyMembers>("Members/").Select(static m => m.isAMinister ? 1 : 0))
            .Concat(Resources.LoadAll<Tasks>("YearlyTasks/").Select(static t => t.isDone ? 1 : 0))
            .Concat(Resources.LoadAll<EconomyObjects>("EconomyPrompts/").Select(static p => p.invokeMonth)));
}
