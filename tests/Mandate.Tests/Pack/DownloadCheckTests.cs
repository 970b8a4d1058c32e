/*
 * Tests the packaging code against small files made in memory, so no real build is needed. The
 * Linux test writes a complete archive with one fault put in and expects ArchiveCheck to report
 * it; the others read back tar and zip modes, Mach-O signatures and icon containers byte by byte.
 * Elf, MachO and Universal build just enough of each binary header for the checks to read.
 * Archives go to a temporary folder made in the constructor and deleted in Dispose.
 */
using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using Mandate.Pack;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.Pack;

/// <summary>The check of a download finds what a player would miss: a library, an execute bit, the wrong processor, a signature.</summary>
[LongRunning]
public sealed class DownloadCheckTests : IDisposable
{
    /// <summary>
    /// One version goes into the archive's name, the desktop entry and the check, so the three
    /// agree in every row.
    /// </summary>
    private const string Version = "9.8.7";
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own; the eight
    /// random hex digits keep parallel runs apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mandate-pack-" + Guid.NewGuid().ToString("N")[..8]);

    public DownloadCheckTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Single throws if the target list lacks this identifier or holds it twice, which fails the
    /// whole class and not just one test.
    /// </summary>
    private static readonly Target Linux = Target.All.Single(t => t.Rid == "linux-x64");
    private static readonly Target MacArm = Target.All.Single(t => t.Rid == "osx-arm64");

