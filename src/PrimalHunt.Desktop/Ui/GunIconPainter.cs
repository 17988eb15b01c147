using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using Raylib_cs;

namespace PrimalHunt.Desktop.Ui;

/// <summary>
/// The long guns' silhouettes of <see cref="UiTheme.Icons"/> (the pistol is <see cref="IconPainter"/>'s own):
/// flat shapes in one colour, muzzle to the right like the pistol. A long gun is wider than tall, so it takes
/// the rect's width, up to a little over twice its height, and its shapes are drawn in -1..1 across that width.
/// </summary>
internal static class GunIconPainter
{
    public static bool Draw(string name, CanvasRect r, Color tint)
    {
        if (!IsGun(name)) return false;
        var width = MathF.Min(r.Width, r.Height * 2.2f);
        if (width <= 2) return true;
        var k = width / 2;
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        // a long gun is thin at this size: drawn a little deeper than it is, it keeps its outline; the bows
        // keep their true shape, or their limbs would no longer meet their string
        var deep = name is UiTheme.Icons.Bow or UiTheme.Icons.Crossbow ? 1f : 1.3f;
        var shapes = new Shapes(c, k, deep, tint);
        switch (name)
        {
            case UiTheme.Icons.Rifle:
                shapes.Stock(-1f, -0.5f);
                shapes.Box(-0.5f, -0.1f, 0.55f, 0.06f); // action and fore-end
                shapes.Box(0.5f, -0.1f, 1f, -0.03f); // barrel
                shapes.Box(0.9f, -0.16f, 0.95f, -0.1f); // front sight
                shapes.Line(-0.2f, -0.05f, -0.1f, 0.13f, 0.05f); // bolt handle
                shapes.Dot(-0.1f, 0.14f, 0.05f);
                shapes.Guard(-0.34f, 0.06f);
                return true;
            case UiTheme.Icons.SniperRifle:
                shapes.Stock(-1f, -0.48f);
                shapes.Box(-0.48f, -0.08f, 0.45f, 0.07f);
                shapes.Box(0.4f, -0.07f, 1f, -0.01f);
                shapes.Box(-0.36f, -0.32f, 0.3f, -0.21f); // scope tube
                shapes.Box(-0.44f, -0.35f, -0.32f, -0.18f); // eyepiece
                shapes.Box(0.2f, -0.38f, 0.36f, -0.15f); // objective bell
                shapes.Box(-0.22f, -0.22f, -0.14f, -0.08f); // mounts
                shapes.Box(0.1f, -0.22f, 0.18f, -0.08f);
                shapes.Line(0.62f, -0.01f, 0.82f, 0.34f, 0.045f); // bipod
                shapes.Line(0.62f, -0.01f, 0.5f, 0.34f, 0.045f);
                shapes.Guard(-0.32f, 0.07f);
                return true;
            case UiTheme.Icons.Shotgun:
                shapes.Stock(-1f, -0.5f);
                shapes.Box(-0.5f, -0.11f, -0.05f, 0.07f); // receiver
                shapes.Box(-0.05f, -0.11f, 1f, -0.02f); // barrel
                shapes.Box(-0.05f, 0f, 0.85f, 0.06f); // magazine tube under it
                shapes.Rounded(0.2f, -0.04f, 0.58f, 0.12f); // pump
                shapes.Dot(0.95f, -0.13f, 0.035f); // bead
                shapes.Guard(-0.34f, 0.07f);
                return true;
            case UiTheme.Icons.MachineGun:
                shapes.Box(-1f, -0.12f, -0.92f, 0.18f); // butt plate
                shapes.Box(-0.95f, -0.08f, -0.55f, 0.02f); // skeleton stock
                shapes.Box(-0.95f, 0.08f, -0.55f, 0.14f);
                shapes.Box(-0.58f, -0.12f, 0.3f, 0.06f); // receiver
                shapes.Box(-0.45f, -0.2f, 0.1f, -0.12f); // top rail
                shapes.Box(0.25f, -0.1f, 0.7f, 0.03f); // handguard
                shapes.Box(0.7f, -0.07f, 1f, -0.02f); // barrel
                shapes.Quad(-0.44f, 0.06f, -0.3f, 0.06f, -0.36f, 0.34f, -0.5f, 0.32f); // pistol grip
                shapes.Quad(-0.08f, 0.06f, 0.1f, 0.06f, 0.19f, 0.38f, 0.03f, 0.42f); // curved magazine
                return true;
            case UiTheme.Icons.Bow:
                shapes.Arc(-0.5f, 0f, 0.52f, 0.09f, -72f, 72f); // the limbs, bent toward the target
                shapes.Line(-0.34f, -0.5f, -0.62f, 0f, 0.03f); // string drawn back to the nock
                shapes.Line(-0.34f, 0.5f, -0.62f, 0f, 0.03f);
                shapes.Line(-0.7f, 0f, 0.8f, 0f, 0.05f); // arrow
                shapes.Tri(0.78f, -0.1f, 1f, 0f, 0.78f, 0.1f);
                shapes.Tri(-0.72f, 0f, -0.56f, 0f, -0.8f, -0.1f); // fletching
                shapes.Tri(-0.72f, 0f, -0.56f, 0f, -0.8f, 0.1f);
                shapes.Box(-0.1f, -0.09f, 0.06f, 0.09f); // grip
                return true;
            case UiTheme.Icons.Crossbow:
                shapes.Stock(-1f, -0.45f);
                shapes.Box(-0.45f, -0.08f, 0.62f, 0.05f); // tiller
                shapes.Arc(0.3f, 0f, 0.42f, 0.08f, -62f, 62f); // prod across the front
                shapes.Line(0.5f, -0.37f, 0.1f, -0.06f, 0.03f); // string spanned back to the latch
                shapes.Line(0.5f, 0.37f, 0.1f, 0.06f, 0.03f);
                shapes.Box(0.1f, -0.12f, 0.86f, -0.08f); // bolt on top
                shapes.Tri(0.84f, -0.17f, 1f, -0.1f, 0.84f, -0.03f);
                shapes.Guard(-0.3f, 0.05f);
                return true;
            default:
                return false;
        }
    }

