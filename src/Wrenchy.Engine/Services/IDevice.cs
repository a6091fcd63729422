namespace Wrenchy.Engine.Services;

/// <summary>The platform's services as the game sees them. Each one degrades rather than fails.</summary>
public interface IDevice
{
    /// <summary>Whether any network interface other than loopback is up.</summary>
    bool IsNetworkReachable { get; }

    /// <summary>The application's identifier (for store links).</summary>
    string ApplicationId { get; }

    /// <summary>Seconds before the screen may sleep; negative: never.</summary>
    int SleepTimeout { get; set; }

    bool MultiTouchEnabled { get; set; }

    /// <summary>True once the game has asked to quit.</summary>
    bool QuitRequested { get; }

    /// <summary>Hands a URL to the system's opener; false (and a log line) when its scheme is not allowed.</summary>
    bool OpenUrl(string url);

    void Quit();

    /// <summary>A uniform random integer in [minInclusive, maxExclusive).</summary>
    int RandomInt(int minInclusive, int maxExclusive);
}
