/*
 * Checks the limit of 600 seconds that ScriptParser puts on 'wait' and 'wait-for' while parsing.
 * The limit itself is allowed, so 600 passes and 600.5 is refused, and a 'wait-for' without a
 * number gets the default.
 */
using Mandate.Desktop.Scripting;

namespace Mandate.Tests.Desktop;

/// <summary>A script's waits are bounded: a wait no run could sit through is refused with its line, before anything runs.</summary>
public sealed class ScriptWaitBoundTests
{
    [Theory]
    [InlineData("wait 1e308", "'wait' waits at most 600 seconds, not 1e308")]
    [InlineData("wait 600.5", "'wait' waits at most 600 seconds, not 600.5")]
    [InlineData("wait-for X 1e308", "'wait-for' waits at most 600 seconds, not 1e308")]
    [InlineData("wait-for ContinueButton|PlayButton 601", "'wait-for' waits at most 600 seconds, not 601")]
    public void A_wait_longer_than_the_bound_is_refused_with_its_line(string line, string problem)
    {
        var commands = ScriptParser.Parse("run.txt", "click PlayButton\n# a comment\n" + line + "\nquit", out var error);

        Assert.Null(commands);
        Assert.Equal("run.txt line 3: " + problem + ".", error);
    }

    [Theory]
    [InlineData("wait 600", 600)]
    [InlineData("wait-for X 600", 600)]
    [InlineData("wait-for X", ScriptParser.WaitForDefaultSeconds)]
    public void A_wait_up_to_the_bound_is_taken(string line, double seconds)
    {
        var commands = ScriptParser.Parse("run.txt", line, out var error);

        Assert.Null(error);
        Assert.Equal(seconds, Assert.Single(commands!).Seconds);
    }
}
