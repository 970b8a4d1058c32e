using Mandate.Content;
using Mandate.Desktop.Diagnostics;
using Mandate.Desktop.Host;
using Mandate.Desktop.Scripting;
using Mandate.Desktop.Text;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;

namespace Mandate.Desktop;

/// <summary>Starts Mandate: reads the command line, opens the save store, opens the window.</summary>
internal static class Program
{
    private const int BadUsage = 2;
    private const int CannotStart = 1;

    // The command line's own streams: its usage, and the sentence that says why the game cannot start. Read when
    // used, not at start: on Windows they exist only once the program has attached to its parent's console.
#pragma warning disable RS0030 // The program owns the standard streams.
    private static TextWriter Out => Console.Out;
    private static TextWriter Err => Console.Error;
#pragma warning restore RS0030

    [STAThread]
    private static int Main(string[] args)
    {
        ParentConsole.Attach();
        if (ReadCommandLine(args, out var options, out var script) is { } refused)
        {
            return refused;
        }

        SoftwareGl.Configure();
        NativeHeap.Configure();
        if (DisplayCheck.Before() is { } noDisplay)
        {
            Err.WriteLine("Mandate cannot open its window: " + noDisplay);
            return CannotStart;
        }

        var dataDir = DataFolder(options, out var chosen, out var folderError);
        if (dataDir is null)
        {
            Err.WriteLine("Mandate: " + folderError);
            return CannotStart;
        }

        // The log file is opened only once the folder's lock is held, so a second copy never writes into it.
        using var log = new FileLog(options.Verbose);
        log.Line(BuildInfo.Banner);
        var crash = CrashHandler.Install(dataDir, log);
        return Start(options, script, dataDir, chosen, log, crash);
    }

    /// <summary>The options and the script to run; an exit code instead when the command line is refused or only asks for help.</summary>
    private static int? ReadCommandLine(string[] args, out HostOptions options, out ScriptRunner? script)
    {
        script = null;
        options = HostOptions.Parse(args, out var error)!;
        if (options is null)
        {
            return Usage(error!);
        }

        if (options.Help)
        {
            Out.WriteLine(HostOptions.Usage);
            return 0;
        }

        if (options.ShowVersion)
        {
            Out.WriteLine("Mandate " + ProductVersion.Number);
            return 0;
        }

        if (options.Scene is not null && !ContentCatalog.SceneNames.Contains(options.Scene, StringComparer.Ordinal))
        {
            return Usage($"Unknown screen '{options.Scene}'. Screens: {string.Join(", ", ContentCatalog.SceneNames)}.");
        }

        var shotWhat = "";
        var shotKind = options.Screenshot is { } shot ? FileKinds.Of(shot, out shotWhat) : FileKind.Missing;
        if (shotKind is FileKind.Folder or FileKind.Special)
        {
            return Usage($"--screenshot {options.Screenshot}: that path {FileKinds.Describe(shotKind, shotWhat)}; give the name of a PNG file to write.");
        }

        return options.Script is null ? null : ReadScript(options.Script, out script);
    }

    private static int? ReadScript(string path, out ScriptRunner? script)
    {
        script = null;
        var text = ScriptFile.Read(path, out var readError);
        if (text is null)
        {
            return Usage(readError!);
        }

        var commands = ScriptParser.Parse(path, text, out var scriptError);
        if (commands is null)
        {
            return Usage(scriptError!);
        }

        script = new ScriptRunner(path, commands);
        return null;
    }

    /// <summary>Starts the workers, runs the window, and on the way out lets go of the store and waits for the icon's drawing.</summary>
    private static int Start(HostOptions options, ScriptRunner? script, string dataDir, bool chosen, FileLog log, CrashHandler crash)
    {
        // The store opens on a worker while the window is made: the window shows its start-up picture meanwhile, and
        // a store that cannot be used is said, with the same line and exit code, before the first screen is built.
        var opening = Task.Run(() => StartupStore.Open(dataDir, chosen, options.WriteLog, log));

        // The fonts load meanwhile too: the window needs them only for its first screen.
        var fonts = Task.Run(() => FontStashTextMeasurer.CreateDefault(log));

        // The heavier work waits for the window and its GL context: compiled alongside MonoGame's own start, it slowed
        // the window's making by more than it gained. The SVG renderer warms up on the icon; the sounds and the music
        // wait for the first screen (MandateGame.StartAfterFirstScreen).
        Task<byte[]>? icon = null;
        Task<byte[]> StartTheRest() => icon = WindowIcon.Prepare();

        try
        {
            return RunGame(options, opening, log, script, StartTheRest, fonts);
        }
        catch (Exception e) when (crash.Fatal(e))
        {
            // Fatal ends the process before the stack unwinds; an error is never caught here.
            throw;
        }
        finally
        {
            Close(opening);

            // Skia draws the icon in native code on a worker: a process that ends under it can crash on its way out.
            if (icon is not null)
            {
                WaitOut(icon);
            }
        }
    }

