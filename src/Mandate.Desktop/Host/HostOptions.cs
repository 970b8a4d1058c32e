/*
 * Turns the command-line arguments into a HostOptions object, or into one message saying what was
 * wrong. Parse walks the list once: TakeFlag handles the options that stand alone, and for the
 * others ValueAfter fetches the next argument and TakeValue converts and stores it. The helpers
 * report a mistake by throwing FormatException, which Parse catches, so parsing stops at the first
 * one. Conflict looks at combinations only after every argument has been read, so the order of
 * options does not matter to it. The setters are private, so callers only read the result.
 */
using System.Globalization;

namespace Mandate.Desktop.Host;

/// <summary>The command line, parsed: each option once, with a message naming what was wrong.</summary>
internal sealed class HostOptions
{
    /// <summary>
    /// Parsing does not read this text. A new flag needs a line here and a case in TakeFlag; a new
    /// option with a value needs a line here, its name in IsValued and a case in TakeValue.
    /// </summary>
    public const string Usage = """
        Usage: Mandate [options]

          --data-dir DIR      keep the save store and log in DIR (default: MANDATE_DATA_DIR, or the user's
                              local application data folder/Mandate)
          --scene NAME        open this screen first instead of the first screen of the build
          --screenshot FILE   write the window as a PNG after --frames N or --seconds S, then exit
          --frames N          frames of the first screen to run before the screenshot (default 3; 0 takes
                              the picture shown while the game starts)
          --seconds S         seconds to run before the screenshot
          --script FILE       run an automation script: click NAME, type NAME TEXT, key KEY, wait SECONDS,
                              wait-for NAME[|NAME...] [SECONDS], click-if NAME, screenshot FILE, dump-ui FILE,
                              mark, quit (one command per line, # comments); mark logs the frames
                              drawn and the CPU used so far
          --time-scale X      run game time X times faster than real time (default 1)
          --seed N            seed the game's randomness, so a scripted run plays the same term each time
          --size WxH          window size in pixels (default: the size, place and full screen it had when the
                              game last closed, else 1600x900; at most 90% of the screen either way)
          --write-log FILE    also append every write to the save store to FILE, framed so that a test
                              can tell what a killed game had written
          --draw-every-frame  draw every frame, even when nothing changed (for measuring what a frame costs)
          --whole-frames      draw the whole screen each time instead of only what changed (for comparing)
          --verbose           also write the log to standard error
          --version           show the game's version
          --help              show this text
        """;

    public string? DataDir { get; private set; }

    public string? Scene { get; private set; }

    public string? Screenshot { get; private set; }

    /// <summary>
    /// Null means the option was not given; the default of 3 named in the usage text is not filled
    /// in here. Zero is a real value, so test for null.
    /// </summary>
    public int? Frames { get; private set; }

    public double? Seconds { get; private set; }

    public string? Script { get; private set; }

    /// <summary>
    /// Parsing stores only finite values above zero here.
    /// </summary>
    public double TimeScale { get; private set; } = 1;

    public int? Seed { get; private set; }

    public int Width { get; private set; } = 1600;

    public int Height { get; private set; } = 900;

    /// <summary>Whether --size was given: then the window takes that size as asked, not the one it had last time.</summary>
    public bool SizeGiven { get; private set; }

    public string? WriteLog { get; private set; }

    public bool Verbose { get; private set; }

    /// <summary>Every frame is drawn, a still one too: what a benchmark of the drawing measures.</summary>
    public bool DrawEveryFrame { get; private set; }

    /// <summary>Every drawn frame is drawn whole, as if everything had changed: the reference a partial frame must match.</summary>
    public bool WholeFrames { get; private set; }

    public bool Help { get; private set; }

    public bool ShowVersion { get; private set; }

    /// <summary>Parses the arguments; on a mistake returns null and the message.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new HostOptions();
        // An unknown option or a bad value discards the whole object, even if --help came earlier
        // in the list.
        try
        {
            for (var i = 0; i < args.Count; i++)
            {
                var a = args[i];
                if (!o.TakeFlag(a))
                {
                    // ValueAfter moves i onto the value it returns, so the loop's own i++ then
                    // lands on the next option. With --seed 7 --verbose, i goes from 0 to 1 here
                    // and the loop continues at 2.
                    o.TakeValue(a, ValueAfter(args, ref i));
                }
            }
        }
        catch (FormatException e)
        {
            error = e.Message;
            return null;
        }

