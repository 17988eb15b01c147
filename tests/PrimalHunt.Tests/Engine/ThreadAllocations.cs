using System.Runtime;

namespace PrimalHunt.Tests.Engine;

/// <summary>
/// What the test's own thread has allocated so far. The runtime's count is exact only while no background
/// collection runs beside it (one started by a parallel test's garbage can add up to ~8 KB to a thread that
/// allocated nothing), so the test process collects in the foreground, and this says so if that ever changes.
/// </summary>
public static class ThreadAllocations
{
    public static long Bytes
    {
        get
        {
            Assert.True(GCSettings.LatencyMode == GCLatencyMode.Batch,
                "background collections are on in the test process, so a thread's allocation count is not exact");
            return GC.GetAllocatedBytesForCurrentThread();
        }
    }
}
