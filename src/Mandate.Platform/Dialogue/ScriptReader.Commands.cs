/*
 * Turns one bracketed command line into a call on the conversation's builder. ReadCommand strips
 * the brackets, takes the first token as the command word and passes the remaining tokens to a
 * small reader for that command's operands. Those readers check the kind of each token and that
 * nothing is left over, then the builder receives the result. A mistake throws with the number in
 * _line, which the line loop sets before it hands the line over.
 */
using static System.FormattableString;

namespace Mandate.Platform.Dialogue;

/// <summary>The commands between &lt;&lt; and &gt;&gt;: set, if, elseif, else, endif, call, wait, jump, label and stop.</summary>
internal sealed partial class ScriptReader
{
    /// <summary>
    /// Serves the error messages only; the switch in ReadCommand does not consult it, so a new
    /// command has to be added in both places.
    /// </summary>
    private const string CommandList = "set, if, elseif, else, endif, call, wait, jump, label or stop";

    private void ReadCommand(ConversationBuilder conversation, int indent, ReadOnlySpan<char> content)
    {
        if (!content.EndsWith(">>"))
        {
            // For "<<stop>> now" the first '>>' is at index 6, so the message quotes 'now'. A
            // comment after a command is refused in the same way.
            var close = content.IndexOf(">>");
            throw Fail(_line, close < 0
                ? "the command has no closing '>>'"
                : Invariant($"unexpected '{content[(close + 2)..].Trim().ToString()}' after '>>': one command per line, and nothing after it"));
        }

        // The line starts with '<<' and ends with '>>', so it has at least four characters and the
        // slice cannot fail. An empty "<<>>" yields no first word and ends in the error below.
        var tokens = new CommandTokens(_fileName, _line, content[2..^2]);
        if (tokens.Peek() is not { Kind: TokenKind.Word } first)
        {
            throw Fail(_line, Invariant($"expected a command after '<<': {CommandList}"));
        }

        tokens.Next();
        // The builder gets the indentation before the statement itself, as it does for speaker
        // lines; options pass theirs to Option instead.
        conversation.BeginStatement(indent, _line);
        switch (first.Text)
        {
            case "set":
                ReadSet(conversation, tokens);
                break;
            case "if":
                conversation.If(ReadCondition(conversation, tokens, "if"), _line);
                break;
            case "elseif":
                conversation.ElseIf(ReadCondition(conversation, tokens, "elseif"), _line);
                break;
            case "else":
                // The commands without operands check for leftovers before they touch the builder.
                tokens.ExpectEnd("<<else");
                conversation.Else(_line);
                break;
            case "endif":
                tokens.ExpectEnd("<<endif");
                conversation.EndIf(_line);
                break;
            case "call":
                ReadCall(conversation, tokens);
                break;
            case "wait":
                conversation.Wait(ReadMessage(tokens), _line);
                break;
            case "jump":
                conversation.JumpTo(ReadName(tokens, "jump", "a label"), _line);
                break;
            case "label":
                conversation.Label(ReadName(tokens, "label", "a label"), _line);
                break;
            case "stop":
                tokens.ExpectEnd("<<stop");
                conversation.Stop(_line);
                break;
            default:
                throw Fail(_line, Invariant($"unknown command '{first.Text}': expected {CommandList}"));
        }
    }

    /// <summary>
    /// Reads '$name = value'. Token text comes without the '$', so the messages put it back.
    /// </summary>
    private void ReadSet(ConversationBuilder conversation, CommandTokens tokens)
    {
        if (tokens.Peek() is not { Kind: TokenKind.Variable } variable)
        {
            var found = tokens.Peek() is { } t ? Invariant($", found '{t.Shown}'") : "";
            // For "set Answer1 = true" this adds "(variables begin with '$': $Answer1)"; a word
            // that could not be a variable name gets no such hint.
            var hint = tokens.Peek() is { Kind: TokenKind.Word } w && CommandTokens.IsName(w.Text) ? Invariant($" (variables begin with '$': ${w.Text})") : "";
            throw Fail(_line, Invariant($"expected a variable such as $Answer1 after 'set'{found}{hint}"));
        }

        tokens.Next();
        if (tokens.Peek() is not { Kind: TokenKind.Equals })
        {
            throw Fail(_line, Invariant($"expected '=' after 'set ${variable.Text}', as in <<set ${variable.Text} = true>>"));
        }

        tokens.Next();
        // The value goes through the same parser as the condition of an if, and is evaluated each
        // time the step runs, not while the script is read.
        conversation.Set(variable.Text, ConditionParser.ParseAll(tokens, conversation.Variables), _line);
    }

    private Condition ReadCondition(ConversationBuilder conversation, CommandTokens tokens, string command)
    {
        // Checked here rather than left to the condition parser, so that the message can name the
        // command and show an example of it.
        if (tokens.AtEnd)
        {
            throw Fail(_line, Invariant($"expected a condition after '{command}', as in <<{command} $Answer1>>"));
        }

        return ConditionParser.ParseAll(tokens, conversation.Variables);
    }

    private void ReadCall(ConversationBuilder conversation, CommandTokens tokens)
    {
        // Without allowMore, ReadName would demand the end of the command and refuse the argument
        // that may follow.
        var function = ReadName(tokens, "call", "a function name", allowMore: true);
        // Stays null when nothing follows the function name, which keeps a call without an
        // argument distinct from one with an empty quoted string.
        string? argument = null;
        if (!tokens.AtEnd)
        {
            var t = tokens.Next();
            if (t.Kind != TokenKind.String)
            {
                throw Fail(_line, Invariant($"the argument of '{function}' must be in double quotes: <<call {function} \"{t.Text}\">>"));
            }

            argument = t.Text;
            tokens.ExpectEnd(Invariant($"the argument of '{function}' (a function takes one argument at most)"));
        }

        conversation.Call(function, argument, _line);
    }

    /// <summary>
    /// A quoted message may hold text that is not a name, such as one with spaces; an unquoted one
    /// must be a single name. SendSequencerMessage compares ordinally, so the game has to send
    /// exactly this text, including its case.
    /// </summary>
    private string ReadMessage(CommandTokens tokens)
    {
        if (tokens.Peek() is { Kind: TokenKind.String } quoted)
        {
            tokens.Next();
            if (quoted.Text.Length == 0)
            {
                throw Fail(_line, "the message to wait for is empty");
            }

            tokens.ExpectEnd("the message to wait for");
            return quoted.Text;
        }

        return ReadName(tokens, "wait", "a sequencer message such as ButtonClicked");
    }

    /// <summary>Reads the one name a command takes; with <paramref name="allowMore"/> the caller reads what follows.</summary>
    private string ReadName(CommandTokens tokens, string command, string what, bool allowMore = false)
    {
        // Being a word is not enough: the text must also pass IsName. The token is only peeked at
        // until then, so the error can still show it.
        if (tokens.Peek() is not { Kind: TokenKind.Word } name || !CommandTokens.IsName(name.Text))
        {
            var found = tokens.Peek() is { } t ? Invariant($", found '{t.Shown}'") : "";
            throw Fail(_line, Invariant($"expected {what} after '{command}'{found}"));
        }

        tokens.Next();
        if (!allowMore)
        {
            tokens.ExpectEnd(Invariant($"'{command} {name.Text}'"));
        }

        return name.Text;
    }
}
