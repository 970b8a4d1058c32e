/*
 * Checks how Options.Parse turns command-line words into settings for a run. It returns a pair: on
 * success the options with a null error, on refusal null options with a message. The tests cover a
 * full set of arguments, the defaults and each kind of refusal.
 */
using Mandate.Sim;

namespace Mandate.Tests.Sim;

/// <summary>The simulator's command line: the values it takes and a plain reason for what it refuses.</summary>
public sealed class OptionsTests
{
    [Fact]
    public void The_arguments_set_the_run()
    {
        var (o, error) = Options.Parse(["--terms", "10000", "--player", "greedy", "--seed", "7", "--workers", "4", "--out", "run.md", "--first", "20"]);
        Assert.Null(error);
        Assert.Equal((10000, "greedy", 7, 4, "run.md", 20), (o!.Terms, o.Player, o.Seed, o.Workers, o.Out, o.First));

        // No arguments is a valid call and gives the defaults, with one worker for each processor.
        var (d, _) = Options.Parse([]);
        Assert.Equal((1000, "random", 1, Environment.ProcessorCount), (d!.Terms, d.Player, d.Seed, d.Workers));
        Assert.Equal(["random"], d.PlayersToRun);
        // The word "all" expands to the five players in this fixed order, while a single name
        // gives a list of one.
        Assert.Equal(["random", "greedy", "first", "silent", "planner"], Options.Parse(["--player", "all"]).Options!.PlayersToRun);
    }

    /// <summary>
    /// The rows cover a number below 1, a word where a number belongs, a name outside the list, a
    /// missing value and unknown arguments.
    /// </summary>
    [Theory]
    [InlineData("--terms", "0", "--terms must be a whole number from 1")]
    [InlineData("--terms", "many", "not 'many'")]
    [InlineData("--player", "clever", "--player must be one of random, greedy, first, silent, planner or all")]
    [InlineData("--workers", "-1", "--workers must be a whole number from 1")]
    [InlineData("--seed", null, "--seed needs a value.")]
    [InlineData("--colour", "red", "Unknown argument '--colour'.")]
    [InlineData("stray", null, "Unknown argument 'stray'.")]
    public void A_bad_argument_is_refused_with_its_reason(string name, string? value, string reason)
    {
        // A null value means the name is passed alone, which is how "--seed" comes to lack its
        // value.
        var (o, error) = Options.Parse(value is null ? [name] : [name, value]);
        Assert.Null(o);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }
}
