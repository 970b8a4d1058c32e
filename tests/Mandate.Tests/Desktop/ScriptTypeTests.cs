/*
 * Parses single script lines and checks both outcomes of ScriptParser.Parse: a list of commands
 * with a null error, or a null list with an error that gives the file name and line.
 */
using Mandate.Desktop.Scripting;

namespace Mandate.Tests.Desktop;

/// <summary>'type' and 'type-if' take an element and the text after it, spaces and all; without a text either is refused.</summary>
public sealed class ScriptTypeTests
{
    [Theory]
    [InlineData("type NameField Zara Qureshi", "type")]
    [InlineData("type-if NameField Zara Qureshi", "type-if")]
    public void The_text_is_everything_after_the_element(string line, string verb)
    {
        // The line is divided at the first two gaps only: the verb, then NameField, then "Zara
        // Qureshi" with its inner space kept as one argument.
        var command = Assert.Single(ScriptParser.Parse("run.txt", line, out var error)!);

        Assert.Null(error);
        Assert.Equal(verb, command.Verb);
        Assert.Equal("NameField", command.Target);
        Assert.Equal("Zara Qureshi", command.Argument);
    }

    [Theory]
    [InlineData("type NameField", "'type' needs an element name and the text to type")]
    [InlineData("type-if NameField", "'type-if' needs an element name and the text to type")]
    public void Without_a_text_it_is_refused_naming_its_verb(string line, string problem)
    {
        Assert.Null(ScriptParser.Parse("run.txt", line, out var error));
        Assert.Equal("run.txt line 1: " + problem + ".", error);
    }
}
