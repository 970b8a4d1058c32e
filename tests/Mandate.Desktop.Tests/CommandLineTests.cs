/*
 * Starts the game without a display and checks its exit code and what it prints. Bad arguments and
 * unparsable scripts must end with 2 and the usage text, help and version with 0, and a missing
 * display with 1. Since these runs get no display, the argument cases also show that the command
 * line is judged before a window is needed.
 */
using System.Reflection;

namespace Mandate.Desktop.Tests;

/// <summary>What the program says and returns when it cannot or should not open its window.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--frobnicate", "Unknown option '--frobnicate'")]
    [InlineData("--size 12x9", "--size needs WIDTHxHEIGHT")]
    [InlineData("--time-scale fast", "--time-scale needs a number above 0, not 'fast'")]
    [InlineData("--frames 3", "--frames and --seconds go with --screenshot")]
    [InlineData("--scene Nowhere", "Unknown screen 'Nowhere'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    public void A_bad_argument_names_itself_shows_the_usage_and_exits_2(string args, string message)
    {
        // Splitting on spaces turns "--size 12x9" into an option and its value, while "--data-dir"
        // stays a single argument with its value missing.
        using var game = GameProcess.Start(null, args.Split(' '));
        Assert.Equal(2, game.WaitForExit());
        Assert.Contains(message, game.StandardError, StringComparison.Ordinal);
        Assert.Contains("Usage: Mandate", game.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_line_that_does_not_parse_is_named_with_its_line_number()
    {
        using var folder = new TempFolder();
        var script = folder.Script("# a comment", "click Play", "clik Settings");
        using var game = GameProcess.Start(null, "--script", script);
        Assert.Equal(2, game.WaitForExit());
        Assert.Contains("line 3: unknown command 'clik'", game.StandardError, StringComparison.Ordinal);
        Assert.Contains("Usage: Mandate", game.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        using var game = GameProcess.Start(null, "--help");
        Assert.Equal(0, game.WaitForExit());
        foreach (var option in (string[])["--data-dir", "--scene", "--screenshot", "--frames", "--seconds", "--script", "--time-scale", "--size", "--verbose", "--version"])
        {
            Assert.Contains(option, game.StandardOutput, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Version_prints_the_version_the_build_stamped_and_exits_0()
    {
        // These tests are built from the same build properties as the game: their stamp is the build's version.
        var stamped = typeof(CommandLineTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];
        using var game = GameProcess.Start(null, "--version");
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("Mandate " + stamped, game.StandardOutput.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+$", stamped);
        // 1.0.0 is what the .NET SDK stamps when no version is set, so this fails if the build
        // properties don't reach the assembly.
        Assert.NotEqual("1.0.0", stamped);
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_1()
    {
        using var folder = new TempFolder();
        using var game = GameProcess.Start(null, "--data-dir", folder.Path);
        Assert.Equal(1, game.WaitForExit());
        var lines = game.StandardError.Trim().Split('\n');
        // Trim drops the final newline, which would otherwise split off as a second, empty line.
        // The check for "   at " below rules out a stack trace.
        Assert.Single(lines);
        Assert.Contains("no display", lines[0], StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", game.StandardError, StringComparison.Ordinal);
    }
}
