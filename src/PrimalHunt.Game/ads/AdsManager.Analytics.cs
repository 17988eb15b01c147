namespace PrimalHunt.Game;

public sealed partial class AdsManager
{
    public static readonly TimeSpan VisitTimeout = TimeSpan.FromMinutes(30);

    /// <summary>Starts the analytics service; its dependency answer (and the set-up after it) runs on a worker thread.</summary>
    public void AnalyticsInitialization()
    {
        if (withoutAds) return;
        Analytics.CheckDependencies(status =>
        {
            if (status != DependencyStatus.Available)
            {
                showLog($"Analytics dependencies are not all resolved ({status}); analytics set-up skipped.");
                return;
            }
            Analytics.SetCollectionEnabled(true);
            Analytics.SetUserProperty(AnalyticsService.SignUpMethodProperty, signUpProvider);
            Analytics.SetVisitTimeout(VisitTimeout);
            LogEvent("First Open");
        });
    }

    /// <summary>Sends an event with its spaces turned into underscores; never disturbs the caller.</summary>
    public void LogEvent(string name)
    {
        if (withoutAds) return;
        try
        {
            Analytics.LogEvent(ReplaceSpacesWithUnderscores(name));
            showLog("Logging an Event: " + name);
        }
        catch (Exception e)
        {
            showLog("Exception Generated" + e.Message);
        }
    }

    /// <summary>Sends a level event exactly as given and writes it to the log, ads or no ads.</summary>
    public void Custom_Analytics(string custom)
    {
        try
        {
            Analytics.LogEvent(custom);
            Log.WriteChatter(custom);
        }
        catch (Exception)
        {
            // analytics never disturbs the level flow
        }
    }

    public string ReplaceSpacesWithUnderscores(string inputString) => (inputString ?? "").Replace(' ', '_');
}
