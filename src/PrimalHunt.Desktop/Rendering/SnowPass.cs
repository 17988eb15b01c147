using System.Numerics;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>Snowflakes in a box that travels with the camera; each flake is a small quad facing the viewer.</summary>
internal sealed class SnowPass
{
    private const int Flakes = 700;
    private const float Box = 24f;
    private readonly Vector3[] _seed = new Vector3[Flakes];

    public SnowPass()
    {
        // a fixed pattern: the same snow every run, and no shared random source is touched
        uint state = 12345;
        float Next()
        {
            state = state * 1664525 + 1013904223;
            return (state >> 8) / 16777216f;
        }
        for (var i = 0; i < Flakes; i++) _seed[i] = new Vector3(Next(), Next(), Next()) * Box;
    }

    public void Draw(in ViewSetup view, float time)
    {
        var half = Box / 2;
        var right = view.Right * 0.022f;
        var up = view.Up * 0.022f;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 220);
        for (var i = 0; i < Flakes; i++)
        {
            var s = _seed[i];
            var fall = time * (1.1f + (i % 7) * 0.12f);
            var local = new Vector3(
                s.X + MathF.Sin(time * 0.7f + i) * 0.4f,
                s.Y - fall,
                s.Z);
            // wrap each axis into the box around the eye
            var p = new Vector3(Wrap(local.X - view.Eye.X), Wrap(local.Y - view.Eye.Y), Wrap(local.Z - view.Eye.Z)) - new Vector3(half) + view.Eye;
            Vertex(p - right - up);
            Vertex(p - right + up);
            Vertex(p + right + up);
            Vertex(p + right - up);
        }
        Rlgl.End();
    }

    private static float Wrap(float v) => ((v % Box) + Box) % Box;

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