    private static bool IsGun(string name) => name is UiTheme.Icons.Rifle or UiTheme.Icons.SniperRifle
        or UiTheme.Icons.Shotgun or UiTheme.Icons.MachineGun or UiTheme.Icons.Bow or UiTheme.Icons.Crossbow;

    /// <summary>Shapes in the icon's units (x right, y down), all in the one colour.</summary>
    private readonly struct Shapes(Vector2 centre, float unit, float deep, Color color)
    {
        private Vector2 P(float x, float y) => centre + new Vector2(x, y * deep) * unit;

        public void Box(float x0, float y0, float x1, float y1) =>
            Raylib.DrawRectangleV(P(x0, y0), new Vector2(x1 - x0, (y1 - y0) * deep) * unit, color);

        public void Rounded(float x0, float y0, float x1, float y1) =>
            Raylib.DrawRectangleRounded(new Rectangle(P(x0, y0), new Vector2(x1 - x0, (y1 - y0) * deep) * unit), 0.5f, 4, color);

        public void Line(float x0, float y0, float x1, float y1, float thickness) =>
            ShapePainter.Line(P(x0, y0), P(x1, y1), MathF.Max(1.2f, thickness * unit), color);

        public void Dot(float x, float y, float radius) => Raylib.DrawCircleV(P(x, y), MathF.Max(1f, radius * unit), color);

        public void Arc(float x, float y, float radius, float thickness, float from, float to) =>
            Raylib.DrawRing(P(x, y), (radius - thickness / 2) * unit, (radius + thickness / 2) * unit, from, to, 16, color);

        public void Tri(float ax, float ay, float bx, float by, float cx, float cy)
        {
            Vector2 a = P(ax, ay), b = P(bx, by), c = P(cx, cy);
            // raylib fills only one winding; take whichever order the points came in
            var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (cross > 0) Raylib.DrawTriangle(a, c, b, color);
            else Raylib.DrawTriangle(a, b, c, color);
        }

        public void Quad(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy)
        {
            Tri(ax, ay, bx, by, cx, cy);
            Tri(ax, ay, cx, cy, dx, dy);
        }

        /// <summary>A shoulder stock from the butt to the wrist, dropping toward the butt.</summary>
        public void Stock(float butt, float wrist)
        {
            Quad(butt, -0.13f, wrist, -0.08f, wrist, 0.07f, butt, 0.24f);
            Quad(wrist, 0.02f, wrist + 0.14f, 0.02f, wrist + 0.06f, 0.2f, wrist - 0.06f, 0.16f); // grip
        }

        /// <summary>The trigger guard under the action.</summary>
        public void Guard(float x, float y) =>
            Raylib.DrawRing(P(x, y), 0.06f * unit, 0.1f * unit, 0, 180, 10, color);
    }
}
