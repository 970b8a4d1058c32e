/*
 * Reads a finished archive into memory and lists what is wrong with it, without changing it.
 * Problems loads the contents through Read, then tests the program, the native libraries, a font
 * assembly and the system's own files in turn. Each fault adds a sentence to one list and the
 * checks carry on, so a single run can report several. BinaryKind judges what a binary was built
 * for, while PeResources and MachSignature look inside it for icons, version and signature.
 * Program turns a list that is not empty into a failing exit code.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;

namespace Mandate.Pack;

/// <summary>
/// Opens a download as a player would get it and checks what it must hold: the program (executable, for the right
/// processor), every native library, the fonts, the icon and the version where the system looks for them.
/// </summary>
internal static class ArchiveCheck
{
    /// <summary>What is wrong with the download; empty when nothing is.</summary>
    public static List<string> Problems(string archive, Target target, string version)
    {
        var entries = Read(archive);
        var problems = new List<string>();
        var root = target.FilesFolder;

        // Returns the file's bytes, or records the gap and returns null. Callers match the result
        // with "is { }", so a missing file gives one problem and the checks on its contents are
        // skipped.
        byte[]? Need(string path, string what)
        {
            if (entries.TryGetValue(path, out var e))
            {
                return e.Bytes;
            }

            problems.Add($"{what} is missing: no {path}");
            return null;
        }

        var program = root + target.Executable;
        if (Need(program, "The program") is { } exe)
        {
            // Mismatch returns a phrase that starts with a verb, such as "is ELF arm64, not ELF
            // x64", so it reads on from the path. The signature checks below follow the same
            // pattern.
            if (BinaryKind.Mismatch(exe, target) is { } wrong)
            {
                problems.Add($"{program} {wrong}");
            }

            // Windows ignores Unix modes, so they are tested for the other systems only. The mode
            // is printed in octal, as chmod takes it: a plain file shows as 644.
            if (target.System != TargetSystem.Windows && (entries[program].Mode & UnixFileMode.UserExecute) == 0)
            {
                problems.Add($"{program} is not executable (mode {Convert.ToString((int)entries[program].Mode, 8)})");
            }

            // Linux and x64 macOS programs match no case here, so the tests above are all they
            // get.
            switch (target)
            {
                case { System: TargetSystem.Windows }:
                    var types = PeResources.Types(exe);
                    // Both kinds are needed: the group lists the sizes on offer, and the icon
                    // resources hold the pictures themselves.
                    if (!types.Contains(PeResources.IconGroup) || !types.Contains(PeResources.Icon))
                    {
                        problems.Add($"{program} carries no icon");
                    }

                    // Version resources store their text as UTF-16 little-endian, hence
                    // Encoding.Unicode. The text is looked for in the whole program, not just in
                    // the resource.
                    if (!types.Contains(PeResources.Version) || !Contains(exe, Encoding.Unicode.GetBytes(version)))
                    {
                        problems.Add($"{program} does not carry version {version}");
                    }

                    break;
                case { System: TargetSystem.MacOS, Architecture: "arm64" }:
                    if (MachSignature.AdHocProblem(exe) is { } unsigned)
                    {
                        problems.Add($"{program} {unsigned}");
                    }

                    // Takes the .dylib files by extension, so libraries beyond NativeLibrary.All
                    // are covered too. Sorting keeps the report in the same order from run to run,
                    // which a dictionary does not promise.
                    foreach (var (path, library) in entries.Where(e => e.Key.StartsWith(root, StringComparison.Ordinal) && e.Key.EndsWith(".dylib", StringComparison.Ordinal)).OrderBy(e => e.Key, StringComparer.Ordinal))
                    {
                        if (MachSignature.LibraryProblem(library.Bytes) is { } problem)
                        {
                            problems.Add($"{path} {problem}");
                        }
                    }

                    break;
            }
        }

        foreach (var library in NativeLibrary.All)
        {
            // The library must lie directly in the files folder, under its name for this system;
            // one in a subfolder counts as missing.
            var path = root + library.FileOn(target.System);
            if (Need(path, library.Name) is { } bytes && BinaryKind.Mismatch(bytes, target) is { } wrong)
            {
                problems.Add($"{library.Name}: {path} {wrong}");
            }
        }

        // Only its presence matters, so the bytes are dropped.
        _ = Need(root + "fonts/Avalonia.Fonts.Inter.dll", "The Inter typeface");

        switch (target.System)
        {
            case TargetSystem.Linux:
                if (Need("Mandate/mandate.desktop", "The desktop entry") is { } entry)
                {
                    var text = Encoding.UTF8.GetString(entry);
                    // These are the parts of Layout.DesktopEntry that must survive an edit there;
                    // a renamed key or icon shows up here.
                    foreach (var line in (string[])["[Desktop Entry]", "Exec=", "Icon=mandate", "Type=Application"])
                    {
                        if (!text.Contains(line, StringComparison.Ordinal))
                        {
                            problems.Add($"The desktop entry lacks '{line}'");
                        }
                    }
                }

                if (Need("Mandate/mandate.png", "The icon") is { } png && !png.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G']))
                {
                    problems.Add("Mandate/mandate.png is not a PNG file");
                }

                break;
            case TargetSystem.MacOS:
                if (Need("Mandate.app/Contents/Info.plist", "Info.plist") is { } plist)
                {
                    var text = Encoding.UTF8.GetString(plist);
                    // The tags are part of the search, so a version 1.2 is not satisfied by a
                    // plist that says 1.2.0.
                    foreach (var needed in (string[])["<string>Mandate</string>", "<string>Mandate.icns</string>", $"<string>{version}</string>"])
                    {
                        if (!text.Contains(needed, StringComparison.Ordinal))
                        {
                            problems.Add($"Info.plist lacks {needed}");
                        }
                    }
                }

                if (Need("Mandate.app/Contents/Resources/Mandate.icns", "The icon") is { } icns && !icns.AsSpan().StartsWith("icns"u8))
                {
                    problems.Add("Mandate.icns is not an icon family");
                }

                break;
            // Nothing to add: the icon and the version sit inside the program and were checked
            // with it.
            case TargetSystem.Windows:
                break;
        }

        return problems;
    }

    private static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;

    private sealed record Entry(UnixFileMode Mode, byte[] Bytes);

    private static Dictionary<string, Entry> Read(string archive)
    {
        // Names are compared exactly, case included, with the forward slashes Archive writes. If a
        // name occurs twice, the later entry replaces the earlier one.
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (archive.EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            using var file = File.OpenRead(archive);
            using var gzip = new GZipStream(file, CompressionMode.Decompress);
            using var tar = new TarReader(gzip);
            while (tar.GetNextEntry() is { } e)
            {
                // Folder entries are passed over, and so is a regular entry whose DataStream is
                // null.
                if (e.EntryType is TarEntryType.RegularFile && e.DataStream is { } data)
                {
                    // The data is copied before the next GetNextEntry call, because the gzip
                    // stream beneath can only be read forwards.
                    using var copy = new MemoryStream();
                    data.CopyTo(copy);
                    entries[e.Name] = new Entry(e.Mode, copy.ToArray());
                }
            }

            return entries;
        }

        using var zip = ZipFile.OpenRead(archive);
        foreach (var e in zip.Entries)
        {
            using var data = e.Open();
            using var copy = new MemoryStream();
            data.CopyTo(copy);
            // Undoes the shift in Archive.WriteZip. An executable is stored as 0x81ED0000; the
            // signed shift gives 0xFFFF81ED, and the mask drops the sign and file-type bits,
            // leaving 0x1ED, which is octal 755.
            entries[e.FullName] = new Entry((UnixFileMode)((e.ExternalAttributes >> 16) & 0xFFF), copy.ToArray());
        }

        return entries;
    }
}
