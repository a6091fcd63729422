namespace Wrenchy.Engine.Ads.Simulated;

/// <summary>
/// The words on the test creatives, for the grown-ups who see them; English unless the game gives its own.
/// The blanks of <see cref="CanCloseIn"/> and <see cref="RewardIn"/> take the time left ("3 s").
/// </summary>
public sealed record TestAdWords
{
    public string TestAd { get; init; } = "Test ad";
    public string Banner { get; init; } = "Test ad  ·  banner  ·  no network is used";
    public string Interstitial { get; init; } = "Interstitial";
    public string Rewarded { get; init; } = "Rewarded";
    public string CanCloseNow { get; init; } = "You can close this ad now";
    public string CanCloseIn { get; init; } = "You can close this ad in {0}";
    public string RewardEarned { get; init; } = "Reward earned!";
    public string RewardIn { get; init; } = "Reward in {0}";
}
