namespace Wrenchy.Engine.Ads.Simulated;

/// <summary>A test banner: shown as soon as it has loaded unless it was hidden, like a real one.</summary>
public sealed class SimulatedBanner(SimulatedAds sdk, string unitId, AdPosition position) : SimulatedAd(sdk, "banner", unitId), IBannerAd
{
    private bool wanted = true;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;

    public AdPosition Position { get; } = position;

    public bool Visible => wanted && IsLoaded && !IsDestroyed;

    public void Show() => wanted = true;

    public void Hide() => wanted = false;

    public void Destroy() => IsDestroyed = true;

    protected override void Finished(string? error)
    {
        if (error is null) Loaded?.Invoke();
        else FailedToLoad?.Invoke(error);
    }

    /// <summary>A tap on the strip: a real banner would open its page and leave the game.</summary>
    internal void Tapped()
    {
        Opening?.Invoke();
        LeavingApplication?.Invoke();
        Closed?.Invoke();
    }
}
