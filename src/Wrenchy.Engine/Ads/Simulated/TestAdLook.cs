namespace Wrenchy.Engine.Ads.Simulated;

/// <summary>
/// The pictures a game gives the simulated SDK to draw its test creatives in the game's own style (art names);
/// without them the creatives are plain coloured boxes. The "Test ad" words stay the SDK's in either case.
/// </summary>
/// <param name="Banner">The banner strip, drawn over its whole rectangle.</param>
/// <param name="Card">A full-screen ad's card, its header band drawn in.</param>
/// <param name="Close">The full-screen ad's close button.</param>
public sealed record TestAdLook(string Banner, string Card, string Close);
