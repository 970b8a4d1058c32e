using System.Buffers.Binary;

namespace Mandate.Pack;

/// <summary>Reads the code signature of a Mach-O program or library: Apple's arm64 Macs run and load nothing unsigned.</summary>
internal static class MachSignature
{
    private const uint CodeSignatureCommand = 0x1D;
    private const uint CodeDirectoryMagic = 0xFADE0C02;
    private const uint AdHocFlag = 0x2;

    /// <summary>Null when the program carries an ad-hoc signature; otherwise what is wrong.</summary>
    public static string? AdHocProblem(ReadOnlySpan<byte> b) => Problem(b, adHoc: true);

    /// <summary>
    /// Null when the arm64 code of a library (a thin file or a universal file's arm64 slice) carries a signature of
    /// any kind; otherwise what is wrong. An Apple silicon Mac refuses to load an unsigned library, and the game with it.
    /// </summary>
    public static string? LibraryProblem(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 8 && BinaryPrimitives.ReadUInt32BigEndian(b) == FatMagic)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(b[4..]);
            for (var i = 0; i < count && 8 + ((i + 1) * 20) <= b.Length; i++)
            {
                var entry = b[(8 + (i * 20))..];
                if (BinaryPrimitives.ReadUInt32BigEndian(entry) != Arm64)
                {
                    continue;
                }

                var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                var size = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
                return offset + (long)size <= b.Length
                    ? Problem(b.Slice((int)offset, (int)size), adHoc: false)
                    : "has an arm64 part that runs past the file's end";
            }

            return "has no arm64 part";
        }

        return Problem(b, adHoc: false);
    }

    private const uint FatMagic = 0xCAFEBABE;
    private const uint Arm64 = 0x0100000C;

    private static string? Problem(ReadOnlySpan<byte> b, bool adHoc)
    {
        if (b.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(b) != 0xFEEDFACF)
        {
            return "is not a thin 64-bit Mach-O file";
        }

        var commands = BinaryPrimitives.ReadUInt32LittleEndian(b[16..]);
        var at = 32;
        for (var i = 0; i < commands && at + 16 <= b.Length; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(b[(at + 4)..]);
            if (command == CodeSignatureCommand)
            {
                var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(b[(at + 8)..]);
                return CodeDirectoryFlags(b, offset) is { } flags
                    ? (!adHoc || (flags & AdHocFlag) != 0 ? null : "is signed, but not ad hoc")
                    : "has a signature without a code directory";
            }

            at += Math.Max(size, 8);
        }

        return "has no code signature";
    }

    // The signature is a big-endian super-blob: magic, length, count, then (type, offset) pairs; type 0 is the code directory.
    private static uint? CodeDirectoryFlags(ReadOnlySpan<byte> b, int blob)
    {
        if (blob <= 0 || blob + 12 > b.Length)
        {
            return null;
        }

        var count = BinaryPrimitives.ReadUInt32BigEndian(b[(blob + 8)..]);
        for (var i = 0; i < count && blob + 20 + (i * 8) <= b.Length; i++)
        {
            var type = BinaryPrimitives.ReadUInt32BigEndian(b[(blob + 12 + (i * 8))..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(b[(blob + 16 + (i * 8))..]);
            var directory = blob + offset;
            if (type == 0 && directory + 16 <= b.Length && BinaryPrimitives.ReadUInt32BigEndian(b[directory..]) == CodeDirectoryMagic)
            {
                return BinaryPrimitives.ReadUInt32BigEndian(b[(directory + 12)..]);
            }
        }

        return null;
    }
}
