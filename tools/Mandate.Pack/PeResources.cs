/*
 * Follows a Windows program's headers to its resource section and collects the type numbers at the
 * top of the tree, leaving the resources themselves unread. Types takes a complete PE file as
 * given, and ArchiveCheck compares the result with the three constants.
 */
using System.Buffers.Binary;

namespace Mandate.Pack;

/// <summary>The kinds of resource a Windows program carries at the top of its resource tree (icons, version).</summary>
internal static class PeResources
{
    public const int Icon = 3;
    public const int IconGroup = 14;
    public const int Version = 16;

    /// <summary>The resource type numbers; empty when the program has no resources.</summary>
    public static HashSet<int> Types(ReadOnlySpan<byte> b)
    {
        var types = new HashSet<int>();
        // The signature's position leads to the rest: section count at +6, size of the optional
        // header at +20, and that header itself at +24.
        var pe = BinaryPrimitives.ReadInt32LittleEndian(b[0x3C..]);
        var sections = BinaryPrimitives.ReadUInt16LittleEndian(b[(pe + 6)..]);
        var optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(b[(pe + 20)..]);
        var optional = pe + 24;
        var wide = BinaryPrimitives.ReadUInt16LittleEndian(b[optional..]) == 0x20B;
        // The directory list starts later in the 64-bit form. Entries are 8 bytes and resources
        // are the third, hence the 16 added below.
        var directories = optional + (wide ? 112 : 96);
        var resourceRva = BinaryPrimitives.ReadUInt32LittleEndian(b[(directories + 16)..]);
        if (resourceRva == 0)
        {
            return types;
        }

        var table = optional + optionalSize;
        for (var s = 0; s < sections; s++)
        {
            var at = table + (s * 40);
            var virtualSize = BinaryPrimitives.ReadUInt32LittleEndian(b[(at + 8)..]);
            var virtualAddress = BinaryPrimitives.ReadUInt32LittleEndian(b[(at + 12)..]);
            var rawData = BinaryPrimitives.ReadUInt32LittleEndian(b[(at + 20)..]);
            if (resourceRva < virtualAddress || resourceRva >= virtualAddress + virtualSize)
            {
                continue;
            }

            // Turns a memory address into a file position: address 0x5010 in a section loaded at
            // 0x5000 and stored at 0x3000 is at 0x3010.
            var root = (int)(rawData + (resourceRva - virtualAddress));
            var named = BinaryPrimitives.ReadUInt16LittleEndian(b[(root + 12)..]);
            var numbered = BinaryPrimitives.ReadUInt16LittleEndian(b[(root + 14)..]);
            // Named entries come first and carry no type number, so the loop starts after them.
            for (var e = named; e < named + numbered; e++)
            {
                types.Add((int)BinaryPrimitives.ReadUInt32LittleEndian(b[(root + 16 + (e * 8))..]));
            }
        }

        return types;
    }
}
