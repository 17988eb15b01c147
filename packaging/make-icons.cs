// Draws the game's icon (a three-toed track inside a scope ring on a jungle-green tile) and writes it as
// icon.png (Linux), icon.ico (Windows) and icon.icns (macOS) into the folder given, this one by default.
// The files are kept in the repository; run this again only to change the picture:
//   dotnet run packaging/make-icons.cs -- packaging
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

// Without an argument the icons go to the current directory.
var folder = args.Length > 0 ? args[0] : ".";
Directory.CreateDirectory(folder);

File.WriteAllBytes(Path.Combine(folder, "icon.png"), Png.Encode(IconArt.Render(512), 512));
File.WriteAllBytes(Path.Combine(folder, "icon.ico"), Containers.Ico([16, 24, 32, 48, 64, 128, 256]));
// Each type code stands for one fixed pixel size, so a code and its size must change together.
File.WriteAllBytes(Path.Combine(folder, "icon.icns"), Containers.Icns([("ic07", 128), ("ic08", 256), ("ic09", 512)]));
Console.WriteLine($"icons written to {Path.GetFullPath(folder)}");

/// <summary>The picture as shapes measured in a unit square (y down), filled by coverage at any size.</summary>
internal static class IconArt
{
    private static readonly Vector4 TileTop = Rgb(0x2f6b3a);
    private static readonly Vector4 TileBottom = Rgb(0x12311c);
    private static readonly Vector4 TrackTop = Rgb(0xf6c453);
    private static readonly Vector4 TrackBottom = Rgb(0xe07b24);
    private static readonly Vector4 Reticle = Rgb(0xf4efe2);
    private static readonly Vector4 Mark = Rgb(0xe5412f);

    /// <summary>RGBA bytes, straight alpha, 4x4 samples a pixel.</summary>
    public static byte[] Render(int size)
    {
        const int grid = 4;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var sum = Vector4.Zero;
            for (var sy = 0; sy < grid; sy++)
            for (var sx = 0; sx < grid; sx++)
            {
                // Samples sit at 0.125, 0.375, 0.625 and 0.875 of a pixel. Dividing by the size
                // maps them to the unit square, so the shapes keep their proportions at every
                // size.
                var p = new Vector2((x + (sx + 0.5f) / grid) / size, (y + (sy + 0.5f) / grid) / size);
                var c = Shade(p, 1f / size);
                // Colours are weighted by alpha before summing, so transparent samples do not
                // darken the edge. With 8 of 16 samples covered, alpha averages 0.5 and the colour
                // is halved; the division below restores it.
                sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
            }
            var avg = sum / (grid * grid);
            var at = (y * size + x) * 4;
            var alpha = avg.W;
            // A fully transparent pixel has no alpha to divide by, so its colour is set to 0.
            rgba[at] = ToByte(alpha > 0 ? avg.X / alpha : 0);
            rgba[at + 1] = ToByte(alpha > 0 ? avg.Y / alpha : 0);
            rgba[at + 2] = ToByte(alpha > 0 ? avg.Z / alpha : 0);
            rgba[at + 3] = ToByte(alpha);
        }
        return rgba;
    }

    /// <summary>The colour at one sample point, layers painted back to front.</summary>
    private static Vector4 Shade(Vector2 p, float pixel)
    {
        var color = Vector4.Zero;
        // Outside the tile the sample stays transparent, which leaves a margin of 0.03 on each
        // side.
        if (RoundedBox(p - new Vector2(0.5f), new Vector2(0.47f), 0.19f) > 0) return color;

        // the tile: a gradient with a soft light behind the track
        var glow = MathF.Max(0, 1 - Vector2.Distance(p, new Vector2(0.5f, 0.45f)) / 0.5f);
        // Squaring the glow makes it fade gently, from full strength at its centre to nothing at
        // distance 0.5.
        color = Vector4.Lerp(TileTop, TileBottom, p.Y) + new Vector4(0.10f, 0.14f, 0.06f, 0) * glow * glow;
        color.W = 1;

        // a darker rim keeps the tile apart from light desktops
        if (RoundedBox(p - new Vector2(0.5f), new Vector2(0.47f), 0.19f) > -Math.Max(0.012f, pixel))
            color = Vector4.Lerp(color, Rgb(0x0a1f10), 0.7f);

        // Testing a point moved up and left draws the shadow down and right. It comes before the
        // track, which then covers all but the shifted edge.
        var shadowOffset = new Vector2(0.012f, 0.018f);
        if (Track(p - shadowOffset) < 0) color = Vector4.Lerp(color, Rgb(0x06140a), 0.45f);
        // The gradient spans y 0.25 to 0.75, about the height of the print.
        if (Track(p) < 0) color = Vector4.Lerp(TrackTop, TrackBottom, Math.Clamp((p.Y - 0.25f) / 0.5f, 0, 1));

        // the scope: a ring with ticks outside it and a mark on the heel
        var ringWidth = MathF.Max(0.022f, pixel * 0.75f);
        // The width is measured to each side of radius 0.37. At 16 pixels its minimum of 0.75
        // pixel a side takes over, so the ring does not vanish.
        if (MathF.Abs(Vector2.Distance(p, new Vector2(0.5f)) - 0.37f) < ringWidth) color = Reticle;
        if (Ticks(p, ringWidth)) color = Reticle;
        if (Vector2.Distance(p, new Vector2(0.5f, 0.655f)) < MathF.Max(0.03f, pixel)) color = Mark;
        return color;
    }

    /// <summary>Heel pad and three toes that taper to claws, blended into one print.</summary>
    private static float Track(Vector2 p)
    {
        // Each part gives a rough signed distance, negative inside, so Shade can test the blended
        // print with a single "below zero".
        var heel = Ellipse(p - new Vector2(0.5f, 0.64f), new Vector2(0.115f, 0.095f));
        var middle = TaperedSegment(p, new Vector2(0.5f, 0.56f), new Vector2(0.5f, 0.26f), 0.056f, 0.013f);
        var left = TaperedSegment(p, new Vector2(0.45f, 0.6f), new Vector2(0.255f, 0.405f), 0.05f, 0.012f);
        var right = TaperedSegment(p, new Vector2(0.55f, 0.6f), new Vector2(0.745f, 0.405f), 0.05f, 0.012f);
        // The outer toes mirror each other about x 0.5. The last argument of each call sets how
        // far a joint is rounded.
        return SmoothMin(SmoothMin(heel, middle, 0.02f), SmoothMin(left, right, 0.01f), 0.02f);
    }

    private static bool Ticks(Vector2 p, float width)
    {
        var d = p - new Vector2(0.5f);
        var along = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        // Taking the larger and smaller absolute offsets folds the four arms into one, so a single
        // test covers them.
        var across = MathF.Min(MathF.Abs(d.X), MathF.Abs(d.Y));
        // The last pattern reads as one condition and cuts a gap around the ring: ticks cover 0.31
        // to 0.35 inside it and 0.39 to 0.45 outside.
        return across < width && along > 0.31f && along < 0.45f && along is < 0.35f or > 0.39f;
    }

    /// <summary>
    /// Signed distance to the edge, negative inside: the tile's centre gives -0.28 - 0.19 = -0.47.
    /// </summary>
    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    // good enough near the edge, which is all coverage needs
    private static float Ellipse(Vector2 p, Vector2 radii) => ((p / radii).Length() - 1) * MathF.Min(radii.X, radii.Y);

    private static float TaperedSegment(Vector2 p, Vector2 a, Vector2 b, float ra, float rb)
    {
        var ab = b - a;
        // The nearest point on the segment, clamped so that the ends come out round. The two end
        // points must differ, or this divides by zero.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t) - (ra + (rb - ra) * t);
    }

    private static float SmoothMin(float a, float b, float k)
    {
        // When the distances differ by k or more, the smaller is returned unchanged. When equal,
        // the result is k/4 lower, which fills the joint.
        var h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0, 1);
        return b + (a - b) * h - k * h * (1 - h);
    }

    private static Vector4 Rgb(int hex) => new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f, 1);

    /// <summary>
    /// Clamping before the cast keeps values outside 0 to 1 from wrapping round.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}

