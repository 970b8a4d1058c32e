/*
 * Checks the packed Linux build by unpacking it and running the program twice. Archive finds the
 * tarball, or skips the test when no published folder is named. The test extracts it into a
 * temporary folder, asks for the version, then has the game take a screenshot and reads the
 * picture and the log. Both runs go through Run, which builds a bare environment and collects exit
 * code and output. On the second run it also calls LoadedRuntime while the process is alive, to
 * see which .NET runtime it mapped.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Reflection;
using System.Text;

namespace Mandate.Desktop.Tests;

/// <summary>
/// The Linux download as a player gets it: unpacked into an empty folder and started with no .NET on the path. Runs
/// when MANDATE_PUBLISHED names the folder tools/publish.sh wrote (.ci/run sets it).
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class PublishedBuildTests
{
    /// <summary>
    /// The text before any build metadata: "1.2.3+abc" gives "1.2.3". The archive's name, the
    /// --version output and the log's first line are all matched against it, so tests and download
    /// must be built with the same version.
    /// </summary>
    private static readonly string Version =
        typeof(PublishedBuildTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];

    [Fact]
    public void The_unpacked_linux_download_starts_on_its_own_runtime_draws_its_first_screen_and_exits_0()
    {
        var archive = Archive();
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        var unpacked = Path.Combine(folder.Path, "unpacked");
        _ = Directory.CreateDirectory(unpacked);
        using (var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress))
        {
            TarFile.ExtractToDirectory(gzip, unpacked, overwriteFiles: false);
        }

        var program = Path.Combine(unpacked, "Mandate", "Mandate");
        // Extraction restores the mode bits stored in the tar, so a missing bit here means that
        // the archive was packed without it.
        Assert.True((File.GetUnixFileMode(program) & UnixFileMode.UserExecute) != 0, "the program lost its execute bit in the download");

        // With null as the last argument no runtime is looked up, so this run may end at once.
        var (versionExit, versionOut, _) = Run(program, folder, display, ["--version"], null);
        Assert.Equal(0, versionExit);
        Assert.Equal("Mandate " + Version, versionOut.Trim());

        var shot = folder.File("first.png");
        var (exit, _, stderr) = Run(program, folder, display, ["--screenshot", shot, "--seconds", "2"], unpacked);
        Assert.True(exit == 0, $"exit {exit}; standard error:\n{stderr}");
        Assert.True(Screenshot.Colours(shot) > 8, "the first screen is nearly blank");

        // The saves went where a player's go, and the log says which version wrote them.
        var log = File.ReadAllLines(Path.Combine(folder.Path, "home", ".local", "share", "Mandate", "mandate.log"));
        // The spaces on both sides keep a longer version from matching: " 1.2 " is not found in "
        // 1.2.3 ".
        Assert.Contains($" Mandate {Version} ", log[0], StringComparison.Ordinal);
    }

    private static string Archive()
    {
        var published = Environment.GetEnvironmentVariable("MANDATE_PUBLISHED");
        if (string.IsNullOrEmpty(published))
        {
            Assert.Skip("MANDATE_PUBLISHED is not set: run tools/publish.sh linux-x64, then MANDATE_PUBLISHED=$PWD/artifacts/publish dotnet test (.ci/run does this).");
        }

        var archive = Path.Combine(Path.GetFullPath(published), $"Mandate-{Version}-linux-x64.tar.gz");
        Assert.True(File.Exists(archive), $"{archive} is not there: tools/publish.sh linux-x64 makes it.");
        return archive;
    }

    /// <summary>
    /// Runs the program with an environment of nothing but a display, a home and an empty PATH, so no .NET of the
    /// machine can be found; when <paramref name="runtimeFolder"/> is given, checks that the runtime it loaded is there.
    /// </summary>
    private static (int Exit, string Out, string Err) Run(string program, TempFolder folder, string display, string[] args, string? runtimeFolder)
    {
        // Both runs share these two folders, and creating one that exists does nothing. The log
        // under home is therefore still there for the test to read after Run returns.
        var empty = folder.File("empty-path");
        var home = folder.File("home");
        _ = Directory.CreateDirectory(empty);
        _ = Directory.CreateDirectory(home);
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        // A new ProcessStartInfo starts with a copy of the test's own variables; without this,
        // settings such as DOTNET_ROOT could lead the program to an installed runtime.
        info.Environment.Clear();
        info.Environment["PATH"] = empty;
        info.Environment["HOME"] = home;
        info.Environment["DISPLAY"] = display;
        // Selects OpenAL Soft's null output, so no sound device is needed.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        if (Environment.GetEnvironmentVariable("XAUTHORITY") is { Length: > 0 } xauthority)
        {
            info.Environment["XAUTHORITY"] = xauthority;
        }

        using var process = Process.Start(info)!;
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        // Both pipes are drained as the program runs, since a full one would block it. The end of
        // the stream arrives as a null line and adds an empty one, which is why the version output
        // is trimmed before comparison.
        process.OutputDataReceived += (_, e) => { lock (stdout) { stdout.AppendLine(e.Data); } };
        process.ErrorDataReceived += (_, e) => { lock (stderr) { stderr.AppendLine(e.Data); } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        // Must come before the wait: the memory map is gone once the process has ended.
        var runtime = runtimeFolder is null ? null : LoadedRuntime(process);
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The published game did not end within 60 s.");
        }

        // The timed wait can return before the last output has been handled; this one also waits
        // for both streams to reach their end.
        process.WaitForExit();
        if (runtimeFolder is not null)
        {
            Assert.NotNull(runtime);
            Assert.StartsWith(Path.GetFullPath(runtimeFolder), runtime, StringComparison.Ordinal);
        }

        lock (stdout)
        {
            lock (stderr)
            {
                return (process.ExitCode, stdout.ToString(), stderr.ToString());
            }
        }
    }

    // Where the running process loaded the .NET runtime from, read from its memory map while it runs.
    private static string? LoadedRuntime(Process process)
    {
        var maps = $"/proc/{process.Id}/maps";
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until && !process.HasExited)
        {
            try
            {
                // The library appears only once the host has loaded it, so the map is read again
                // every 20 ms until then.
                var line = File.ReadLines(maps).FirstOrDefault(l => l.EndsWith("/libcoreclr.so", StringComparison.Ordinal));
                if (line is not null)
                {
                    // The address, permission, offset, device and inode columns hold no slash, so
                    // the first one begins the path: "7f10-7f20 r--p 0 08:01 42
                    // /tmp/a/libcoreclr.so" gives "/tmp/a/libcoreclr.so".
                    return line[line.IndexOf('/', StringComparison.Ordinal)..];
                }
            }
            catch (IOException)
            {
                // The process can end between the check above and the read; the null then fails
                // the caller's NotNull.
                return null;
            }

            Thread.Sleep(20);
        }

        return null;
    }
}
