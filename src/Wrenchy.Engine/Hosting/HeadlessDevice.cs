using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Hosting;

/// <summary>Device services for tests: no network unless told, URLs recorded instead of opened, seeded random.</summary>
public sealed class HeadlessDevice(int seed = 1) : IDevice
{
    private readonly Random random = new(seed);
    private readonly List<string> opened = [];

    public bool IsNetworkReachable { get; set; }
    public string ApplicationId { get; set; } = "com.example.wrenchy";
    public int SleepTimeout { get; set; } = -1;
    public bool MultiTouchEnabled { get; set; }
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<string> OpenedUrls => opened;

    /// <summary>When set, every random draw returns this value (clamped into range).</summary>
    public int? FixedRandom { get; set; }

    public bool OpenUrl(string url)
    {
        opened.Add(url);
        return true;
    }

    public void Quit() => QuitRequested = true;

    public int RandomInt(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        if (FixedRandom is int f) return Math.Clamp(f, minInclusive, maxExclusive - 1);
        return random.Next(minInclusive, maxExclusive);
    }
}
