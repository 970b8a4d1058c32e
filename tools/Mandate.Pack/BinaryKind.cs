/*
 * Names a binary's format and processor from its headers and compares that with what a target
 * needs. Mismatch builds the wanted name, such as "PE x64", and looks for it in the text Describe
 * returns. Describe tries ELF, PE, thin Mach-O and universal Mach-O by their leading bytes, so the
 * two methods must keep spelling the names alike.
 */
using System.Buffers.Binary;

namespace Mandate.Pack;

/// <summary>Tells, from its first bytes, which system and processor a program or library was built for.</summary>
internal static class BinaryKind
{
    private const ushort ElfX64 = 62;
    private const ushort ElfArm64 = 183;
    private const ushort PeX64 = 0x8664;
    private const uint MachX64 = 0x01000007;
    private const uint MachArm64 = 0x0100000C;

    /// <summary>Null when <paramref name="bytes"/> runs on the target; otherwise what it is instead.</summary>
    public static string? Mismatch(ReadOnlySpan<byte> bytes, Target target)
    {
        var found = Describe(bytes);
        var wanted = target.System switch
        {
            TargetSystem.Linux => "ELF " + target.Architecture,
            TargetSystem.Windows => "PE " + target.Architecture,
            _ => "Mach-O " + target.Architecture,
        };
        // A universal file is described as a list, and one matching part is enough: "Mach-O x64,
        // Mach-O arm64" suits either Mac.
        return found.Split(", ").Contains(wanted) ? null : $"is {found}, not {wanted}";
    }

    /// <summary>"ELF x64", "PE x64", "Mach-O arm64, Mach-O x64" (a universal file), or "unknown".</summary>
    public static string Describe(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 20 && b[..4].SequenceEqual("\u007fELF"u8))
        {
            // The machine number is the two bytes at offset 18, which is why at least 20 bytes are
            // asked for.
            return "ELF " + BinaryPrimitives.ReadUInt16LittleEndian(b[18..]) switch { ElfX64 => "x64", ElfArm64 => "arm64", var m => "machine " + m };
        }

        if (b.Length >= 64 && b[0] == 'M' && b[1] == 'Z')
        {
            // The old DOS header keeps the position of the real PE header at 0x3C. The machine
            // number follows the four-byte signature, hence the six bytes needed from there.
            var pe = BinaryPrimitives.ReadInt32LittleEndian(b[0x3C..]);
            if (pe > 0 && pe + 6 <= b.Length && b.Slice(pe, 4).SequenceEqual("PE\0\0"u8))
            {
                return BinaryPrimitives.ReadUInt16LittleEndian(b[(pe + 4)..]) == PeX64 ? "PE x64" : "PE other";
            }
        }

        if (b.Length >= 8 && BinaryPrimitives.ReadUInt32LittleEndian(b) == 0xFEEDFACF)
        {
            return "Mach-O " + Mach(BinaryPrimitives.ReadUInt32LittleEndian(b[4..]));
        }

        if (b.Length >= 8 && BinaryPrimitives.ReadUInt32BigEndian(b) is 0xCAFEBABE or 0xCAFEBABF)
        {
            var wide = BinaryPrimitives.ReadUInt32BigEndian(b) == 0xCAFEBABF;
            var count = BinaryPrimitives.ReadUInt32BigEndian(b[4..]);
            var slices = new List<string>();
            // The header takes 8 bytes and each entry 20, or 32 in the wide form. Two ordinary
            // entries thus need 48 bytes; the length test ends the loop when the count claims more
            // than the file holds.
            for (var i = 0; i < count && 8 + ((i + 1) * (wide ? 32 : 20)) <= b.Length; i++)
            {
                slices.Add("Mach-O " + Mach(BinaryPrimitives.ReadUInt32BigEndian(b[(8 + (i * (wide ? 32 : 20)))..])));
            }

            return string.Join(", ", slices);
        }

        return "unknown";
    }

    private static string Mach(uint cpu) => cpu switch { MachX64 => "x64", MachArm64 => "arm64", _ => "cpu " + cpu };
}
