namespace PrimalHunt.Desktop.Window;

/// <summary>The last few seconds of frame times, for the F3 overlay.</summary>
internal sealed class FrameStats
{
    private readonly float[] _ms = new float[240];
    private int _next;
    private int _count;

    public void Add(double seconds)
    {
        _ms[_next] = (float)(seconds * 1000.0);
        _next = (_next + 1) % _ms.Length;
        _count = Math.Min(_count + 1, _ms.Length);
    }

    public int Count => _count;

    /// <summary>The i-th oldest of the kept frame times, in milliseconds.</summary>
    public float this[int i] => _ms[(_next - _count + i + _ms.Length * 2) % _ms.Length];

    public float MeanMs
    {
        get
        {
            if (_count == 0) return 0;
            var sum = 0f;
            for (var i = 0; i < _count; i++) sum += this[i];
            return sum / _count;
        }
    }

    public float WorstMs
    {
        get
        {
            var worst = 0f;
            for (var i = 0; i < _count; i++) worst = MathF.Max(worst, this[i]);
            return worst;
        }
    }
}
