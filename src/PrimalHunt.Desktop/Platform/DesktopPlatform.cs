using System.Net.NetworkInformation;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Platform;

/// <summary>The machine's services for the game: links, network, memory, the data folder and quitting.</summary>
public sealed class DesktopPlatform : IPlatformServices
{
    private const double ReachabilityCacheSeconds = 2.0;
    private const int MaxLoggedUrlLength = 200;

    private readonly UrlOpener _opener;
    private readonly Func<bool> _probeNetwork;
    private readonly Func<long> _milliseconds;
    private readonly ReachabilityProbe _probe;
    private volatile bool _reachable;
    private long _reachableCheckedAt = long.MinValue;
    private int _probing;

    /// <param name="milliseconds">The clock the probe's age is read from (the machine's tick count unless a test sets one).</param>
    public DesktopPlatform(string? dataFolder, UrlOpener? opener = null, Func<bool>? probeNetwork = null, Func<long>? milliseconds = null)
    {
        DataFolder = dataFolder;
        _opener = opener ?? new UrlOpener();
        _probeNetwork = probeNetwork ?? HasUsableInterface;
        _milliseconds = milliseconds ?? (() => Environment.TickCount64);
        _probe = new ReachabilityProbe(this);
    }

    /// <summary>Where refusals and failures are written; attached once the runtime exists.</summary>
    public GameLog? Log { get; set; }

    public string? DataFolder { get; set; }

    /// <summary>The player's settings; the defaults until the app has loaded the player's file.</summary>
    public IPlayerSettings Settings { get; set; } = new PlayerSettingsService();

    public bool QuitCalled { get; private set; }

    /// <summary>
    /// An up, non-loopback interface with an address; probed at most every couple of seconds. Only the first read
    /// waits for the probe: later ones give the last answer and have a stale one renewed on a worker, since walking
    /// the interfaces makes some 35 KB of garbage, which an ad's load would otherwise cost the frame it lands in.
    /// </summary>
    public bool IsNetworkReachable
    {
        get
        {
            var now = _milliseconds();
            var checkedAt = Interlocked.Read(ref _reachableCheckedAt);
            if (checkedAt == long.MinValue)
            {
                _reachable = _probeNetwork();
                Interlocked.Exchange(ref _reachableCheckedAt, now);
            }
            else if (now - checkedAt >= ReachabilityCacheSeconds * 1000 && Interlocked.Exchange(ref _probing, 1) == 0)
            {
                ThreadPool.UnsafeQueueUserWorkItem(_probe, preferLocal: false);
            }
            return _reachable;
        }
    }

    private void ProbeNow()
    {
        try
        {
            _reachable = _probeNetwork();
            Interlocked.Exchange(ref _reachableCheckedAt, _milliseconds());
        }
        catch (Exception e) when (e is NetworkInformationException or InvalidOperationException or IOException)
        {
            // the last answer stands; the next read tries again
        }
        finally
        {
            Volatile.Write(ref _probing, 0);
        }
    }

    /// <summary>The probe as a kept work item, so asking a worker for it allocates nothing.</summary>
    private sealed class ReachabilityProbe(DesktopPlatform platform) : IThreadPoolWorkItem
    {
        public void Execute() => platform.ProbeNow();
    }

    public int SystemMemoryMb => SystemMemory.TotalMb();

    /// <summary>False for runs that click at random (the monkey test): links are logged, never opened.</summary>
    public bool OpenLinks { get; set; } = true;

    public bool OpenUrl(string url)
    {
        if (!OpenLinks)
        {
            Log?.Write($"Link not opened (this run opens no links): {Shorten(url)}");
            return false;
        }
        if (_opener.Open(url, out var problem))
        {
            Log?.Write($"Opened link {Shorten(url)}");
            return true;
        }
        Log?.Write($"Link not opened ({problem}): {Shorten(url)}");
        return false;
    }

    public void Quit() => QuitCalled = true;

    public static bool HasUsableInterface()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (var address in nic.GetIPProperties().UnicastAddresses)
                    if (!System.Net.IPAddress.IsLoopback(address.Address)) return true;
            }
        }
        catch (NetworkInformationException)
        {
        }
        return false;
    }

    private static string Shorten(string? url)
    {
        url ??= "";
        var clean = new string(url.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return clean.Length <= MaxLoggedUrlLength ? clean : clean[..MaxLoggedUrlLength] + "...";
    }
}
