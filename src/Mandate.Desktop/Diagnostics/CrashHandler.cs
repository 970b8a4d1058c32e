using Mandate.Desktop.Host;

#pragma warning disable RS0030 // A crash report is stamped with the time of day, and standard error says where it is.

namespace Mandate.Desktop.Diagnostics;

/// <summary>
/// Catches what nothing else did: writes the crash report beside the log, says where it is, and ends the run at once,
/// so that nothing half done (a batch of store writes the error broke into) reaches the save on the way out.
/// </summary>
internal sealed class CrashHandler
{
    /// <summary>The exit code of a run that stopped on an unexpected error.</summary>
    public const int Crashed = 4;

    private readonly string _folder;
    private readonly FileLog _log;
    private int _reported;

    private CrashHandler(string folder, FileLog log)
    {
        _folder = folder;
        _log = log;
    }

    /// <summary>Reports errors no thread handled from now on; the main thread's go through <see cref="Fatal"/>.</summary>
    public static CrashHandler Install(string folder, FileLog log)
    {
        var handler = new CrashHandler(folder, log);
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error)
            {
                handler.Report(error, "worker (" + Thread.CurrentThread.Name + ")");
            }
        };
        return handler;
    }

    /// <summary>
    /// For an exception filter around the game's run: it runs before the stack unwinds, so no <c>finally</c> or
    /// <c>using</c> beneath gets to write what the error interrupted. Reports, then ends the process; never returns.
    /// </summary>
    public bool Fatal(Exception error)
    {
        Report(error, "main");
        Environment.Exit(Crashed);
        return false;
    }

    private void Report(Exception error, string thread)
    {
        // Once: the main thread's error may reach the process-wide handler too on its way out.
        if (Interlocked.Exchange(ref _reported, 1) == 1)
        {
            return;
        }

        _log.Warning("Stopped on an unexpected error: " + error.GetType().FullName + ": " + error.Message);
        var path = CrashReport.Write(_folder, error, thread, _log.Recent(), DateTime.Now);
        var where = path is null ? $"no report could be written in {_folder}:\n{error}" : "a report is in " + path;
        try
        {
            Console.Error.WriteLine($"Mandate stopped on an unexpected error ({error.GetType().Name}: {error.Message}); {where}");
        }
        catch (IOException)
        {
            // Standard error closed: the report on disk is all there is.
        }
    }
}
