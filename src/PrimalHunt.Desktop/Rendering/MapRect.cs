namespace PrimalHunt.Desktop.Rendering;

/// <summary>A rectangle of shadow-map texels, [X0, X1) x [Y0, Y1); empty when it has no area.</summary>
internal readonly record struct MapRect(int X0, int Y0, int X1, int Y1)
{
    public static MapRect Empty => default;

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public static MapRect Whole(int size) => new(0, 0, size, size);

    /// <summary>The texels round a point of the map (texel units), reaching <paramref name="reach"/> texels out, cut to the map.</summary>
    public static MapRect Around(float x, float y, float reach, int size) => new(
        Math.Clamp((int)MathF.Floor(x - reach), 0, size), Math.Clamp((int)MathF.Floor(y - reach), 0, size),
        Math.Clamp((int)MathF.Ceiling(x + reach), 0, size), Math.Clamp((int)MathF.Ceiling(y + reach), 0, size));

    public MapRect Union(MapRect other) =>
        IsEmpty ? other : other.IsEmpty ? this : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
}