/// <summary>The Windows and macOS icon files: both hold PNG pictures of several sizes.</summary>
internal static class Containers
{
    public static byte[] Ico(int[] sizes)
    {
        // Encoded first, because the directory written before the pictures needs their lengths.
        var pictures = sizes.Select(s => Png.Encode(IconArt.Render(s), s)).ToArray();
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)sizes.Length);
        // Pictures start after the 6-byte header and a 16-byte entry for each size: 118 for seven
        // sizes.
        var offset = 6 + 16 * sizes.Length;
        for (var i = 0; i < sizes.Length; i++)
        {
            // A byte cannot hold 256, and the format reads 0 as 256.
            w.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i]));
            w.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i]));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(pictures[i].Length);
            w.Write(offset);
            offset += pictures[i].Length;
        }
        // Must follow the order of the entries, or their offsets point at the wrong pictures.
        foreach (var picture in pictures) w.Write(picture);
        w.Flush();
        return file.ToArray();
    }

    public static byte[] Icns((string Type, int Size)[] entries)
    {
        var chunks = entries.Select(e => (e.Type, Data: Png.Encode(IconArt.Render(e.Size), e.Size))).ToArray();
        using var file = new MemoryStream();
        file.Write("icns"u8);
        // Lengths in this format include their own 8-byte header, both for the whole file and for
        // each chunk.
        WriteBigEndian(file, 8 + chunks.Sum(c => 8 + c.Data.Length));
        foreach (var (type, data) in chunks)
        {
            file.Write(System.Text.Encoding.ASCII.GetBytes(type));
            WriteBigEndian(file, 8 + data.Length);
            file.Write(data);
        }
        return file.ToArray();
    }

    private static void WriteBigEndian(Stream s, int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, value);
        s.Write(b);
    }
}

/// <summary>A minimal PNG writer: 8-bit RGBA, no filtering, one compressed block.</summary>
internal static class Png
{
    /// <summary>
    /// CRC-32 remainders for every byte value, so that Chunk can work a byte at a time instead of
    /// bit by bit.
    /// </summary>
    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    /// <summary>
    /// Square pictures only: the array must hold at least size * size * 4 bytes, row by row from
    /// the top.
    /// </summary>
    public static byte[] Encode(byte[] rgba, int size)
    {
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        // 8 bits a channel, and colour type 6 for RGBA. The three bytes left at zero choose the
        // standard compression and filtering, without interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // The compressor must be disposed before raw is read, since that writes its last
            // bytes; leaveOpen keeps raw usable afterwards.
            using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
                for (var y = 0; y < size; y++)
                {
                    // Each row starts with its filter type, and 0 means unfiltered.
                    z.WriteByte(0);
                    z.Write(rgba, y * size * 4, size * 4);
                }
            Chunk(png, "IDAT", raw.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        Span<byte> number = stackalloc byte[4];
        // The length counts the data alone, while the checksum below covers the type and the data.
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        s.Write(number);
        s.Write(typeBytes);
        s.Write(data);
        var crc = 0xFFFFFFFFu;
        foreach (var b in typeBytes.Concat(data)) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        BinaryPrimitives.WriteUInt32BigEndian(number, crc ^ 0xFFFFFFFFu);
        s.Write(number);
    }
}
