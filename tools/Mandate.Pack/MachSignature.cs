using System.Buffers.Binary;

namespace Mandate.Pack;

/// <summary>Reads a thin 64-bit Mach-O program's code signature: Apple's arm64 Macs run nothing unsigned.</summary>
internal static class MachSignature
{
    private const uint CodeSignatureCommand = 0x1D;
    private const uint CodeDirectoryMagic = 0xFADE0C02;
    private const uint AdHocFlag = 0x2;

    /// <summary>Null when the program carries an ad-hoc signature; otherwise what is wrong.</summary>
    public static string? AdHocProblem(ReadOnlySpan<byte> b)
    {
        if (b.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(b) != 0xFEEDFACF)
        {
            return "is not a thin 64-bit Mach-O program";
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
                    ? ((flags & AdHocFlag) != 0 ? null : "is signed, but not ad hoc")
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
