namespace Wrenchy.Engine.Ads.Simulated;

/// <summary>A test interstitial whose close button can be used after 5 s.</summary>
public sealed class SimulatedInterstitial(SimulatedAds sdk, string unitId) : SimulatedFullScreenAd(sdk, "interstitial", unitId), IInterstitialAd
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;

    public override bool CanClose => ShownFor >= SimulatedAds.CloseAfterSeconds;

    public override string Kind => Sdk.Words.Interstitial;

    public override string Status => CanClose ? Sdk.Words.CanCloseNow : Fill(Sdk.Words.CanCloseIn, Seconds(SimulatedAds.CloseAfterSeconds - ShownFor));

    public void Destroy() => IsDestroyed = true;

    protected override void Finished(string? error)
    {
        if (error is null) Loaded?.Invoke();
        else FailedToLoad?.Invoke(error);
    }

    protected override void Opened() => Opening?.Invoke();

    protected override void ClosedByUser() => Closed?.Invoke();

    /// <summary>A tap on the creative: a real ad would open its page and leave the game.</summary>
    internal void Tapped() => LeavingApplication?.Invoke();
}
