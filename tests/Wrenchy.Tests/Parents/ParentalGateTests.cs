using Wrenchy.Ads;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Parents;
using Wrenchy.Tests.Scenes;

namespace Wrenchy.Tests.Parents;

public class ParentalGateTests
{
    /// <summary>The menu with the gate in front of its links, or in play mode.</summary>
    private static HeadlessHost Menu(bool gateLinks = false, bool kiosk = false)
    {
        GameFixture.ResetStatics();
        var settings = new SettingsStore(new Log());
        settings.SetInt(SettingsKeys.ConsentSet, 0);
        GameConfig.Current = GameConfig.Defaults with { ParentalGate = gateLinks, Kiosk = kiosk, AdsEnabled = false };
        var host = new HeadlessHost(Wrenchy.Scenes.GameScenes.Register, settings);
        host.Load(SceneIds.MainMenu).StepSeconds(2.5f);
        return host;
    }

    private static ParentalGate Gate(HeadlessHost host) => host.Runtime.FindSingle<ParentalGate>(includeInactive: true)!;

    /// <summary>Types the right answer, or the same number of digits with the last one wrong.</summary>
    private static void Answer(HeadlessHost host, bool right)
    {
        string digits = Gate(host).Question.Digits;
        if (!right) digits = digits[..^1] + (char)('0' + (digits[^1] - '0' + 1) % 10);
        foreach (char d in digits) host.Tap("GateKey" + d);
    }

    [Theory]
    [InlineData("StoreButton", null, "https://wrenchy.example/store?id=com.example.wrenchy")]
    [InlineData("WebsiteButton", null, "https://wrenchy.example/")]
    [InlineData("PrivacyButton", "PolicyLink", "https://wrenchy.example/privacy-policy.html")]
    public void A_gated_link_opens_only_after_the_right_answer(string button, string? then, string url)
    {
        foreach (bool right in new[] { false, true })
        {
            var host = Menu(gateLinks: true);
            host.Tap(button);
            if (then is not null) host.Tap(then);
            Assert.True(Gate(host).IsOpen);
            Assert.Empty(host.Device.OpenedUrls);
            Answer(host, right);
            Assert.False(Gate(host).IsOpen);
            Assert.Equal(right ? [url] : [], host.Device.OpenedUrls);
        }
    }

    [Fact]
    public void A_wrong_first_digit_still_waits_for_the_whole_answer_and_the_close_button_does_nothing()
    {
        var host = Menu(gateLinks: true);
        host.Tap("WebsiteButton");
        host.Tap("GateKey0");
        Assert.True(Gate(host).IsOpen);
        Assert.Equal("0  _", Gate(host).answer!.Text);
        host.Tap("GateClose");
        Assert.False(Gate(host).IsOpen);
        host.Tap("WebsiteButton");
        Assert.Equal("_  _", Gate(host).answer!.Text);
        Answer(host, right: true);
        Assert.Equal(["https://wrenchy.example/"], host.Device.OpenedUrls);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void In_play_mode_leave_quits_only_through_the_gate(bool right, bool quits)
    {
        var host = Menu(kiosk: true);
        host.Input.PushBack();
        host.StepSeconds(0.6f);
        host.Tap("ExitYes");
        Assert.False(host.Device.QuitRequested);
        Assert.True(Gate(host).IsOpen);
        Answer(host, right);
        Assert.Equal(quits, host.Device.QuitRequested);
    }

    [Fact]
    public void Without_play_mode_leave_quits_at_once()
    {
        var host = Menu();
        host.Input.PushBack();
        host.StepSeconds(0.6f);
        host.Tap("ExitYes");
        Assert.True(host.Device.QuitRequested);
        Assert.Null(host.Runtime.FindSingle<ParentalGate>(includeInactive: true));
    }

    [Fact]
    public void The_back_key_closes_the_gate_and_leaves_the_exit_dialog_as_it_was()
    {
        var host = Menu(kiosk: true);
        host.Input.PushBack();
        host.StepSeconds(0.6f);
        host.Tap("ExitYes");
        host.Input.PushBack();
        host.StepSeconds(0.6f);
        Assert.False(Gate(host).IsOpen);
        Assert.True(host.Named("ExitPanel").ActiveSelf);
        Assert.True(Wrenchy.Scenes.Menu.MainMenu.isPanelActive);
        host.Input.PushBack();
        host.StepSeconds(0.6f);
        Assert.False(host.Named("ExitPanel").ActiveSelf);
        Assert.False(host.Device.QuitRequested);
    }

    [Fact]
    public void A_close_request_in_any_scene_opens_the_gate_and_quits_after_the_right_answer()
    {
        var host = Menu(kiosk: true);
        host.Runtime.LoadScene(SceneIds.Loading);
        host.StepSeconds(0.5f);
        Assert.False(PlayMode.CloseRequested(host.Runtime));
        Assert.False(PlayMode.CloseRequested(host.Runtime));
        host.Step();
        Assert.True(Gate(host).IsOpen);
        Assert.Single(host.Runtime.FindAll<ParentalGate>(includeInactive: true));
        Answer(host, right: true);
        Assert.True(host.Device.QuitRequested);
    }

    [Fact]
    public void Every_question_has_a_two_digit_answer_whatever_the_draw()
    {
        for (int a = 0; a <= 12; a++)
            for (int b = 0; b <= 12; b++)
            {
                int call = 0;
                GateQuestion q = GateQuestion.Pick((min, max) => call++ == 0 ? a : b);
                Assert.InRange(q.Answer, 10, 18);
                Assert.DoesNotContain(q.Digits, q.Text);
            }
    }
}
