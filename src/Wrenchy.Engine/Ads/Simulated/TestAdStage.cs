/*
 * Builds the test creatives once in OnCreate, a banner strip and a full-screen cover, both hidden.
 * OnFrame then moves the SDK's clock on and copies its state to the screen, so the ads themselves
 * hold no drawing code. Taps go the other way: the buttons call back into the SDK, and the result
 * shows at the next OnFrame.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Ads.Simulated;

/// <summary>
/// The simulated SDK's place in the game: it runs the SDK's clock every frame and draws the test creatives on
/// its own canvas above every other, kept across scene loads.
/// </summary>
internal sealed class TestAdStage : Component
{
    private static readonly Color Ink = Color.Hex("#2B2D42"), Paper = Color.Hex("#FFF4E0"), Stripe = Color.Hex("#FFD23F");
    /// <summary>
    /// Filled in by OnCreate, which has to run before the first OnFrame.
    /// </summary>
    private SceneObject banner = null!, cover = null!;
    private Label kind = null!, status = null!;
    private Button close = null!;

    /// <summary>
    /// Has to be set before OnCreate, which reads its Look; SimulatedAds sets it in the
    /// initializer, before adding the component.
    /// </summary>
    public SimulatedAds Sdk { get; set; } = null!;

    protected internal override void OnCreate()
    {
        SceneObject canvas = Object.CreateChild("TestAdCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = 10_000 });
        canvas.AddComponent<UiRect>();
        TestAdLook? look = Sdk.Look;

        banner = Panel(canvas, "TestBanner", look?.Banner, Ink);
        // A strip at the top middle, the size of a wide banner, clear of the corner buttons.
        banner.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(1000, 84));
        banner.AddComponent<Button>().OnClick(() => Sdk.TapBanner());
        const string BannerWords = "Test ad  ·  banner  ·  no network is used";
        if (look is null)
        {
            SceneObject inner = Box(banner, "Inner", Stripe);
            // Twelve units smaller than the strip each way, 988 by 72 inside 1000 by 84, so the
            // dark ink shows as an edge.
            inner.GetComponent<UiRect>()!.Stretch().SizeDelta = new Vector2(-12, -12);
            Text(inner, BannerWords, 36, Vector2.Zero, new Vector2(960, 72));
        }
        // Between the pictures at the strip's ends.
        else Text(banner, BannerWords, 34, Vector2.Zero, new Vector2(780, 72));
        banner.SetActive(false);

        cover = Box(canvas, "TestFullScreenAd", Ink.WithAlpha(0.88f));
        cover.GetComponent<UiRect>()!.Stretch();
        SceneObject card = Panel(cover, "Card", look?.Card, Paper);
        card.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 720));
        // A game's card picture has its header band drawn in, so only an empty rectangle is needed
        // there to place the title.
        SceneObject header = look is null ? Box(card, "Header", Stripe) : Rect(card, "Header");
        header.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(1200, 180));
        Text(header, "Test ad", 96, Vector2.Zero, new Vector2(900, 160));
        kind = Text(card, "", 64, new Vector2(0, 40), new Vector2(1100, 100));
        status = Text(card, "", 48, new Vector2(0, -120), new Vector2(1100, 90));
        SceneObject closeButton = Panel(card, "TestAdClose", look?.Close, Color.Hex("#FF5A5F"));
        closeButton.GetComponent<UiRect>()!.Place(new Vector2(1, 1), new Vector2(-90, -90), new Vector2(130, 130));
        // Looks up the ad at the moment of the click, so one button serves whichever ad is up and
        // does nothing when there is none.
        close = closeButton.AddComponent<Button>().OnClick(() => Sdk.Showing?.Close());
        if (look is null) Text(closeButton, "X", 80, Vector2.Zero, new Vector2(130, 130)).Color = Color.White;
        cover.SetActive(false);
    }

    protected internal override void OnFrame()
    {
        // Unscaled time, because the SDK may set the game's time scale to 0 while a full-screen ad
        // is up; scaled time would then stop the countdown and an interstitial could never be
        // closed. It runs first, so the lines below draw this frame's state.
        Sdk.Advance(Time.UnscaledDelta);
        banner.SetActive(Sdk.BannerVisible);
        SimulatedFullScreenAd? ad = Sdk.Showing;
        cover.SetActive(ad is not null);
        if (ad is null) return;
        kind.Text = $"{ad.Kind}  ·  {ad.UnitId}";
        status.Text = ad.Status;
        // An interstitial's button stays off until 5 s have passed; a rewarded ad's is on from the
        // start.
        close.Interactable = ad.CanClose;
    }

    private static SceneObject Box(SceneObject parent, string name, Color color)
    {
        SceneObject o = Rect(parent, name);
        o.AddComponent(new Image { Color = color });
        return o;
    }

    /// <summary>The game's picture stretched over the rectangle, or a plain box of the colour without one.</summary>
    private SceneObject Panel(SceneObject parent, string name, string? art, Color plain)
    {
        if (art is null) return Box(parent, name, plain);
        SceneObject o = Rect(parent, name);
        o.AddComponent(new Image { Sprite = Runtime.Art.Get(art) });
        return o;
    }

    private static SceneObject Rect(SceneObject parent, string name)
    {
        SceneObject o = parent.CreateChild(name);
        o.AddComponent<UiRect>();
        return o;
    }

    /// <summary>
    /// Puts the label on a child of its own, centred on the parent and moved by the offset; the
    /// label is returned so callers can change its text or colour later.
    /// </summary>
    private static Label Text(SceneObject parent, string text, float size, Vector2 at, Vector2 box)
    {
        SceneObject o = parent.CreateChild("Text");
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), at, box);
        return o.AddComponent(new Label { Text = text, FontSize = size, Color = Ink });
    }
}
