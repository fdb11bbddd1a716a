using System.Buffers.Binary;

namespace Desktop;

/// <summary>A Windows icon file whose images are PNGs, one per size (256 is written as 0, as the format wants).</summary>
internal static class IcoFile
{
    public static byte[] Of(IReadOnlyList<int> sizes, IReadOnlyList<byte[]> pngs)
    {
        const int header = 6, entry = 16;
        int offset = header + entry * pngs.Count;
        var file = new byte[offset + pngs.Sum(p => p.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pngs.Count);
        for (int i = 0; i < pngs.Count; i++)
        {
            var e = span[(header + entry * i)..];
            e[0] = (byte)(sizes[i] >= 256 ? 0 : sizes[i]);
            e[1] = e[0];
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(e[8..], (uint)pngs[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(e[12..], (uint)offset);
            pngs[i].CopyTo(span[offset..]);
            offset += pngs[i].Length;
        }
        return file;
    }
}
