using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The ploughed edges of the Winter road: on each side a strip from wet slush at the asphalt's edge up over a
/// low bank of pushed-back snow and down under the plain's own snow, so the road does not end in a hard line.
/// The same all along its length, so it never shows that it stands still while the plain rolls past.
/// </summary>
internal static class RoadShoulders
{
    public const string Name = "RoadShoulders";

    /// <summary>Pieces along the road: haze is worked out per vertex, and it changes slowly over a few metres.</summary>
    private const float PieceLength = 16f;

    // across the shoulder from the asphalt's edge: how far out, how high, and the colour there
    private static readonly (float Out, float Up, Rgba Color)[] Profile =
    [
        (0f, 0.05f, Rgba.Hex("#6F757D")),
        (0.35f, 0.11f, Rgba.Hex("#A7AEB6")),
        (0.95f, 0.3f, Rgba.Hex("#DCE2E9")),
        (1.9f, 0.12f, Rgba.Hex("#DDE3EA")),
        (3f, -0.04f, Rgba.Hex("#DDE3EA")),
    ];

    public static SceneObject Build(Transform parent, float length, float roadHalfWidth)
    {
        var mb = new MeshBuilder();
        var half = length / 2;
        var pieces = Math.Max(1, (int)MathF.Ceiling(length / PieceLength));
        foreach (var side in new[] { -1f, 1f })
        {
            var first = mb.VertexCount;
            for (var i = 0; i <= pieces; i++)
            {
                var x = -half + length * i / pieces;
                for (var c = 0; c < Profile.Length; c++)
                {
                    var (outward, up, color) = Profile[c];
                    // the normal of the cross-section at this column, leaning away from its slope
                    var (o0, u0, _) = Profile[Math.Max(0, c - 1)];
                    var (o1, u1, _) = Profile[Math.Min(Profile.Length - 1, c + 1)];
                    var rise = (u1 - u0) / MathF.Max(0.01f, o1 - o0);
                    var normal = Vector3.Normalize(new Vector3(0, 1f, -side * rise));
                    mb.Vertex(new Vector3(x, up, side * (roadHalfWidth + outward)), normal, color);
                }
            }
            var columns = Profile.Length;
            for (var i = 0; i < pieces; i++)
                for (var c = 0; c + 1 < columns; c++)
                {
                    var a = first + i * columns + c;
                    var b = a + columns;
                    // wound to face up on either side of the road
                    if (side > 0)
                    {
                        mb.Triangle(a, a + 1, b + 1);
                        mb.Triangle(a, b + 1, b);
                    }
                    else
                    {
                        mb.Triangle(a, b + 1, a + 1);
                        mb.Triangle(a, b, b + 1);
                    }
                }
        }
        var obj = new SceneObject(Name, parent);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build(Name);
        r.Material = new Material("Road.Shoulders", Rgba.White);
        r.CastsShadows = false;
        return obj;
    }
}
