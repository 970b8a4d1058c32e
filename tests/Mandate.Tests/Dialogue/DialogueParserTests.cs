/*
 * Tests the dialogue script language from source text to played conversation. Valid scripts go
 * through DialogueSystem.LoadText and are played with a list of picks, and the transcript is
 * compared as one string. Faulty scripts go straight to DialogueParser.Parse, where the exception
 * must give the file, the line and the problem. A last test reads the parsed model itself: titles,
 * starting lines, and the functions, variables and messages each conversation uses.
 */
using Mandate.Platform.Dialogue;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.Dialogue;

/// <summary>
/// In the expected text " / " separates events and " | " separates the options of one choice. An
/// option's block is set by its indentation, and after it play goes on below the whole choice. In
/// Nested, picks 1 and 2 take Economy and then Wheat, return to the rest of Economy's block, and
/// only then reach the last line.
/// </summary>
public sealed class DialogueParserTests
{
    /// <summary>
    /// Precedence fails if either rule is broken. "true or false and false" is true only when "and"
    /// binds first, and "not $unset and $unset" is false only when "not" binds first, an unset
    /// variable counting as false. The condition is then true and its line plays. In Twice the
    /// second "1." opens a new choice instead of repeating a number. In Loop pick 1 jumps back to
    /// the label, so the same choice is offered again and takes pick 2. In Stopped the conversation
    /// ends inside the option, so the line below the choice never plays.
    /// </summary>
    [Theory]
    [InlineData(
        """
        // The greeting.
        === Hello ===
        Munshi: Welcome, Prime Minister.

        // Colons after the first belong to the text.
        Prime Minister: Thank you: truly.
        """,
        "",
        "Munshi: Welcome, Prime Minister. / Prime Minister: Thank you: truly.")]
    [InlineData(
        """
        === Ask ===
        Munshi: Where first?
        1. The treasury
            Munshi: Empty, sir.
        2. The assembly
            Munshi: Restless.
        Munshi: Onward.
        """,
        "2",
        "Munshi: Where first? / choose The treasury | The assembly / Munshi: Restless. / Munshi: Onward.")]
    [InlineData(
        """
        === Jumps ===
        1. Skip ahead -> Later
        2. Stay
            Munshi: Staying.
        Munshi: Skipped.
        <<label Later>>
        Munshi: Later.
        """,
        "1",
        "choose Skip ahead | Stay / Munshi: Later.")]
    [InlineData(
        """
        === Branch ===
        <<set $seen = true>>
        <<if not $seen>>
        Munshi: First time.
        <<elseif $seen and ($unset or true)>>
        Munshi: Again.
        <<else>>
        Munshi: Never.
        <<endif>>
        """,
        "",
        "Munshi: Again.")]
    [InlineData(
        """
        === Precedence ===
        <<set $or = true or false and false>>
        <<set $not = not $unset and $unset>>
        <<if $or and not $not>>
            Munshi: 'and' binds before 'or', 'not' before 'and'.
        <<endif>>
        """,
        "",
        "Munshi: 'and' binds before 'or', 'not' before 'and'.")]
    [InlineData(
        """
        === Calls ===
        <<call OpenDialogueBox "Policy \"Panel\"">>
        <<call Pause>>
        <<wait ButtonClicked>>
        <<wait "Clicked Continue">>
        Munshi: Done.
        """,
        "",
        "call OpenDialogueBox(Policy \"Panel\") / call Pause / wait ButtonClicked / wait Clicked Continue / Munshi: Done.")]
    [InlineData(
        """
        === Nested ===
        1. Economy
            Munshi: Which part?
            1. Fuel
                Munshi: Fuel.
            2. Wheat
                Munshi: Wheat.
            Munshi: Back to the top.
        2. Nothing
            <<stop>>
        Munshi: End.
        """,
        "1 2",
        "choose Economy | Nothing / Munshi: Which part? / choose Fuel | Wheat / Munshi: Wheat. / Munshi: Back to the top. / Munshi: End.")]
    [InlineData(
        """
        === Stopped ===
        1. Economy
            Munshi: Fuel.
        2. Nothing
            <<stop>>
        Munshi: End.
        """,
        "2",
        "choose Economy | Nothing")]
    [InlineData(
        """
        === Inner ===
        1. Yes
            <<if $missing>>
                Munshi: Hidden.
            <<else>>
                Munshi: Shown.
            <<endif>>
        2. No -> End
        Munshi: After.
        <<label End>>
        """,
        "1",
        "choose Yes | No / Munshi: Shown. / Munshi: After.")]
    [InlineData(
        """
        === Twice ===
        1. A
            Munshi: a
        1. B
            Munshi: b
        2. C
            Munshi: c
        """,
        "1 2",
        "choose A / Munshi: a / choose B | C / Munshi: c")]
    [InlineData(
        """
        === Loop ===
        <<label Top>>
        Munshi: Again?
        1. Yes -> Top
        2. No
            Munshi: Fine.
        """,
        "1 2",
        "Munshi: Again? / choose Yes | No / Munshi: Again? / choose Yes | No / Munshi: Fine.")]
    [InlineData(
        """
        === Options in a branch ===
        <<if true>>
            1. Inside
                Munshi: In.
            2. Also inside
                Munshi: Also.
        <<endif>>
        """,
        "2",
        "choose Inside | Also inside / Munshi: Also.")]
    public void A_script_plays_as_written(string script, string picks, string expected)
    {
        // The engine is declared before the transcript, so it is disposed after it and is still
        // there while the transcript is being closed.
        using var engine = new TestEngine();
        using var transcript = new DialogueTranscript();
        // LoadText both returns the parsed script and makes its conversations known to
        // DialogueSystem, which is why PlayThrough needs no more than a title.
        var parsed = DialogueSystem.LoadText("fixture.dlg", script);
        // Each fixture has a single title line, so the first conversation is the whole script.
        var conversation = parsed.Conversations[0];
        // Takes the function names from the script itself, so a new case with a call needs no
        // extra setup. This has to come before PlayThrough, since the calls are made during play.
        // They appear as "call Pause", or with the argument in brackets after the name.
        transcript.RecordCalls(conversation.Functions);

        // Removing empty entries turns "" into no picks at all; otherwise int.Parse would be given
        // an empty string and throw. "1 2" becomes 1 and then 2, one for each choice met, using
        // the numbers written in the script.
        var pickList = picks.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        transcript.PlayThrough(conversation.Title, pickList);

        // The start and end events are added here so the cases list only what lies between.
        // Because the whole string must match, an extra line, a missing one or a wrong order
        // fails.
        Assert.Equal($"start {conversation.Title} / {expected} / end {conversation.Title}", transcript.Text);
        // A script may play correctly and still have caused a warning, which the transcript alone
        // would not show.
        Assert.DoesNotContain(engine.Log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Lines count from 1, and the line given is where the author has to act. An &lt;&lt;if&gt;&gt;
    /// left open is reported where it was opened, not at the end of the file, and an option that
    /// leads nowhere at the option itself. A jump to an unknown label is reported at the jump. For
    /// a repeated title or label the second use is reported, and the message names the line of the
    /// first. A block under an option that already jumps is reported at the block.
    /// </summary>
    [Theory]
    [InlineData("Munshi: Hi.", 1, "expected a title line such as '=== GameIntro ===' before the first line")]
    [InlineData("// nothing but a comment", 1, "the file holds no conversation")]
    [InlineData("=== ===", 1, "the title line has no title")]
    [InlineData("=== Game/Intro ===\nM: x", 1, "'Game/Intro' is not a usable title")]
    [InlineData("=== A ===\nM: x\n=== A ===\nM: y", 3, "the title 'A' is already used at line 1")]
    [InlineData("=== A ===\n\n=== B ===\nM: x", 1, "the conversation 'A' has nothing in it")]
    [InlineData("=== A ===\nHello there", 2, "expected a speaker line 'Name: text', an option '1. text', a command")]
    [InlineData("=== A ===\nMunshi:   ", 2, "Munshi says nothing")]
    [InlineData("=== A ===\n1.5 billion: gone", 2, "'1.5 billion' is not a speaker's name")]
    [InlineData("=== A ===\n1. A\n\tM: x", 3, "indent with spaces, not tabs")]
    [InlineData("=== A ===\n<<if $x>>\nM: hi", 2, "this <<if>> is never closed: expected <<endif>> before the end of the file")]
    [InlineData("=== A ===\n<<if $x>>\nM: hi\n=== B ===\nM: x", 2, "expected <<endif>> before the next title at line 4")]
    [InlineData("=== A ===\nM: x\n<<else>>", 3, "<<else>> has no <<if>> before it")]
    [InlineData("=== A ===\nM: x\n<<endif>>", 3, "<<endif>> has no <<if>> before it")]
    [InlineData("=== A ===\n<<if $x>>\n<<else>>\n<<else>>\n<<endif>>", 4, "the <<if>> at line 2 already has an <<else>>")]
    [InlineData("=== A ===\n<<if $x>>\n<<else>>\n<<elseif $y>>\n<<endif>>", 4, "<<elseif>> cannot follow the <<else>>")]
    [InlineData("=== A ===\n1. A\n    <<if $x>>\n    M: a\n2. B\n    M: b", 3, "this <<if>> is not closed inside option 1: expected <<endif>> before line 5")]
    [InlineData("=== A ===\n<<if $x>>\n1. A\n    M: a\n    <<endif>>", 5, "inside option 1's block but its <<if>> at line 2 is outside it")]
    [InlineData("=== A ===\n<<sett $a = true>>", 2, "unknown command 'sett': expected set, if, elseif, else, endif, call, wait, jump, label or stop")]
    [InlineData("=== A ===\n<< >>", 2, "expected a command after '<<'")]
    [InlineData("=== A ===\n<<set $a = true", 2, "the command has no closing '>>'")]
    [InlineData("=== A ===\n<<stop>> M: x", 2, "unexpected 'M: x' after '>>'")]
    [InlineData("=== A ===\n<<stop now>>", 2, "unexpected 'now' after <<stop")]
    [InlineData("=== A ===\n1. A\nM: b", 2, "option 1 leads nowhere: indent a block under it, or end it with '-> Label'")]
    [InlineData("=== A ===\n2. A\n    M: a", 2, "a choice begins with option 1, not option 2")]
    [InlineData("=== A ===\n1. A\n    M: a\n3. C\n    M: c", 4, "expected option 2 (or 1 to begin a new choice), found option 3")]
    [InlineData("=== A ===\n0. A\n    M: a", 2, "'0' is not an option number")]
    [InlineData("=== A ===\n1. -> End\n<<label End>>", 2, "option 1 has no text")]
    [InlineData("=== A ===\n1. A -> End\n    M: x\n<<label End>>", 3, "option 1 jumps to 'End' and so cannot have a block under it")]
    [InlineData("=== A ===\n1. A -> the end\n    M: x", 2, "'-> the end' does not name a label")]
    [InlineData("=== A ===\nM: x\n<<jump Nowhere>>", 3, "there is no label 'Nowhere' in the conversation 'A'")]
    [InlineData("=== A ===\n1. A -> Nowhere", 2, "there is no label 'Nowhere' in the conversation 'A'")]
    [InlineData("=== A ===\n<<label Top>>\nM: x\n<<label Top>>", 4, "the label 'Top' is already declared at line 2")]
    [InlineData("=== A ===\n<<set Answer1 = true>>", 2, "expected a variable such as $Answer1 after 'set', found 'Answer1' (variables begin with '$': $Answer1)")]
    [InlineData("=== A ===\n<<set $1x = true>>", 2, "'$1x' is not a variable name")]
    [InlineData("=== A ===\n<<set $ = true>>", 2, "'$' must be followed by a variable name")]
    [InlineData("=== A ===\n<<set $a true>>", 2, "expected '=' after 'set $a', as in <<set $a = true>>")]
    [InlineData("=== A ===\n<<set $a = >>", 2, "expected a variable such as $Answer1, true or false after '='")]
    [InlineData("=== A ===\n<<if>>\n<<endif>>", 2, "expected a condition after 'if'")]
    [InlineData("=== A ===\n<<if Answer1>>\n<<endif>>", 2, "'Answer1' is not a variable: variables begin with '$', as in $Answer1")]
    [InlineData("=== A ===\n<<if $a and>>\n<<endif>>", 2, "expected a variable such as $Answer1, true or false after 'and'")]
    [InlineData("=== A ===\n<<if $a or and $b>>\n<<endif>>", 2, "after 'or', found 'and'")]
    [InlineData("=== A ===\n<<if ($a>>\n<<endif>>", 2, "expected ')' to close the '('")]
    [InlineData("=== A ===\n<<if $a)>>\n<<endif>>", 2, "this ')' has no '(' before it")]
    [InlineData("=== A ===\n<<if $a $b>>\n<<endif>>", 2, "unexpected '$b' after the condition; join conditions with 'and' or 'or'")]
    [InlineData("=== A ===\n<<if $a && $b>>\n<<endif>>", 2, "write 'and' instead of '&&'")]
    [InlineData("=== A ===\n<<if !$a>>\n<<endif>>", 2, "write 'not' instead of '!'")]
    [InlineData("=== A ===\n<<if $a == true>>\n<<endif>>", 2, "'==' is not needed")]
    [InlineData("=== A ===\n<<call>>", 2, "expected a function name after 'call'")]
    [InlineData("=== A ===\n<<call OpenDialogueBox PolicyPanel>>", 2, "the argument of 'OpenDialogueBox' must be in double quotes: <<call OpenDialogueBox \"PolicyPanel\">>")]
    [InlineData("=== A ===\n<<call Open \"a\" \"b\">>", 2, "a function takes one argument at most")]
    [InlineData("=== A ===\n<<call Open \"a>>", 2, "the quoted text has no closing '\"'")]
    [InlineData("=== A ===\n<<call Open \"a\\n\">>", 2, "a backslash must be followed by")]
    [InlineData("=== A ===\n<<wait>>", 2, "expected a sequencer message such as ButtonClicked after 'wait'")]
    [InlineData("=== A ===\n<<wait \"\">>", 2, "the message to wait for is empty")]
    [InlineData("=== A ===\n<<jump>>", 2, "expected a label after 'jump'")]
    public void A_mistake_is_reported_with_file_line_and_what_was_expected(string script, int line, string expected)
    {
        // Assert.Throws accepts this exact exception type only, so an index or format error
        // escaping from the parser fails the case.
        var error = Assert.Throws<DialogueParseException>(() => DialogueParser.Parse("Conversations/Fixture.dlg", script));

        Assert.Equal("Conversations/Fixture.dlg", error.FileName);
        Assert.Equal(line, error.LineNumber);
        // Many cases give just a fragment of the problem, so this looks for the text anywhere in
        // it. Quotation marks and letter case must still match exactly.
        Assert.Contains(expected, error.Problem, StringComparison.Ordinal);
        // The message repeats the file and line in front of the problem, so logging the message
        // alone is enough to find the mistake.
        Assert.StartsWith($"Conversations/Fixture.dlg, line {line}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_holds_several_conversations_and_lists_what_each_uses()
    {
        // The text begins with a byte order mark and ends its lines with CR LF. The mark must not
        // hide the first title, and no carriage return may end up in a title, name or message.
        var script = DialogueParser.Parse("Intro.dlg", "\uFEFF=== First ===\r\nMunshi: One.\r\n<<call OpenDialogueBox \"EconomyIntro\">>\r\n=== Second ===\r\n<<if $tutorialPanelsActive>>\r\n<<set $Answer1 = not $Answer2>>\r\n<<endif>>\r\n<<wait ButtonClicked>>\r\n");

        Assert.Equal(["First", "Second"], script.Conversations.Select(c => c.Title));
        Assert.Equal([1, 4], script.Conversations.Select(c => c.Line));
        // Each list belongs to one conversation: the call is listed for the first and the wait for
        // the second, though both come from the same file.
        Assert.Equal(["OpenDialogueBox"], script.Conversations[0].Functions);
        Assert.Empty(script.Conversations[0].Messages);
        // Variables are listed without their "$", whether a condition reads them, a <<set>> writes
        // them or its right side reads them. Sorting keeps the test independent of the
        // collection's order; in ordinal order capitals come before small letters.
        Assert.Equal(["Answer1", "Answer2", "tutorialPanelsActive"], script.Conversations[1].Variables.Order(StringComparer.Ordinal));
        Assert.Equal(["ButtonClicked"], script.Conversations[1].Messages);
    }
}
