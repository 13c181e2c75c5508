/*
 * Collects the compressed data of all IDAT chunks, inflates it, undoes the row filters from top to
 * bottom and counts the different colours found. The count is a sample, since only every second
 * pixel of a row is looked at and alpha is ignored.
 */
using System.IO.Compression;

namespace SoulSect.Tests.Foundation;

/// <summary>Reads an 8-bit RGB/RGBA PNG far enough to count its colours (no image library needed).</summary>
public sealed record PngStats(int Width, int Height, int DistinctColours)
{
    public static PngStats Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        // The chunks start after the 8-byte PNG signature.
        int pos = 8, width = 0, height = 0, colourType = 0;
        using var idat = new MemoryStream();
        while (pos < bytes.Length)
        {
            int len = bytes[pos] << 24 | bytes[pos + 1] << 16 | bytes[pos + 2] << 8 | bytes[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            if (type == "IHDR")
            {
                width = BE(bytes, pos + 8);
                height = BE(bytes, pos + 12);
                colourType = bytes[pos + 17];
            }
            else if (type == "IDAT") idat.Write(bytes, pos + 8, len);
            // Length, type and checksum take 4 bytes each around the data: a 13-byte IHDR at 8
            // puts the next chunk at 33.
            pos += 12 + len;
        }
        int channels = colourType == 6 ? 4 : 3;
        idat.Position = 2; // zlib header
        using var z = new DeflateStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        int stride = width * channels;
        var prev = new byte[stride];
        var cur = new byte[stride];
        var colours = new HashSet<int>();
        for (int y = 0; y < height; y++)
        {
            // Each row is stored with its filter number in front: for 10 RGB pixels the stride is
            // 30, so row 2 starts at byte 62.
            int f = data[y * (stride + 1)];
            Array.Copy(data, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left bytes, 0 outside the picture. They must be decoded
                // already, hence the left-to-right order and the kept previous row.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                cur[i] = (byte)(cur[i] + f switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 });
            }
            for (int x = 0; x < width; x += 2)
                colours.Add(cur[x * channels] << 16 | cur[x * channels + 1] << 8 | cur[x * channels + 2]);
            (prev, cur) = (cur, prev);
        }
        return new PngStats(width, height, colours.Count);
    }

    private static int BE(byte[] b, int i) => b[i] << 24 | b[i + 1] << 16 | b[i + 2] << 8 | b[i + 3];

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b: for 10, 20, 15 the
        // estimate is 15, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
