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
    private bool _reachable;
    private long _reachableCheckedAt = long.MinValue;

    public DesktopPlatform(string? dataFolder, UrlOpener? opener = null, Func<bool>? probeNetwork = null)
    {
        DataFolder = dataFolder;
        _opener = opener ?? new UrlOpener();
        _probeNetwork = probeNetwork ?? HasUsableInterface;
    }

    /// <summary>Where refusals and failures are written; attached once the runtime exists.</summary>
    public GameLog? Log { get; set; }

    public string? DataFolder { get; set; }

    /// <summary>The player's settings; the defaults until the app has loaded the player's file.</summary>
    public IPlayerSettings Settings { get; set; } = new PlayerSettingsService();

    public bool QuitCalled { get; private set; }

    /// <summary>An up, non-loopback interface with an address; probed at most every couple of seconds.</summary>
    public bool IsNetworkReachable
    {
        get
        {
            var now = Environment.TickCount64;
            if (now - _reachableCheckedAt >= ReachabilityCacheSeconds * 1000 || _reachableCheckedAt == long.MinValue)
            {
                _reachable = _probeNetwork();
                _reachableCheckedAt = now;
            }
            return _reachable;
        }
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
