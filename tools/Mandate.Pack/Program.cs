/*
 * Runs the packing job from the command line. Main reads the options, draws the icons once through
 * WriteIcons, then takes each target through Publish, Layout, Archive and ArchiveCheck. The icons
 * must be on disk before the first Publish, which hands the .ico file's path to the build. With
 * --check-only just the check runs, on archives already in the output folder. The exit code is 0
 * when the checks pass, 1 after a failed publish or check, and 2 for an unknown argument.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Mandate.Pack;

/// <summary>
/// Makes the downloads: publishes the game self-contained for each target, lays it out as the system expects (a
/// folder with a desktop entry, a zipped folder, a zipped app bundle), and checks each download as a player gets it.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var root = RepositoryRoot();
        var output = Path.Combine(root, "artifacts", "publish");
        var checkOnly = false;
        var targets = new List<Target>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The folder is the next argument, which ++i consumes. An --out at the very end
                // fails the guard, falls to the default case and is reported as unknown.
                case "--out" when i + 1 < args.Length:
                    output = Path.GetFullPath(args[++i]);
                    break;
                case "--check-only":
                    checkOnly = true;
                    break;
                case "--help" or "-h":
                    Console.WriteLine($"Usage: publish [--out DIR] [--check-only] [RID ...]   (RIDs: {string.Join(", ", Target.All.Select(t => t.Rid))}; default all)");
                    return 0;
                default:
                    var target = Target.All.FirstOrDefault(t => t.Rid == args[i]);
                    if (target is null)
                    {
                        Console.Error.WriteLine($"publish: unknown target or option '{args[i]}'. Targets: {string.Join(", ", Target.All.Select(t => t.Rid))}.");
                        return 2;
                    }

                    targets.Add(target);
                    break;
            }
        }

        if (targets.Count == 0)
        {
            targets.AddRange(Target.All);
        }

        // Cuts off build metadata: "1.2.0+abc" becomes "1.2.0". The result goes into the archive's
        // name, the files Layout writes and the text ArchiveCheck looks for, so they agree.
        var version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];
        _ = Directory.CreateDirectory(output);
        // Null only with --check-only, when the block that uses icons below is skipped too; that
        // is what makes the "icons!" there hold.
        var icons = checkOnly ? null : WriteIcons(root, output);
        var failed = false;
        foreach (var target in targets)
        {
            // With --check-only an archive of this name, for this tool's own version, must already
            // be there to be opened.
            var archive = Path.Combine(output, target.ArchiveName(version));
            if (!checkOnly)
            {
                var started = Stopwatch.GetTimestamp();
                var published = Publish(root, output, target, Path.Combine(output, "icons", "Mandate.ico"));
                // A failed publish ends the whole run, while a failed check lets the remaining
                // targets go on.
                if (published is null)
                {
                    return 1;
                }

                Archive.Write(archive, Layout.For(target, published, icons!, version));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{target.Rid}: {Path.GetFileName(archive)}, {new FileInfo(archive).Length / 1048576.0:0.0} MiB ({FolderSize(published) / 1048576.0:0.0} MiB unpacked) in {Stopwatch.GetElapsedTime(started).TotalSeconds:0} s"));
            }

            // Reads the archive back from disk rather than trusting the file list, so mistakes in
            // the writing are caught as well.
            var problems = ArchiveCheck.Problems(archive, target, version);
            foreach (var p in problems)
            {
                Console.Error.WriteLine($"{target.Rid}: {p}");
            }

            // Keeps an earlier target's failure when a later one passes.
            failed |= problems.Count > 0;
            if (problems.Count == 0)
            {
                // Signatures are checked for arm64 Macs only, so the message claims them only
                // there.
                var signed = target is { System: TargetSystem.MacOS, Architecture: "arm64" } ? " (each signed)" : "";
                Console.WriteLine($"{target.Rid}: checked: the program, {NativeLibrary.All.Count} native libraries{signed}, the fonts, the icon and version {version}");
            }
        }

        return failed ? 1 : 0;
    }

    /// <summary>
    /// Layout takes its pictures from the returned set. Of the files written here, the build is
    /// given Mandate.ico. The source path also serves as the name in Draw's error messages.
    /// </summary>
    private static IconSet WriteIcons(string root, string output)
    {
        const string source = "src/Mandate.Content/Art/app-icon.svg";
        var icons = IconSet.Draw(File.ReadAllText(Path.Combine(root, source)), source);
        var folder = Path.Combine(output, "icons");
        _ = Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "Mandate.ico"), icons.Ico());
        File.WriteAllBytes(Path.Combine(folder, "Mandate.icns"), icons.Icns());
        File.WriteAllBytes(Path.Combine(folder, "mandate.png"), icons.Png(256));
        return icons;
    }

    /// <summary>Publishes into a fresh folder; its path, or null when the SDK failed (its output already shown).</summary>
    private static string? Publish(string root, string output, Target target, string icon)
    {
        // A parent folder per target keeps the builds apart.
        var folder = Path.Combine(output, target.Rid, "Mandate");
        // Layout packs whatever it finds in this folder, so files left from an earlier publish
        // would end up in the download.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        // Built as a release: the symbols name the game's sources as /_/src/..., not the folder they were built in, so
        // a player's crash report shows no builder's paths.
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        // Arguments are added one by one to ArgumentList, which does the quoting, so a path with
        // spaces arrives whole.
        foreach (var a in (string[])["publish", Path.Combine(root, "src", "Mandate.Desktop", "Mandate.Desktop.csproj"), "-c", "Release", "-r", target.Rid,
            "--self-contained", "-o", folder, "-p:MandateIcon=" + icon, "-p:ContinuousIntegrationBuild=true", "-nologo", "-v", "quiet"])
        {
            info.ArgumentList.Add(a);
        }

        // The output is not redirected: the SDK's messages go straight to this console, and
        // waiting for the exit cannot stall on a full pipe.
        using var process = Process.Start(info)!;
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine($"{target.Rid}: dotnet publish failed ({process.ExitCode}).");
            return null;
        }

        // Debug symbols of the native libraries are large and no use to a player; the game's own stay, so that a
        // crash report names its lines.
        foreach (var pdb in Directory.EnumerateFiles(folder, "*.pdb", SearchOption.AllDirectories))
        {
            if (!Path.GetFileName(pdb).StartsWith("Mandate", StringComparison.Ordinal))
            {
                File.Delete(pdb);
            }
        }

        return folder;
    }

    /// <summary>
    /// Measured after Publish has removed the symbols, so it is the size of what gets packed.
    /// </summary>
    private static long FolderSize(string folder) => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
        // Climbs from the current directory, not from where this tool lies, until a folder holds
        // Mandate.slnx. Above the topmost folder Parent is null, which ends the loop and leads to
        // the exception.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Mandate.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("Run it inside the repository: no Mandate.slnx above " + Directory.GetCurrentDirectory());
    }
}
