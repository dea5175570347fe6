/*
 * Walks a PNG chunk by chunk from just after its signature, gathering the IDAT bodies into one
 * stream. That stream is inflated once, after the loop, and the filter byte that starts each row
 * is dropped to leave packed RGB. The checks are test assertions, so a mismatch fails the calling
 * test rather than returning an error.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Bench.Balance.Plot;

namespace Bench.Tests;

/// <summary>Reads back what the encoder writes (8-bit RGB, unfiltered rows), checking the signature and every chunk's CRC on the way.</summary>
public static class PngDecoder
{
    public static (int width, int height, byte[] rgb, List<string> chunks) Decode(byte[] file)
    {
        Assert.Equal(PngEncoder.Signature, file[..8]);
        var chunks = new List<string>();
        int width = 0, height = 0;
        var idat = new MemoryStream();
        int at = 8;
        while (at < file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            // The CRC covers the type and the body but not the length field, so it starts at +4
            // and spans length + 4 bytes.
            Assert.True(Crc32.Of(file.AsSpan(at + 4, length + 4)) == crc, $"CRC of {type}");
            chunks.Add(type);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                Assert.Equal(new byte[] { 8, 2, 0, 0, 0 }, body[8..13].ToArray());
            }
            if (type == "IDAT") idat.Write(body);
            // Length, type and CRC take 4 bytes each, so an empty chunk still advances by 12.
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        int stride = width * 3;
        // For a 7x5 picture the stride is 21, so 5 * 22 = 110 bytes are expected.
        Assert.Equal(height * (stride + 1), rows.Length);
        var rgb = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            Assert.Equal(0, rows[y * (stride + 1)]);
            Array.Copy(rows, y * (stride + 1) + 1, rgb, y * stride, stride);
        }
        return (width, height, rgb, chunks);
    }
}
