using System.Formats.Tar;
using System.IO.Compression;

namespace Mandate.Pack;

/// <summary>Writes a download: a gzipped tar for Linux, a zip elsewhere, each keeping its files' Unix permissions.</summary>
internal static class Archive
{
    public static void Write(string path, IReadOnlyList<PackageFile> files)
    {
        var temporary = path + ".part";
        if (path.EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            WriteTarGz(temporary, files);
        }
        else
        {
            WriteZip(temporary, files);
        }

        File.Move(temporary, path, overwrite: true);
    }

    private static void WriteTarGz(string path, IReadOnlyList<PackageFile> files)
    {
        using var file = File.Create(path);
        using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax);
        foreach (var folder in Folders(files))
        {
            tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, folder) { Mode = PackageFile.Executable | UnixFileMode.UserWrite, ModificationTime = Epoch });
        }

        foreach (var f in files)
        {
            using var data = f.Open();
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, f.Path) { Mode = f.Mode, DataStream = data, ModificationTime = Epoch });
        }
    }

    private static void WriteZip(string path, IReadOnlyList<PackageFile> files)
    {
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var f in files)
        {
            var entry = zip.CreateEntry(f.Path, CompressionLevel.SmallestSize);
            // The high half of the attributes is the Unix mode, with the regular-file type; unzip and macOS's
            // Archive Utility restore it, so the program and its bundle keep their execute bits.
            entry.ExternalAttributes = (int)((0x8000u | (uint)f.Mode) << 16);
            entry.LastWriteTime = Epoch;
            using var data = f.Open();
            using var target = entry.Open();
            data.CopyTo(target);
        }
    }

    // A fixed date: the same published files make the same download.
    private static readonly DateTimeOffset Epoch = new(2024, 2, 8, 0, 0, 0, TimeSpan.Zero);

    private static IEnumerable<string> Folders(IReadOnlyList<PackageFile> files) =>
        files.SelectMany(f => Parents(f.Path)).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal);

    private static IEnumerable<string> Parents(string path)
    {
        for (var i = path.IndexOf('/', StringComparison.Ordinal); i >= 0; i = path.IndexOf('/', i + 1))
        {
            yield return path[..(i + 1)];
        }
    }
}
