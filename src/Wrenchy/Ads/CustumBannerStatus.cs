namespace Wrenchy.Ads;

/// <summary>Whether the game wants the banner visible.</summary>
public enum CustumBannerStatus
{
    hide = 0,
    show = 1,
}