    private static int RunGame(HostOptions options, Task<StartupStore> opening, FileLog log, ScriptRunner? script, Func<Task<byte[]>> startTheRest, Task<FontStashTextMeasurer> fonts)
    {
        MandateGame game;
        try
        {
            game = new MandateGame(options, opening, log, script, startTheRest, fonts);
        }
        catch (Exception e) when (IsNoDisplay(e))
        {
            return StoreFailed(opening) ?? NoWindow(log, e.Message);
        }

        using (game)
        {
            if (DisplayCheck.After() is { } nowhere)
            {
                return StoreFailed(opening) ?? NoWindow(log, nowhere);
            }

            try
            {
                game.Run();
                return StoreFailed(opening) ?? game.ExitCode;
            }
            catch (Mandate.Desktop.Text.FontLoadException e)
            {
                Err.WriteLine("Mandate cannot draw its text: " + e.Message);
                log.Warning(e.Message);
                return CannotStart;
            }
            catch (Exception e) when (IsNoDisplay(e))
            {
                return StoreFailed(opening) ?? NoWindow(log, e.Message);
            }
            catch (Exception e) when (e is Mandate.Platform.Content.ContentException or Mandate.Platform.Dialogue.DialogueParseException)
            {
                // Broken content names its file and field; the player gets that sentence, the log the whole trace.
                Err.WriteLine("Mandate stopped: " + e.Message);
                log.Warning(e.ToString());
                return CannotStart;
            }
        }
    }

    /// <summary>
    /// Waits for the store; when it could not be used, says why and gives the exit code. A store that cannot be
    /// used is said first, as it was when the store opened before the window: the window's own failure comes after.
    /// </summary>
    private static int? StoreFailed(Task<StartupStore> opening)
    {
#pragma warning disable RS0030 // Start-up: the store opened on a worker is met once the window is up or has failed.
        var opened = opening.GetAwaiter().GetResult();
#pragma warning restore RS0030
        if (opened.Failure is not { } failure)
        {
            return null;
        }

        Err.WriteLine(failure);
        return CannotStart;
    }

    // The store is let go after the window, so the folder's lock outlives every write; a store still opening when the
    // window failed is waited for. A store that failed to open for a reason of its own was met, and thrown, by the game.
    private static void Close(Task<StartupStore> opening)
    {
#pragma warning disable RS0030 // On the way out: the store is let go only after the window, so it is waited for.
        try
        {
            opening.Wait();
        }
        catch (AggregateException)
        {
            return;
        }

        opening.Result.Dispose();
#pragma warning restore RS0030
    }

    private static void WaitOut(Task task)
    {
        try
        {
#pragma warning disable RS0030 // On the way out: native drawing on a worker must end before the process does.
            _ = task.Wait(TimeSpan.FromSeconds(10));
#pragma warning restore RS0030
        }
        catch (AggregateException)
        {
            // Its failure is the window's to report when it sets the icon; here it only had to end.
        }
    }

    private static int NoWindow(FileLog log, string reason)
    {
        // MonoGame's own words go to the log; a display that was named and did not answer is said plainly.
        Err.WriteLine("Mandate cannot open its window: " + DisplayCheck.Explain(reason));
        log.Warning("Cannot open the window: " + reason);
        return CannotStart;
    }

    private static int Usage(string message)
    {
        Err.WriteLine("Mandate: " + message);
        Err.WriteLine();
        Err.WriteLine(HostOptions.Usage);
        return BadUsage;
    }

    /// <summary>The save folder as a full path; null and the reason when none can be named.</summary>
    private static string? DataFolder(HostOptions options, out bool chosen, out string? error)
    {
        error = null;
        var dir = options.DataDir ?? Environment.GetEnvironmentVariable("MANDATE_DATA_DIR");
        chosen = !string.IsNullOrWhiteSpace(dir);
        if (!chosen)
        {
            // Not created here: the store makes the folder and names it when it cannot.
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(local))
            {
                error = "no folder for saved games is known (HOME is not set). Name one with --data-dir or MANDATE_DATA_DIR.";
                return null;
            }

            dir = Path.Combine(local, "Mandate");
        }

        try
        {
            return Path.GetFullPath(dir!);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"the save folder '{dir}' is not a usable path: {e.Message}";
            return null;
        }
    }

    private static bool IsNoDisplay(Exception e) =>
        e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException
        || e.GetType().Name.Contains("NoSuitableGraphicsDevice", StringComparison.Ordinal)
        || e.Message.Contains("SDL", StringComparison.Ordinal)
        || e.Message.Contains("open display", StringComparison.OrdinalIgnoreCase);
}