        error = o.Conflict();
        return error is null ? o : null;
    }

    // The value after an option that takes one; the next option is not a value.
    private static string ValueAfter(IReadOnlyList<string> args, ref int i)
    {
        var a = args[i];
        // Tested before the value is looked for, so a mistyped --verbos at the end of the line is
        // called unknown instead of being said to need a value. A stray word that belongs to no
        // option ends up here too.
        if (!IsValued(a))
        {
            throw new FormatException($"Unknown option '{a}'.");
        }

        // Only a double dash marks the next option. A value such as -5 passes this test and is
        // left to the number parsers, which refuse it with their own message.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new FormatException($"{a} needs a value.");
        }

        return args[++i];
    }

    /// <summary>
    /// Must name the same options as the switch in TakeValue. One missing here is reported as
    /// unknown; one missing there would have its value swallowed without a word, as that switch has
    /// no default.
    /// </summary>
    private static bool IsValued(string option) => option is "--data-dir" or "--scene" or "--screenshot" or "--write-log" or "--script"
        or "--frames" or "--seconds" or "--time-scale" or "--seed" or "--size";

    // A path given as "" would mean the current folder, or nothing at all: neither is what was meant.
    private static string NonEmpty(string option, string value) =>
        value.Trim().Length > 0 ? value : throw new FormatException($"{option} needs a value, not an empty one.");

    /// <summary>
    /// False means nothing was set and the option is still to be handled. Names match exactly, case
    /// included.
    /// </summary>
    private bool TakeFlag(string option)
    {
        switch (option)
        {
            case "--help" or "-h":
                Help = true;
                return true;
            case "--version":
                ShowVersion = true;
                return true;
            case "--verbose":
                Verbose = true;
                return true;
            case "--draw-every-frame":
                DrawEveryFrame = true;
                return true;
            case "--whole-frames":
                WholeFrames = true;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// An option given twice keeps its later value, since each case simply overwrites the property.
    /// </summary>
    private void TakeValue(string option, string value)
    {
        switch (option)
        {
            case "--data-dir":
                DataDir = NonEmpty(option, value);
                break;
            case "--scene":
                Scene = NonEmpty(option, value);
                break;
            case "--screenshot":
                Screenshot = NonEmpty(option, value);
                break;
            case "--write-log":
                WriteLog = NonEmpty(option, value);
                break;
            case "--script":
                Script = NonEmpty(option, value);
                break;
            case "--frames":
                Frames = WholeNumber(option, value);
                break;
            case "--seconds":
                Seconds = PositiveNumber(option, value);
                break;
            case "--time-scale":
                TimeScale = PositiveNumber(option, value);
                break;
            case "--seed":
                Seed = PositiveInt(option, value);
                break;
            case "--size":
                (Width, Height) = Size(value);
                SizeGiven = true;
                break;
        }
    }

    /// <summary>What is wrong with the options taken together, or null.</summary>
    private string? Conflict()
    {
        // Both tests are for null, so --frames 0 counts as given and still needs --screenshot.
        if ((Frames is not null || Seconds is not null) && Screenshot is null)
        {
            return "--frames and --seconds go with --screenshot.";
        }

        return Frames is not null && Seconds is not null ? "Give either --frames or --seconds, not both." : null;
    }

    /// <summary>
    /// NumberStyles.None takes digits only: signs, spaces and separators are refused, and so is a
    /// number too large for an int, such as 2147483648.
    /// </summary>
    private static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{option} needs a whole number above 0, not '{text}'.");

    private static int WholeNumber(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"{option} needs a whole number, not '{text}'.");

    /// <summary>
    /// The invariant culture makes the decimal mark a point whatever the system's language: 1.5 and
    /// 1e3 are taken, 1,5 is not. NaN fails x &gt; 0, and infinity fails IsFinite.
    /// </summary>
    private static double PositiveNumber(string option, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && x > 0 && double.IsFinite(x)
            ? x
            : throw new FormatException($"{option} needs a number above 0, not '{text}'.");

    private static (int, int) Size(string text)
    {
        var parts = text.Split('x', 'X');
        // Exactly two parts are required, so 1280x720 passes while 1280x720x2 and 1280x do not.
        // Width and height are each held to their own range, both ends included.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 7680 && h is >= 240 and <= 4320)
        {
            return (w, h);
        }

        throw new FormatException($"--size needs WIDTHxHEIGHT between 320x240 and 7680x4320, not '{text}'.");
    }
}
