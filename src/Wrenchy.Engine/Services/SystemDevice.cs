/*
 * Answers what the game asks of the desktop: network state, opening a URL, quitting and random
 * numbers. OpenUrl puts the address through UrlPolicy first and starts the opener if it passes.
 * Quit ends nothing by itself: it raises QuitRequested, which the caller has to look at.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Wrenchy.Engine.Services;

/// <summary>
/// The desktop's services. URLs go to the system's opener as a single argument (never through a shell) and
/// only for the allowed schemes.
/// </summary>
public sealed class SystemDevice(Log log, string applicationId, IReadOnlyCollection<string> allowedSchemes, int? seed = null) : IDevice
{
    /// <summary>
    /// A given seed makes RandomInt repeat the same numbers for the same calls.
    /// </summary>
    private readonly Random random = seed is int s ? new Random(s) : new Random();

    public string ApplicationId { get; } = applicationId;
    public int SleepTimeout { get; set; } = -1;
    public bool MultiTouchEnabled { get; set; }
    public bool QuitRequested { get; private set; }

    public bool IsNetworkReachable
    {
        get
        {
            try
            {
                // Loopback is normally up with no network at all, so it must not count. True means
                // some interface is up, not that the internet answers.
                return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url, allowedSchemes, out string why))
        {
            log.Warning($"not opening '{LogText.Escape(url)}': {why}");
            return false;
        }
        var info = new ProcessStartInfo { FileName = Opener(), UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            using Process? p = Process.Start(info);
            log.Info($"opened {LogText.Escape(url)}");
            // True says the opener started, not that it showed the page; disposing the Process
            // leaves the opener running.
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"could not open '{LogText.Escape(url)}': {e.Message}");
            return false;
        }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Random.Next throws on a reversed range; here RandomInt(5, 2) gives 5.
    /// </summary>
    public int RandomInt(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
}
