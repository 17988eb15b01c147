namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// A few rectangles of shadow-map texels covering every rectangle added: the still depth is copied back under each
/// moving caster's patch instead of under one box round all of them (a herd spread over the map would otherwise
/// copy the whole map every redraw). Two rectangles become their common box where that box adds fewer texels than
/// <see cref="JoinSlack"/> to the two apart (each copy is a call into the driver that costs as much as copying
/// some ten thousand texels); others stay apart, overlapping or not, since copying an overlap twice is harmless. Past <see cref="Capacity"/> the new one joins
/// the rectangle it grows least. Made once; adding allocates nothing.
/// </summary>
internal sealed class MapRects
{
    public const int Capacity = 64;

    /// <summary>The texels a common box may add before two rectangles are better copied apart.</summary>
    public const long JoinSlack = 16384;
    private readonly MapRect[] _rects = new MapRect[Capacity];

    public int Count { get; private set; }

    public bool IsEmpty => Count == 0;

    public MapRect this[int i] => _rects[i];

    public void Clear() => Count = 0;

    public void Add(MapRect rect)
    {
        if (rect.IsEmpty) return;
        for (var i = 0; i < Count;)
        {
            var both = rect.Union(_rects[i]);
            if (Area(both) <= Area(rect) + Area(_rects[i]) + JoinSlack)
            {
                // the box of both may now reach others: look through them all again
                rect = both;
                _rects[i] = _rects[--Count];
                i = 0;
            }
            else i++;
        }
        if (Count < Capacity)
        {
            _rects[Count++] = rect;
            return;
        }
        var best = 0;
        var bestGrowth = long.MaxValue;
        for (var i = 0; i < Count; i++)
        {
            var growth = Area(_rects[i].Union(rect)) - Area(_rects[i]);
            if (growth < bestGrowth) (best, bestGrowth) = (i, growth);
        }
        var joined = _rects[best].Union(rect);
        _rects[best] = _rects[--Count];
        Add(joined);
    }

    public void AddAll(MapRects other)
    {
        for (var i = 0; i < other.Count; i++) Add(other[i]);
    }

    public void CopyFrom(MapRects other)
    {
        Clear();
        AddAll(other);
    }

    /// <summary>The texels covered.</summary>
    public long Texels()
    {
        var sum = 0L;
        for (var i = 0; i < Count; i++) sum += Area(_rects[i]);
        return sum;
    }

    private static long Area(MapRect r) => r.IsEmpty ? 0 : (long)(r.X1 - r.X0) * (r.Y1 - r.Y0);
}
