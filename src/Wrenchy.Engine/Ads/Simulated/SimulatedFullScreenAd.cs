namespace Wrenchy.Engine.Ads.Simulated;

/// <summary>A full-screen test ad: it covers the game while shown and goes away when its close button is used.</summary>
public abstract class SimulatedFullScreenAd(SimulatedAds sdk, string format, string unitId) : SimulatedAd(sdk, format, unitId)
{
    /// <summary>Seconds it has been up.</summary>
    public float ShownFor { get; private set; }

    public bool IsShowing { get; private set; }

    public abstract bool CanClose { get; }

    /// <summary>What the creative says about itself ("Interstitial", "Rewarded").</summary>
    public abstract string Kind { get; }

    /// <summary>The line under the title: the countdown.</summary>
    public abstract string Status { get; }

    public virtual void Show()
    {
        if (IsDestroyed || !IsLoaded || !Sdk.Open(this)) return;
        IsLoaded = false;
        IsShowing = true;
        ShownFor = 0;
        Opened();
    }

    /// <summary>The close button: does nothing until the ad may be closed.</summary>
    public void Close()
    {
        if (!IsShowing || !CanClose) return;
        IsShowing = false;
        Sdk.Closed(this);
        ClosedByUser();
    }

    internal override void Advance(float seconds)
    {
        base.Advance(seconds);
        if (!IsShowing) return;
        ShownFor += seconds;
        Ticked();
    }

    protected abstract void Opened();

    protected abstract void ClosedByUser();

    protected virtual void Ticked() { }

    protected static string Seconds(float left) => $"{Math.Max(1, (int)MathF.Ceiling(left))} s";

    protected static string Fill(string words, string time) => words.Replace("{0}", time, StringComparison.Ordinal);
}
