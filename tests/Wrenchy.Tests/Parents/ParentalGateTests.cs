/*
 * Plays the parental gate in the main menu: links, leaving the game and window close requests have
 * to pass an arithmetic question when the configuration asks for it. Menu sets the configuration
 * and loads the scene, Gate finds the gate, and Answer types on its keypad; the device then tells
 * which addresses were opened and whether a quit was requested. Two further tests call
 * GateQuestion.Pick directly, to check the range of its answers and how hard they are to guess.
 */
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
    private static HeadlessHost Menu(bool gateLinks = false, bool kiosk = false, bool answered = true)
    {
        GameFixture.ResetStatics();
        var settings = new SettingsStore(new Log());
        if (answered) settings.SetInt(SettingsKeys.ConsentSet, 0);
        // Has to be in place before the menu loads: with neither the links' switch nor play mode
        // on, the scene holds no gate at all. Ads are off to keep them out of these tests.
        GameConfig.Current = GameConfig.Defaults with { ParentalGate = gateLinks, Kiosk = kiosk, AdsEnabled = false, StoreId = "org.example.cars" };
        var host = new HeadlessHost(Wrenchy.Scenes.GameScenes.Register, settings);
        host.Load(SceneIds.MainMenu).StepSeconds(2.5f);
        return host;
    }

    /// <summary>
    /// Inactive objects are searched too, so the gate is found while it is closed. The result is
    /// null in a menu without a gate, so callers need a gated set-up.
    /// </summary>
    private static ParentalGate Gate(HeadlessHost host) => host.Runtime.FindSingle<ParentalGate>(includeInactive: true)!;

    /// <summary>Types the right answer, or the same number of digits with the last one wrong.</summary>
    private static void Answer(HeadlessHost host, bool right)
    {
        string digits = Gate(host).Question.Digits;
        // Moves the last digit on by one and wraps at 9, so 47 becomes 48 and 49 becomes 40. The
        // result always differs from the answer but has as many digits, which the gate waits for
        // before it judges.
        if (!right) digits = digits[..^1] + (char)('0' + (digits[^1] - '0' + 1) % 10);
        foreach (char d in digits) host.Tap("GateKey" + d);
    }

    /// <summary>Gated links, and every link in play mode whatever the links' own switch says.</summary>
    [Theory]
    [InlineData(true, false, "StoreButton", null, "https://wrenchy.example/store?id=org.example.cars")]
    [InlineData(true, false, "WebsiteButton", null, "https://wrenchy.example/")]
    [InlineData(true, false, "PrivacyButton", "PolicyLink", "https://wrenchy.example/privacy-policy.html")]
    [InlineData(false, true, "StoreButton", null, "https://wrenchy.example/store?id=org.example.cars")]
    [InlineData(false, true, "WebsiteButton", null, "https://wrenchy.example/")]
    [InlineData(false, true, "PrivacyButton", "PolicyLink", "https://wrenchy.example/privacy-policy.html")]
    public void A_gated_link_opens_only_after_the_right_answer(bool gateLinks, bool kiosk, string button, string? then, string url)
    {
        foreach (bool right in new[] { false, true })
        {
            // A fresh menu for each answer, so the wrong one leaves nothing behind that could
            // affect the right one.
            var host = Menu(gateLinks, kiosk);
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
        // Answers run from 10 to 99, so a leading 0 is wrong for every question; the gate must not
        // give that away by closing early.
        host.Tap("GateKey0");
        Assert.True(Gate(host).IsOpen);
        Assert.Equal("0  _", Gate(host).answer!.Text);
        host.Tap("GateClose");
        Assert.False(Gate(host).IsOpen);
        host.Tap("WebsiteButton");
        // The 0 typed before the close must be gone, or the two digits typed next would not be
        // read as the answer.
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
        // The same key means different things in turn: the first press opened the exit dialog,
        // this one closes only the gate on top of it, and the third closes the dialog.
        host.Input.PushBack();
        host.StepSeconds(0.6f);
        Assert.False(Gate(host).IsOpen);
        Assert.True(host.Named("ExitPanel").ActiveSelf);
        // The flag has to stay in step with the visible panel.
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
        // False tells the caller not to close yet. The second request comes before any frame has
        // passed and must not add a second gate, as the Single check below confirms.
        Assert.False(PlayMode.CloseRequested(host.Runtime));
        Assert.False(PlayMode.CloseRequested(host.Runtime));
        host.Step();
        Assert.True(Gate(host).IsOpen);
        Assert.Single(host.Runtime.FindAll<ParentalGate>(includeInactive: true));
        Answer(host, right: true);
        Assert.True(host.Device.QuitRequested);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void In_play_mode_the_first_start_does_not_ask_the_child_for_the_ad_consent(bool kiosk, bool asked)
    {
        var host = Menu(kiosk: kiosk, answered: false);
        // The pattern is false both for a missing panel and for a hidden one, so either counts as
        // not asked.
        Assert.Equal(asked, host.Runtime.FindObject("ConsentPanel") is { ActiveInHierarchy: true });
        // Neither showing the question nor skipping it may store an answer.
        Assert.False(host.Runtime.Settings.HasKey(SettingsKeys.ConsentSet));
    }

    [Fact]
    public void Every_question_has_a_two_digit_answer_in_words_whatever_the_draw()
    {
        // Includes values below and above any sensible range, so Pick has to bring them into range
        // itself instead of relying on the picker. Twelve values in three places make 1,728
        // combinations.
        int[] draws = [-5, 0, 1, 2, 5, 9, 10, 50, 98, 99, 100, 1000];
        foreach (int a in draws)
            foreach (int b in draws)
                foreach (int c in draws)
                {
                    int call = 0;
                    // Hands out a, b and c in the order Pick asks for numbers and starts over at a
                    // if it asks more than three times.
                    GateQuestion q = GateQuestion.Pick((min, max) => (call++ % 3) switch { 0 => a, 1 => b, _ => c });
                    Assert.InRange(q.Answer, 10, 99);
                    Assert.True(q.First >= 2 && q.Second >= 2, q.ToString());
                    Assert.False(q.Text.Any(char.IsDigit), q.Text);
                }
    }

    /// <summary>
    /// A child who cannot read guesses: always the same number, the answer that came up most so far, digits at
    /// random, or a "1" first (where every answer once began). Over many seeds of the real picker, none passes
    /// more than 1.5 % of the questions.
    /// </summary>
    [Fact]
    public void No_guessing_strategy_passes_more_than_one_question_in_seventy()
    {
        // Split over 20 seeds of 5,000 questions each; the 1.5 % limit allows a strategy 1,500
        // hits.
        const int Questions = 100_000;
        var strategies = new Dictionary<string, Func<Random, int[], int>>
        {
            ["always 11"] = (_, _) => 11,
            ["always 55"] = (_, _) => 55,
            ["the commonest so far"] = (_, seen) => Array.IndexOf(seen, seen.Max()),
            ["random digits"] = (r, _) => r.Next(0, 100),
            ["a one, then anything"] = (r, _) => 10 + r.Next(0, 10),
        };
        foreach ((string name, Func<Random, int[], int> guess) in strategies)
        {
            int passed = 0;
            // Counts how often each answer has come up, indexed by the answer itself. It is kept
            // across the seeds but starts afresh for each strategy.
            int[] seen = new int[100];
            for (int seed = 0; seed < 20; seed++)
            {
                var draw = new Random(seed);
                // The guesser draws from a differently seeded generator, so its random guesses do
                // not follow the numbers behind the questions.
                var hand = new Random(~seed);
                for (int i = 0; i < Questions / 20; i++)
                {
                    GateQuestion q = GateQuestion.Pick(draw.Next);
                    // The guess comes before the answer is counted, so "the commonest so far"
                    // knows only past questions.
                    if (guess(hand, seen) == q.Answer) passed++;
                    seen[q.Answer]++;
                }
            }
            Assert.True(passed <= Questions * 0.015, $"{name}: {passed} of {Questions} passed");
        }
    }

    [Fact]
    public void Three_wrong_answers_in_a_row_rest_the_gate_for_a_minute_then_it_asks_again()
    {
        var host = Menu(kiosk: true);
        ParentalGate gate = Gate(host);
        for (int round = 0; round < 2; round++)
        {
            host.Tap("WebsiteButton");
            Answer(host, right: false);
        }
        // One right answer after two wrong ones must clear the count; otherwise the first miss of
        // the next loop would already make the gate rest.
        host.Tap("WebsiteButton");
        Answer(host, right: true);
        Assert.Single(host.Device.OpenedUrls);

        for (int round = 0; round < ParentalGate.WrongInARow; round++)
        {
            Assert.False(gate.Resting);
            host.Tap("WebsiteButton");
            Answer(host, right: false);
        }
        Assert.True(gate.Resting);
        host.Tap("WebsiteButton");
        Assert.True(gate.IsOpen);
        Assert.False(gate.pad!.ActiveSelf);
        Assert.Contains("try again", gate.question!.Text, StringComparison.Ordinal);
        // The keypad is hidden, so the right digits go straight to the handler: even they must
        // open nothing while the gate rests.
        foreach (char d in gate.Question.Digits) gate.OnDigit(d - '0');
        Assert.Single(host.Device.OpenedUrls);

        // One second short of the rest and then 0.1 s past it bracket its end. The gate stays open
        // throughout and puts its question back by itself.
        host.StepSeconds(ParentalGate.RestSeconds - 1);
        Assert.True(gate.Resting && gate.IsOpen);
        host.StepSeconds(1.1f);
        Assert.False(gate.Resting);
        Assert.True(gate.pad.ActiveSelf);
        Assert.Equal(gate.Question.Text, gate.question.Text);
        // This answers for the link tapped during the rest, which was kept waiting and becomes the
        // second opened address.
        Answer(host, right: true);
        Assert.Equal(2, host.Device.OpenedUrls.Count);
    }
}
