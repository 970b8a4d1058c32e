using System.Globalization;
using Mandate.Platform;
using Mandate.Platform.Storage;
using Mandate.Platform.UI.Automation;

namespace Mandate.Desktop.Scripting;

/// <summary>Plays an automation script against the running game, one command at a time, through the mouse's input path.</summary>
internal sealed class ScriptRunner(string fileName, List<ScriptCommand> commands)
{
    // Frames to let a click or key land and the screen settle before the next command.
    private const int SettleFrames = 3;

    private int _next;
    private double _waitUntil = -1;
    private int _settle = SettleFrames;
    private double _waitingSince = -1;

    /// <summary>A screenshot the host takes after the next frame is drawn.</summary>
    public string? PendingScreenshot { get; set; }

    private ScriptCommand? _screenshot;

    public bool Finished { get; private set; }

    /// <summary>Set by 'mark': the host logs its counts and clears it.</summary>
    public bool MarkDue { get; set; }

    /// <summary>Why the script stopped early: the file, the line and what went wrong.</summary>
    public string? Failure { get; private set; }

    /// <summary>Runs the commands whose turn has come; called once per frame before the engine's frame.</summary>
    public void Step(Engine engine, UiAutomation automation)
    {
        if (Finished || PendingScreenshot is not null)
        {
            return;
        }

        if (_waitUntil >= 0 && engine.Clock.Now < _waitUntil)
        {
            return;
        }

        _waitUntil = -1;
        if (_settle > 0)
        {
            _settle--;
            return;
        }

        while (_next < commands.Count)
        {
            var c = commands[_next++];
            try
            {
                if (!Run(c, engine, automation))
                {
                    return;
                }
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException or UnauthorizedAccessException or KeyNotFoundException)
            {
                Fail(c, e.Message);
                return;
            }
        }

        // The end of the script ends the program, as a test expects.
        Finished = true;
    }

    /// <summary>Stops the script at its pending screenshot, which could not be written.</summary>
    public void FailScreenshot(string reason) => Fail(_screenshot!, reason);

    private void Fail(ScriptCommand c, string reason)
    {
        // A name of any length may come from the script: it is quoted cut, in the command and in the reason alike.
        var target = c.Target ?? "";
        var shown = ScriptText.Cut(target);
        var why = target.Length > 0 ? reason.Replace(target, shown, StringComparison.Ordinal) : reason;
        Failure = string.Create(CultureInfo.InvariantCulture, $"{fileName} line {c.Line}: {c.Verb} {shown}: {why}");
        Finished = true;
    }

    /// <summary>Goes on once the element (or any of the names between '|') can be clicked; until then the command is tried again each frame, up to its limit.</summary>
    private bool WaitFor(ScriptCommand c, Engine engine, UiAutomation automation)
    {
        string? why = null;
        foreach (var name in c.Target!.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            why = automation.WhyNotClickable(name);
            if (why is null)
            {
                _waitingSince = -1;
                return true;
            }
        }

        if (_waitingSince < 0)
        {
            _waitingSince = engine.Clock.Now;
        }

        if (engine.Clock.Now - _waitingSince > c.Seconds)
        {
            _waitingSince = -1;
            Fail(c, string.Create(CultureInfo.InvariantCulture, $"still not clickable after {c.Seconds:0.##} s: {why}"));
            return false;
        }

        _next--;
        return false;
    }

    /// <summary>Runs one command; false when the script must give the game frames before going on.</summary>
    private bool Run(ScriptCommand c, Engine engine, UiAutomation automation)
    {
        switch (c.Verb)
        {
            case "click":
                automation.Click(c.Target!);
                _settle = SettleFrames;
                return false;
            case "click-if":
                if (automation.WhyNotClickable(c.Target!) is not null)
                {
                    return true;
                }

                automation.Click(c.Target!);
                _settle = SettleFrames;
                return false;
            case "type-if":
                if (automation.WhyNotClickable(c.Target!) is not null)
                {
                    return true;
                }

                automation.Type(c.Target!, c.Argument!);
                _settle = SettleFrames;
                return false;
            case "type":
                automation.Type(c.Target!, c.Argument!);
                _settle = SettleFrames;
                return false;
            case "key":
                _ = ScriptParser.TryParseKey(c.Target!, out var key, out var mods);
                automation.Key(key, mods);
                _settle = SettleFrames;
                return false;
            case "wait-for":
                return WaitFor(c, engine, automation);
            case "wait":
                _waitUntil = engine.Clock.Now + c.Seconds;
                return false;
            case "screenshot":
                PendingScreenshot = c.Target;
                _screenshot = c;
                return false;
            case "dump-ui":
                // A pipe would block the game until something reads it; a folder cannot be written at all.
                var kind = FileKinds.Of(c.Target!, out var what);
                if (kind is FileKind.Folder or FileKind.Special)
                {
                    throw new IOException($"that path {FileKinds.Describe(kind, what)}, not a file");
                }

                engine.Ui.LayoutNow();
                File.WriteAllText(c.Target!, UiDump.ToJson(automation.DumpUi(), engine.Ui.View));
                return true;
            case "mark":
                MarkDue = true;
                return false;
            case "quit":
                Finished = true;
                return false;
            default:
                return true;
        }
    }
}
