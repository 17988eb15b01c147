/*
 * Reports the machine's memory in whole MB for the platform services. The GC's figure is tried
 * first, and the text file is read only when that figure is not positive; 0 means neither source
 * gave one.
 */
using System.Globalization;

namespace PrimalHunt.Desktop.Platform;

/// <summary>The machine's memory in MB, as the runtime sees it (container limits included), else /proc/meminfo.</summary>
public static class SystemMemory
{
    private const long Mb = 1024 * 1024;

    public static int TotalMb()
    {
        var available = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        if (available > 0) return (int)Math.Min(int.MaxValue, available / Mb);
        return FromMemInfo() ?? 0;
    }

    /// <summary>"MemTotal: N kB" of /proc/meminfo.</summary>
    public static int? FromMemInfo(string path = "/proc/meminfo")
    {
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // The split drops the run of padding spaces, so "MemTotal:   16384000 kB" gives
                // "16384000" as its second part, and 16384000 / 1024 is 16000 MB.
                if (parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var kb))
                    return (int)Math.Min(int.MaxValue, kb / 1024);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }
}
