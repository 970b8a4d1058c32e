using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Mandate.Desktop.Tests;

/// <summary>The built game started as a separate process with its own data folder.</summary>
internal sealed partial class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stderr = new();
    private readonly StringBuilder _stdout = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (_stderr)
                {
                    _stderr.AppendLine(e.Data);
                }
            }
        };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (_stdout)
                {
                    _stdout.AppendLine(e.Data);
                }
            }
        };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public string StandardError
    {
        get
        {
            lock (_stderr)
            {
                return _stderr.ToString();
            }
        }
    }

    public string StandardOutput
    {
        get
        {
            lock (_stdout)
            {
                return _stdout.ToString();
            }
        }
    }

    /// <summary>Starts the game; with a display unless told to run without one.</summary>
    public static GameProcess Start(string? display, params string[] args) => Start(display, null, args);

    /// <summary>Starts the game with extra environment variables (a null value removes one).</summary>
    public static GameProcess Start(string? display, IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        Start(display, environment, [], args);

    /// <summary>Starts the game through a wrapper command (its words come first, then the game and its arguments).</summary>
    public static GameProcess Start(string? display, IReadOnlyDictionary<string, string?>? environment, IReadOnlyList<string> wrapper, params string[] args)
    {
        // The built game runs through dotnet; a published one (MANDATE_GAME_PROGRAM) is started as it is.
        string[] game = GameBuild.Program is { } program ? [program] : ["dotnet", GameBuild.Dll];
        var info = new ProcessStartInfo(wrapper.Count > 0 ? wrapper[0] : game[0])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (wrapper.Count > 0)
        {
            foreach (var w in wrapper.Skip(1))
            {
                info.ArgumentList.Add(w);
            }

            info.ArgumentList.Add(game[0]);
        }

        foreach (var g in game.Skip(1))
        {
            info.ArgumentList.Add(g);
        }

        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
        }

        // No sound device on a test machine: keep OpenAL quiet and fast.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(key);
            }
            else
            {
                info.Environment[key] = value;
            }
        }

        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>Waits for the process to end; fails the test if it does not in time.</summary>
    public int WaitForExit(int seconds = 60)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not end within {seconds} s. Standard error:\n{StandardError}");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Waits until standard error shows a text (the game runs with --verbose).</summary>
    public void WaitForError(string text, int seconds = 60)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (StandardError.Contains(text, StringComparison.Ordinal))
            {
                return;
            }

            if (_process.HasExited)
            {
                break;
            }

            Thread.Sleep(50);
        }

        Assert.Fail($"The game never wrote '{text}'. Standard error:\n{StandardError}");
    }

    public void Signal(int signal) => Assert.Equal(0, Kill(_process.Id, signal));

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
