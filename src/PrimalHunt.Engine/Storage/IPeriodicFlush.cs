namespace PrimalHunt.Engine;

/// <summary>A store that writes itself out a moment after it changes; the frame loop ticks it every frame.</summary>
public interface IPeriodicFlush
{
    /// <summary>Called once a frame with the real time; flushes when the changes have settled.</summary>
    void Tick(double realTime);
}
