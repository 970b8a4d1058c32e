/*
 * Turns the text of an automation script into the list of commands that ScriptRunner plays in file
 * order. Parse walks the lines and hands each meaningful one to ParseLine, which picks the command
 * by its verb and leaves the waits and keys to helpers of their own. Problems come back as text
 * rather than exceptions, and Parse adds the file and line to them. The first mistake rejects the
 * whole script, so nothing runs from a script that is only partly valid. No state is kept between
 * calls.
 */
using System.Globalization;
using Mandate.Platform.Input;

namespace Mandate.Desktop.Scripting;

/// <summary>Reads an automation script: one command per line, '#' starts a comment.</summary>
internal static class ScriptParser
{
    /// <summary>
    /// Shown in the message for an unknown verb; the switch in ParseLine does not read it. A new
    /// verb needs an entry here, a case there and one in ScriptRunner.Run, whose default case
    /// passes over unknown verbs without an error.
    /// </summary>
    public const string Commands = "click NAME, type NAME TEXT, type-if NAME TEXT, key KEY, wait SECONDS, wait-for NAME[|NAME...] [SECONDS], click-if NAME, screenshot FILE, dump-ui FILE, mark, quit";

    /// <summary>How long 'wait-for' waits, in game seconds, when the script does not say.</summary>
    public const double WaitForDefaultSeconds = 60;

    /// <summary>The longest 'wait' or 'wait-for' a script may ask for, in game seconds: a longer one is a mistake that would hang the run.</summary>
    public const double LongestWaitSeconds = 600;

    /// <summary>The commands, or a message naming the file and line of the first mistake.</summary>
    public static List<ScriptCommand>? Parse(string fileName, string text, out string? error)
    {
        var commands = new List<ScriptCommand>();
        error = null;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming also removes the '\r' that splitting on '\n' leaves in files with Windows
            // line ends.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // Counted from 1 over all lines, blank ones and comments included, so the number
            // matches what an editor shows.
            var number = i + 1;
            var command = ParseLine(number, line, out var problem);
            if (command is null)
            {
                error = $"{fileName} line {number}: {problem}.";
                return null;
            }

            commands.Add(command);
        }

        return commands;
    }

    /// <summary>The command of one line that is not blank or a comment, or what is wrong with it.</summary>
    private static ScriptCommand? ParseLine(int number, string line, out string? problem)
    {
        // Only the first space separates the verb, so "type box Hello world" gives "type" and "box
        // Hello world".
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        problem = null;
        switch (verb)
        {
            case "click" or "click-if" or "screenshot" or "dump-ui":
                if (rest.Length == 0)
                {
                    problem = $"'{verb}' needs {(verb.StartsWith("click", StringComparison.Ordinal) ? "an element name" : "a file name")}";
                    return null;
                }

                return new ScriptCommand(number, verb, rest, null);
            case "type" or "type-if":
                var split = rest.IndexOf(' ', StringComparison.Ordinal);
                // The rest is already trimmed, so a space in it has text on both sides; without
                // one, the name or the text is missing. "box Hello world" splits at 3, and the
                // text keeps its inner spaces.
                if (split <= 0)
                {
                    problem = $"'{verb}' needs an element name and the text to type";
                    return null;
                }

                return new ScriptCommand(number, verb, rest[..split], rest[(split + 1)..]);
            case "key":
                // Parsed here only to report a bad key before the script starts; the command keeps
                // the text, and ScriptRunner parses it again when it presses the key.
                if (!TryParseKey(rest, out _, out _))
                {
                    problem = $"'{ScriptText.Cut(rest)}' is not a key (for example Enter, Escape, Tab, Shift+Tab, Space, Up, D1)";
                    return null;
                }

                return new ScriptCommand(number, verb, rest, null);
            case "wait":
                return Wait(number, rest, out problem);
            case "wait-for":
                return WaitFor(number, rest, out problem);
            case "quit" or "mark":
                return new ScriptCommand(number, verb, null, null);
            default:
                problem = $"unknown command '{ScriptText.Cut(verb)}' (commands: {Commands})";
                return null;
        }
    }

    private static ScriptCommand? Wait(int number, string rest, out string? problem)
    {
        problem = null;
        // The IsFinite test is needed for NaN, which parses as a number and passes both range
        // comparisons.
        if (!double.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || !double.IsFinite(s))
        {
            problem = $"'wait' needs a number of seconds, not '{ScriptText.Cut(rest)}'";
            return null;
        }

        if (s > LongestWaitSeconds)
        {
            problem = $"'wait' waits at most {LongestWaitSeconds.ToString(CultureInfo.InvariantCulture)} seconds, not {ScriptText.Cut(rest)}";
            return null;
        }

        return new ScriptCommand(number, "wait", null, null, s);
    }

    private static ScriptCommand? WaitFor(int number, string rest, out string? problem)
    {
        problem = null;
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var limit = WaitForDefaultSeconds;
        // The limit is overwritten only when a second part is present: "wait-for ok" keeps 60,
        // "wait-for ok|cancel 5" gets 5. Alternatives stay together in one target, so "ok |
        // cancel" makes three parts and is refused.
        if (parts.Length is 0 or > 2 || (parts.Length == 2 && (!double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out limit) || limit < 0 || !double.IsFinite(limit))))
        {
            problem = $"'wait-for' needs an element name and at most a number of seconds, not '{ScriptText.Cut(rest)}'";
            return null;
        }

        if (limit > LongestWaitSeconds)
        {
            // The default is below the maximum, so getting here means that parts[1] exists.
            problem = $"'wait-for' waits at most {LongestWaitSeconds.ToString(CultureInfo.InvariantCulture)} seconds, not {ScriptText.Cut(parts[1])}";
            return null;
        }

        return new ScriptCommand(number, "wait-for", parts[0], null, limit);
    }

    /// <summary>
    /// Reads every part before the last '+' as a modifier and the last as the key, ignoring case:
    /// "ctrl+shift+a" gives Control and Shift with A. The out values are meaningful only when the
    /// result is true, since a failure can leave some already set.
    /// </summary>
    public static bool TryParseKey(string text, out Key key, out KeyModifiers modifiers)
    {
        modifiers = KeyModifiers.None;
        key = Key.None;
        var parts = text.Split('+', StringSplitOptions.TrimEntries);
        for (var i = 0; i < parts.Length - 1; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "SHIFT":
                    modifiers |= KeyModifiers.Shift;
                    break;
                case "CTRL" or "CONTROL":
                    modifiers |= KeyModifiers.Control;
                    break;
                case "ALT":
                    modifiers |= KeyModifiers.Alt;
                    break;
                default:
                    return false;
            }
        }

        var name = parts[^1];
        // Enum names cannot start with a digit, so "1" is looked up as "D1".
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            name = "D" + name;
        }

        // Enum.TryParse also accepts numeric values, so "13" would pass as whatever key has that
        // value; the int test refuses it.
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && !int.TryParse(name, CultureInfo.InvariantCulture, out _);
    }
}
