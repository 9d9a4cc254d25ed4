using System.Buffers.Binary;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Whether a file's bytes are laid out as a TrueType/OpenType font: a known signature and a table directory whose every
/// table lies inside the file. The rasteriser trusts that layout and reads wherever the directory points, so a file that
/// only has a font's name (text, a cut download) would read past its end and crash the process.
/// </summary>
internal static class FontFileCheck
{
    private const uint TrueType = 0x00010000, AppleTrue = 0x74727565, OpenType = 0x4F54544F, Type1 = 0x74797031, Collection = 0x74746366;

    public static bool LooksLikeFont(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return false;
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(file);
        int start = 0;
        if (tag == Collection)
        {
            // A collection's first face is the one read: its directory starts where the header's first offset says.
            if (file.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(file[8..]) == 0) return false;
            uint first = BinaryPrimitives.ReadUInt32BigEndian(file[12..]);
            if (first > (uint)(file.Length - 12)) return false;
            start = (int)first;
            tag = BinaryPrimitives.ReadUInt32BigEndian(file[start..]);
        }
        if (tag is not (TrueType or AppleTrue or OpenType or Type1)) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[(start + 4)..]);
        if (tables == 0 || start + 12L + 16L * tables > file.Length) return false;
        for (int i = 0; i < tables; i++)
        {
            var record = file.Slice(start + 12 + 16 * i, 16);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > file.Length) return false;
        }
        return true;
    }
}
