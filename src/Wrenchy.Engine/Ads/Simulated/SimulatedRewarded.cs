/*
 * Follows a rewarded ad from showing to payout: Show hands over to the base class, whose Advance
 * calls Ticked on each step while the ad is up, and Ticked raises the reward once. A show uses up
 * the load, since the base clears IsLoaded.
 */
namespace Wrenchy.Engine.Ads.Simulated;

/// <summary>A test rewarded ad: the reward comes after a 5 s countdown; closing it sooner earns nothing.</summary>
public sealed class SimulatedRewarded(SimulatedAds sdk, string unitId) : SimulatedFullScreenAd(sdk, "rewarded", unitId), IRewardedAd
{
    private bool rewarded;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action? UserEarnedReward;
    public event Action? Closed;

    public override bool CanClose => true;

    public override string Kind => Sdk.Words.Rewarded;

    public override string Status => rewarded ? Sdk.Words.RewardEarned : Fill(Sdk.Words.RewardIn, Seconds(SimulatedAds.RewardAfterSeconds - ShownFor));

    public override void Show()
    {
        // The base Show refuses without a word, so these cases are caught first and reach the game
        // as FailedToShow.
        if (!IsLoaded || Sdk.Showing is not null)
        {
            FailedToShow?.Invoke(IsLoaded ? "Another ad is showing (test mode)" : "The ad is not ready (test mode)");
            return;
        }
        rewarded = false;
        base.Show();
    }

    protected override void Finished(string? error)
    {
        if (error is null) Loaded?.Invoke();
        else FailedToLoad?.Invoke(error);
    }

    protected override void Opened() => Opening?.Invoke();

    protected override void ClosedByUser() => Closed?.Invoke();

    protected override void Ticked()
    {
        if (rewarded || ShownFor < SimulatedAds.RewardAfterSeconds) return;
        // Set before the event, so Status already reads as earned in the handlers and later ticks
        // cannot pay twice.
        rewarded = true;
        UserEarnedReward?.Invoke();
    }
}
