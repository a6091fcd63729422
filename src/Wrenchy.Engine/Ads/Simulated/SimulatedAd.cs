namespace Wrenchy.Engine.Ads.Simulated;

/// <summary>The loading every simulated ad shares: a short wait, then loaded, or failed when offline.</summary>
public abstract class SimulatedAd(SimulatedAds sdk, string format, string unitId)
{
    private float loadIn;
    private bool loading, offline;

    public string Format { get; } = format;
    public string UnitId { get; } = unitId;
    public bool IsLoaded { get; protected set; }
    public bool IsDestroyed { get; protected set; }
    protected SimulatedAds Sdk { get; } = sdk;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed) return;
        Sdk.Record(Format, UnitId, request);
        IsLoaded = false;
        loading = true;
        offline = !Sdk.Online;
        loadIn = SimulatedAds.LoadSeconds;
    }

    internal virtual void Advance(float seconds)
    {
        if (!loading || (loadIn -= seconds) > 0) return;
        loading = false;
        if (offline) Finished(SimulatedAds.OfflineMessage);
        else if (string.IsNullOrWhiteSpace(UnitId)) Finished("Invalid request: no ad unit (test mode)");
        else
        {
            IsLoaded = true;
            Finished(null);
        }
    }

    /// <summary>Reports the end of a load: null when it loaded, else the failure's message.</summary>
    protected abstract void Finished(string? error);
}
