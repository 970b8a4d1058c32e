/*
 * Turns the text of one script into a DialogueScript, one line at a time, and throws at the first
 * mistake. Read counts the lines and passes each to ReadLine, which tells titles, commands,
 * options and speaker lines apart by how they begin. Everything below a title goes to the builder
 * in _current; the next title, or the end of the text, finishes that builder and stores its
 * conversation. The methods share _line for error positions, so it must advance before a line is
 * read.
 */
using System.Globalization;
using static System.FormattableString;

namespace Mandate.Platform.Dialogue;

/// <summary>Reads a script line by line: titles, comments, speaker lines, options and commands.</summary>
internal sealed partial class ScriptReader
{
    private const int MaxSpeakerLength = 40;
    private const string Kinds = "expected a speaker line 'Name: text', an option '1. text', a command '<<...>>', a comment '// ...' or a title '=== Title ==='";

    private readonly string _fileName;
    private readonly string _text;
    private readonly List<Conversation> _conversations = [];
    /// <summary>
    /// Covers this file only; a title already used by another loaded file is found later, in
    /// DialogueSystem.Load.
    /// </summary>
    private readonly Dictionary<string, int> _titleLines = new(StringComparer.Ordinal);
    private ConversationBuilder? _current;
    private int _line;

    public ScriptReader(string fileName, string text)
    {
        _fileName = fileName;
        _text = text;
    }

    /// <summary>
    /// Meant for one call per instance: the line count, the titles and the finished conversations
    /// would carry over into a second one.
    /// </summary>
    public DialogueScript Read()
    {
        foreach (var raw in _text.AsSpan().EnumerateLines())
        {
            _line++;
            // A byte order mark can only open the first line. Left in place, it would hide the
            // '===' of a title there.
            ReadLine(_line == 1 && raw.StartsWith("\uFEFF") ? raw[1..] : raw);
        }

        FinishConversation(0);
        if (_conversations.Count == 0)
        {
            throw Fail(Math.Max(_line, 1), "the file holds no conversation: expected a title line such as '=== GameIntro ==='");
        }

        return new DialogueScript(_fileName, _conversations);
    }

    private void ReadLine(ReadOnlySpan<char> raw)
    {
        var indent = 0;
        while (indent < raw.Length && raw[indent] is ' ' or '\t')
        {
            indent++;
        }

        var content = raw[indent..].TrimEnd();
        // Blank lines and comments leave before the checks below, so they may stand ahead of the
        // first title and may be indented with tabs.
        if (content.IsEmpty || content.StartsWith("//"))
        {
            return;
        }

        // Looks only at the leading white space; a tab later in the line is accepted.
        if (raw[..indent].Contains('\t'))
        {
            throw Fail(_line, "indent with spaces, not tabs: the indentation of options' blocks must be unambiguous");
        }

        if (content.StartsWith("==="))
        {
            StartConversation(content);
            return;
        }

        // The order of the tests from here on matters: the speaker line comes last because it is
        // the fallback, whose error lists every accepted form.
        var conversation = _current ?? throw Fail(_line, "expected a title line such as '=== GameIntro ===' before the first line of a conversation");
        if (content.StartsWith("<<"))
        {
            ReadCommand(conversation, indent, content);
        }
        else if (TryReadOption(conversation, indent, content))
        {
            return;
        }
        else
        {
            ReadSpeakerLine(conversation, indent, content);
        }
    }

    private void StartConversation(ReadOnlySpan<char> header)
    {
        // Trims any number of '=' from both ends, so "=== Intro" gives the same title as "===
        // Intro ===". An '=' inside the title remains and fails IsTitle.
        var title = header.Trim('=').Trim();
        if (title.IsEmpty)
        {
            throw Fail(_line, "the title line has no title: expected '=== Title ==='");
        }

        if (!IsTitle(title))
        {
            throw Fail(_line, Invariant($"'{title.ToString()}' is not a usable title: use letters, digits, spaces, '_', '-' and '.'"));
        }

        var name = title.ToString();
        if (_titleLines.TryGetValue(name, out var earlier))
        {
            throw Fail(_line, Invariant($"the title '{name}' is already used at line {earlier}"));
        }

        // The previous conversation has to be finished before _current is replaced, or it would
        // never reach _conversations.
        FinishConversation(_line);
        _titleLines[name] = _line;
        _current = new ConversationBuilder(_fileName, name, _line);
    }

