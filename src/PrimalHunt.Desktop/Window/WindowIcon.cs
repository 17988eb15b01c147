using Raylib_cs;

namespace PrimalHunt.Desktop.Window;

/// <summary>The window's icon, painted in code: an amber badge with a dark sight ring on it.</summary>
internal static unsafe class WindowIcon
{
    public static void Apply()
    {
        const int size = 64;
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var dx = x - 31.5f;
            var dy = y - 31.5f;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            // the badge: a disc with a soft edge
            var a = Math.Clamp(31f - r, 0f, 1f);
            var (cr, cg, cb) = ((byte)242, (byte)165, (byte)22);
            var ring = MathF.Abs(r - 17f) < 3.2f;
            var cross = (MathF.Abs(dx) < 2.4f || MathF.Abs(dy) < 2.4f) && r < 26f && r > 7f;
            if (ring || cross || r < 3f) (cr, cg, cb) = ((byte)30, (byte)46, (byte)36);
            var o = (y * size + x) * 4;
            px[o] = cr;
            px[o + 1] = cg;
            px[o + 2] = cb;
            px[o + 3] = (byte)(a * 255);
        }
        fixed (byte* data = px)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // the window system copies the pixels, so they need not outlive this call
            Raylib.SetWindowIcon(image);
        }
    }
}
