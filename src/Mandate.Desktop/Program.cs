using Mandate.Content;
using Mandate.Desktop.Host;
using Mandate.Desktop.Scripting;
using Mandate.Platform.Storage;

namespace Mandate.Desktop;

/// <summary>Starts Mandate: reads the command line, opens the save store, opens the window.</summary>
internal static class Program
{
    private const int BadUsage = 2;
    private const int CannotStart = 1;

    [STAThread]
    private static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            return Usage(error!);
        }

        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        if (options.Scene is not null && !ContentCatalog.SceneNames.Contains(options.Scene, StringComparer.Ordinal))
        {
            return Usage($"Unknown screen '{options.Scene}'. Screens: {string.Join(", ", ContentCatalog.SceneNames)}.");
        }

        ScriptRunner? script = null;
        if (options.Script is not null)
        {
            string text;
            try
            {
                text = File.ReadAllText(options.Script);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Usage($"Cannot read the script {options.Script}: {e.Message}");
            }

            var commands = ScriptParser.Parse(options.Script, text, out var scriptError);
            if (commands is null)
            {
                return Usage(scriptError!);
            }

            script = new ScriptRunner(options.Script, commands);
        }

        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Mandate cannot open its window: no display is available (DISPLAY is not set). Run it on a desktop, or under xvfb-run.");
            return CannotStart;
        }

        // The SVG renderer takes a while to warm up: start on the icon while the store and the window open.
        Mandate.Platform.Content.Resources.Register(ContentCatalog.Assembly);
        var icon = WindowIcon.Prepare();

        // The shared sounds are synthesised once; the first screen needs them, so make them meanwhile.
        _ = Task.Run(() => Mandate.Content.Sound.SharedClips.All);

        var dataDir = DataFolder(options);
        using var log = OpenLog(dataDir, options.Verbose);
        StoreOpenResult opened;
        try
        {
            opened = SqlitePreferences.Open(dataDir, log);
        }
        catch (Exception e) when (e is StoreInUseException or StoreUnavailableException)
        {
            Console.Error.WriteLine("Mandate: " + e.Message);
            log.Warning(e.Message);
            return CannotStart;
        }

        using var store = opened.Store;
        log.Line("Save folder: " + dataDir);
        try
        {
            using var game = new MandateGame(options, store, opened.RecoveryNotice, log, script, icon);
            game.Run();
            return game.ExitCode;
        }
        catch (Mandate.Desktop.Text.FontLoadException e)
        {
            Console.Error.WriteLine("Mandate cannot draw its text: " + e.Message);
            log.Warning(e.Message);
            return CannotStart;
        }
        catch (Exception e) when (IsNoDisplay(e))
        {
            Console.Error.WriteLine("Mandate cannot open its window: " + e.Message);
            log.Warning("Cannot open the window: " + e.Message);
            return CannotStart;
        }
        catch (Exception e) when (e is Mandate.Platform.Content.ContentException or Mandate.Platform.Dialogue.DialogueParseException)
        {
            // Broken content names its file and field; the player gets that sentence, the log the whole trace.
            Console.Error.WriteLine("Mandate stopped: " + e.Message);
            log.Warning(e.ToString());
            return CannotStart;
        }
    }

    private static int Usage(string message)
    {
        Console.Error.WriteLine("Mandate: " + message);
        Console.Error.WriteLine();
        Console.Error.WriteLine(HostOptions.Usage);
        return BadUsage;
    }

    private static string DataFolder(HostOptions options)
    {
        var dir = options.DataDir ?? Environment.GetEnvironmentVariable("MANDATE_DATA_DIR");
        if (string.IsNullOrWhiteSpace(dir))
        {
            dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Mandate");
        }

        return Path.GetFullPath(dir);
    }

    private static FileLog OpenLog(string dataDir, bool verbose)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            return new FileLog(Path.Combine(dataDir, "mandate.log"), verbose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store reports the folder's problem in full; the log goes to standard error only.
            return new FileLog(null, verbose: true);
        }
    }

    private static bool IsNoDisplay(Exception e) =>
        e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException
        || e.GetType().Name.Contains("NoSuitableGraphicsDevice", StringComparison.Ordinal)
        || e.Message.Contains("SDL", StringComparison.Ordinal)
        || e.Message.Contains("open display", StringComparison.OrdinalIgnoreCase);
}