    /// <summary>
    /// Does nothing when no conversation is open, as at the first title. Clearing _current keeps a
    /// builder from being finished twice.
    /// </summary>
    private void FinishConversation(int endLine)
    {
        if (_current is not null)
        {
            _conversations.Add(_current.Finish(endLine));
            _current = null;
        }
    }

    /// <summary>
    /// Returns false when the line does not have the shape of an option, so the caller tries it as
    /// a speaker line; once the shape fits, a mistake throws instead.
    /// </summary>
    private bool TryReadOption(ConversationBuilder conversation, int indent, ReadOnlySpan<char> content)
    {
        var digits = 0;
        while (digits < content.Length && char.IsAsciiDigit(content[digits]))
        {
            digits++;
        }

        // "1. Text": digits, a full stop, then a space; "1.5 billion" is not an option.
        if (digits == 0 || digits + 1 >= content.Length || content[digits] != '.' || !char.IsWhiteSpace(content[digits + 1]))
        {
            return false;
        }

        // Zero fails here, and so does a number too large for an int. Whether the numbers follow
        // one another is not checked here.
        if (!int.TryParse(content[..digits], NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number == 0)
        {
            throw Fail(_line, Invariant($"'{content[..digits].ToString()}' is not an option number: options are numbered 1, 2, 3 ..."));
        }

        var rest = content[(digits + 1)..].Trim();
        string? jump = null;
        // The last arrow counts: "1. Go -> north -> Ending" shows "Go -> north" and jumps to
        // Ending. An arrow in the text therefore always needs a label after the last one.
        var arrow = rest.LastIndexOf("->");
        if (arrow >= 0)
        {
            var label = rest[(arrow + 2)..].Trim();
            if (!CommandTokens.IsName(label))
            {
                throw Fail(_line, Invariant($"'-> {label.ToString()}' does not name a label: a label is a name such as Ending, made of letters, digits and '_'"));
            }

            jump = label.ToString();
            rest = rest[..arrow].TrimEnd();
        }

        if (rest.IsEmpty)
        {
            throw Fail(_line, Invariant($"option {number} has no text: expected '{number}. What the player picks'"));
        }

        conversation.Option(indent, _line, number, rest.ToString(), jump);
        return true;
    }

    private void ReadSpeakerLine(ConversationBuilder conversation, int indent, ReadOnlySpan<char> content)
    {
        // The first colon ends the name, so "Anna: Wait: now" is Anna saying "Wait: now".
        var colon = content.IndexOf(':');
        if (colon < 0)
        {
            throw Fail(_line, Kinds);
        }

        var speaker = content[..colon].Trim().ToString();
        if (!IsSpeaker(speaker))
        {
            throw Fail(_line, Invariant($"'{speaker}' is not a speaker's name; {Kinds}"));
        }

        var text = content[(colon + 1)..].Trim();
        if (text.IsEmpty)
        {
            throw Fail(_line, Invariant($"{speaker} says nothing: expected text after '{speaker}:'"));
        }

        conversation.BeginStatement(indent, _line);
        conversation.Say(new DialogueLine(speaker, text.ToString(), _line));
    }

    /// <summary>
    /// Letters and digits of any alphabet are allowed, but the first character must be a letter.
    /// </summary>
    private static bool IsSpeaker(ReadOnlySpan<char> s)
    {
        if (s.IsEmpty || s.Length > MaxSpeakerLength || !char.IsLetter(s[0]))
        {
            return false;
        }

        foreach (var c in s)
        {
            if (!(char.IsLetterOrDigit(c) || c is ' ' or '_' or '\'' or '-' or '.'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Narrower than IsSpeaker: only ASCII letters and digits pass. An empty span passes too, so
    /// the caller rules that out first.
    /// </summary>
    private static bool IsTitle(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is ' ' or '_' or '-' or '.'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write 'throw Fail(...)',
    /// also inside an expression, and the compiler knows that the path ends there.
    /// </summary>
    private DialogueParseException Fail(int line, string problem) => new(_fileName, line, problem);
}