    [Theory]
    [InlineData("whole", null)]
    [InlineData("program not executable", "Mandate/Mandate is not executable")]
    [InlineData("no HarfBuzz", "HarfBuzz (text shaping) is missing")]
    [InlineData("SDL for arm64", "SDL (window, input): Mandate/libSDL2-2.0.so.0 is ELF arm64, not ELF x64")]
    [InlineData("no fonts", "The Inter typeface is missing")]
    [InlineData("no desktop entry", "The desktop entry is missing")]
    public void A_linux_download_is_checked_as_a_player_gets_it(string fault, string? problem)
    {
        // Starts from a complete package. The execute bit and the processor are spoiled while the
        // list is built; missing files are taken out afterwards.
        var files = new List<PackageFile>
        {
            PackageFile.Bytes("Mandate/Mandate", Elf(62), fault == "program not executable" ? PackageFile.Plain : PackageFile.Executable),
            PackageFile.Bytes("Mandate/fonts/Avalonia.Fonts.Inter.dll", [0x4D, 0x5A]),
            PackageFile.Text("Mandate/mandate.desktop", Layout.DesktopEntry(Version)),
            PackageFile.Bytes("Mandate/mandate.png", [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10]),
        };
        foreach (var library in NativeLibrary.All)
        {
            // Machine 183 is arm64 and 62 is x64 in an ELF header. Only the library with SDL in
            // its name gets the wrong one, so the expected message can name that file.
            files.Add(PackageFile.Bytes("Mandate/" + library.Linux, Elf(fault == "SDL for arm64" && library.Linux.Contains("SDL", StringComparison.Ordinal) ? (ushort)183 : (ushort)62)));
        }

        // A fault named in none of these conditions removes nothing, so "whole" reaches the
        // archive with its full list.
        files.RemoveAll(f => (fault == "no HarfBuzz" && f.Path.Contains("HarfBuzz", StringComparison.Ordinal))
            || (fault == "no fonts" && f.Path.Contains("fonts/", StringComparison.Ordinal))
            || (fault == "no desktop entry" && f.Path.EndsWith(".desktop", StringComparison.Ordinal)));
        var archive = Path.Combine(_folder, Linux.ArchiveName(Version));
        Archive.Write(archive, files);

        var problems = ArchiveCheck.Problems(archive, Linux, Version);
        // The whole package must give no problems at all. A faulty one need only give a problem
        // that starts with the expected text, so further problems or a longer message do not fail
        // the row.
        if (problem is null)
        {
            Assert.Empty(problems);
            return;
        }

        Assert.Contains(problems, p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void The_tar_keeps_the_execute_bits_and_the_zip_keeps_them_for_unzip()
    {
        PackageFile[] files = [PackageFile.Bytes("Mandate/Mandate", Elf(62), PackageFile.Executable), PackageFile.Text("Mandate/readme.txt", "x")];
        var tar = Path.Combine(_folder, "a.tar.gz");
        var zip = Path.Combine(_folder, "a.zip");
        Archive.Write(tar, files);
        Archive.Write(zip, files);

        using (var gzip = new GZipStream(File.OpenRead(tar), CompressionMode.Decompress))
        using (var reader = new TarReader(gzip))
        {
            var modes = new Dictionary<string, UnixFileMode>();
            while (reader.GetNextEntry() is { } e)
            {
                modes[e.Name] = e.Mode;
            }

            Assert.Equal(PackageFile.Executable, modes["Mandate/Mandate"]);
            Assert.Equal(PackageFile.Plain, modes["Mandate/readme.txt"]);
            // The folder has an entry of its own, its name ending in a slash, although the list
            // passed to Archive.Write holds only the two files.
            Assert.True(modes.ContainsKey("Mandate/"));
        }

        using var z = ZipFile.OpenRead(zip);
        // A zip keeps the Unix mode in the upper 16 bits of the external attributes. 0x81ED is
        // octal 100755: a regular file with mode 755. The shift is unsigned because the top bit is
        // set, and a signed shift would give a negative number.
        Assert.Equal(0x81ED, z.GetEntry("Mandate/Mandate")!.ExternalAttributes >>> 16);
        // 0x81A4 is octal 100644, a regular file without execute bits.
        Assert.Equal(0x81A4, z.GetEntry("Mandate/readme.txt")!.ExternalAttributes >>> 16);
    }

    [Theory]
    [InlineData(0x2u, null)]
    [InlineData(0x0u, "is signed, but not ad hoc")]
    [InlineData(null, "has no code signature")]
    public void An_arm64_mac_program_must_carry_an_ad_hoc_signature(uint? flags, string? problem)
    {
        // The program's rule is stricter than the library's: flags of 0 are refused here, while
        // LibraryProblem below accepts a thin file with the same flags. Flag 0x2 marks the
        // signature as ad hoc.
        Assert.Equal(problem, MachSignature.AdHocProblem(MachO(flags)));
        Assert.Equal("Mach-O arm64", BinaryKind.Describe(MachO(flags)));
        Assert.Null(BinaryKind.Mismatch(MachO(flags), MacArm));
    }

    // The universal libraries the packages bring sign their arm64 part and may leave the Intel part bare, as SDL's does.
    [Theory]
    [InlineData("thin, signed", null)]
    [InlineData("universal, arm64 signed, x64 bare", null)]
    [InlineData("universal, arm64 bare", "has no code signature")]
    [InlineData("universal, x64 only", "has no arm64 part")]
    public void Every_arm64_mac_library_must_carry_a_signature(string file, string? problem)
    {
        // CPU type 0x01000007 is x64 and 0x0100000C is arm64. The two mixed rows swap which slice
        // is signed, which shows that only the arm64 slice decides the result.
        var bytes = file switch
        {
            "thin, signed" => MachO(0x0u),
            "universal, arm64 signed, x64 bare" => Universal((0x01000007, MachO(null)), (0x0100000C, MachO(0x0u))),
            "universal, arm64 bare" => Universal((0x01000007, MachO(0x0u)), (0x0100000C, MachO(null))),
            _ => Universal((0x01000007, MachO(0x0u))),
        };
        Assert.Equal(problem, MachSignature.LibraryProblem(bytes));
    }

    [Fact]
    public void The_icons_hold_every_size_each_system_asks_for()
    {
        Mandate.Platform.Content.Resources.Register(Mandate.Content.ContentCatalog.Assembly);
        var svg = Mandate.Platform.Content.Resources.LoadText("Art/app-icon.svg");
        var icons = IconSet.Draw(svg, "app-icon.svg");

        var ico = icons.Ico();
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        // The directory starts at byte 6 with 16 bytes for each image, the width first. One byte
        // cannot hold 256, so the format writes it as 0.
        var widths = Enumerable.Range(0, count).Select(i => ico[6 + (16 * i)] is 0 ? 256 : ico[6 + (16 * i)]).ToList();
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], widths);
        // The last image's offset plus its size must equal the file's length. With seven images
        // its entry starts at 6 + 16 * 6 = 102, its size is at 110 and its offset at 114.
        var last = 6 + (16 * (count - 1));
        Assert.Equal(ico.Length, BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(last + 12)) + BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(last + 8)));

        var icns = icons.Icns();
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // Each element is a four-letter type, a big-endian length that counts its own 8-byte
        // header, then the data. Adding the length therefore lands on the next element.
        for (var at = 8; at < icns.Length; at += BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)))
        {
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
            // 0x89 is the first byte of a PNG, so each element must carry its image in that
            // format.
            Assert.Equal(0x89, icns[at + 8]);
        }

        Assert.Contains("ic10", types);
        Assert.Contains("icp4", types);

        using var png = SkiaSharp.SKBitmap.Decode(icons.Png(256));
        Assert.Equal((256, 256), (png.Width, png.Height));
        // The centre must be painted and the corner fully transparent, which tells a drawn icon
        // from a blank or a filled square.
        Assert.NotEqual(0, png.GetPixel(128, 128).Alpha);
        Assert.Equal(0, png.GetPixel(0, 0).Alpha);
    }

    /// <summary>
    /// Only the magic and the machine number at offset 18 are set; the rest of the 64-byte header
    /// stays zero.
    /// </summary>
    private static byte[] Elf(ushort machine)
    {
        var b = new byte[64];
        "\u007fELF"u8.CopyTo(b);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(18), machine);
        return b;
    }

    // A universal file: the big-endian header, then each slice at its own offset.
    private static byte[] Universal(params (uint Cpu, byte[] Slice)[] slices)
    {
        // The data starts after the 8-byte header and one 20-byte entry for each slice. Two slices
        // of 256 bytes lie at 48 and 304, in a file of 560 bytes.
        var at = 8 + (20 * slices.Length);
        var b = new byte[at + slices.Sum(s => s.Slice.Length)];
        BinaryPrimitives.WriteUInt32BigEndian(b, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(4), (uint)slices.Length);
        for (var i = 0; i < slices.Length; i++)
        {
            var entry = b.AsSpan(8 + (20 * i));
            BinaryPrimitives.WriteUInt32BigEndian(entry, slices[i].Cpu);
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)slices[i].Slice.Length);
            slices[i].Slice.CopyTo(b, at);
            at += slices[i].Slice.Length;
        }

        return b;
    }

    // A thin arm64 Mach-O header with one load command: a code signature whose code directory has these flags.
    private static byte[] MachO(uint? flags)
    {
        var b = new byte[256];
        BinaryPrimitives.WriteUInt32LittleEndian(b, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), 0x0100000C);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(16), 1);
        // 0x1D is the code signature command and 0x19 a segment command. With null flags the blob
        // below is still written, but no signature command points to it, so the file counts as
        // unsigned.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(32), flags is null ? 0x19u : 0x1Du);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(36), 16);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), 64);
        const int blob = 64;
        // Signature blobs are big-endian, unlike the header above. The outer blob at 64 lists one
        // entry, whose code directory starts 20 bytes in; its flags are 12 bytes further, hence
        // blob + 32.
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(blob), 0xFADE0CC0);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(blob + 8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(blob + 12), 0);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(blob + 16), 20);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(blob + 20), 0xFADE0C02);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(blob + 32), flags ?? 0);
        return b;
    }
}
