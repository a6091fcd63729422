using System.Globalization;
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;
using static Wrenchy.Scenes.FrontKit;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Parents;

/// <summary>
/// The parental gate's screen: a dimmed cover over everything, a card with the question for grown-ups, the
/// answer boxes and a large number pad. One gate serves the whole run: it is kept across scene loads and
/// drawn above every other canvas.
/// </summary>
public static class GateKit
{
    public const int CanvasOrder = 1000;
    public static readonly Vector2 KeySize = new(150, 150);
    private const float KeyPitch = 172;

    /// <summary>The run's gate, built the first time it is asked for.</summary>
    public static ParentalGate Ensure(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        if (rt.FindSingle<ParentalGate>(includeInactive: true) is ParentalGate existing) return existing;
        SceneObject root = rt.CreateObject("ParentalGate");
        root.AddComponent(new Canvas { SortingOrder = CanvasOrder });
        root.AddComponent<UiRect>();
        root.KeepAcrossLoads();
        var gate = root.AddComponent<ParentalGate>();

        gate.panel = Cover(rt, "GatePanel", root);
        SceneObject card = Card(rt, "GateCard", gate.panel, new Vector2(1300, 820));
        // Below the top edge, where a banner may sit.
        card.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -40);
        Text(rt, card, "For grown-ups", 54, new Vector2(-250, 320), new Vector2(700, 80));
        gate.question = Text(rt, card, "", 46, new Vector2(-250, 210), new Vector2(720, 150));
        // The answer boxes and the keys, hidden together while the gate rests.
        gate.pad = rt.CreateObject("GatePad", card);
        gate.pad.AddComponent<UiRect>().Place(Centre, Vector2.Zero, new Vector2(1300, 820));
        Image(rt, "GateAnswerBox", "parents/answer", gate.pad, Centre, new Vector2(-250, 40), new Vector2(420, 170));
        gate.answer = Text(rt, gate.pad, "", 96, new Vector2(-250, 40), new Vector2(400, 150));
        Button(rt, "GateClose", "front/no", card, Centre, new Vector2(-250, -250), new Vector2(190, 190), gate.Close);
        Pad(rt, gate, gate.pad);
        gate.panel.SetActive(false);
        return gate;
    }

    /// <summary>1 to 9 in three rows, 0 under them, on the card's right half.</summary>
    private static void Pad(Runtime rt, ParentalGate gate, SceneObject pad)
    {
        for (int digit = 0; digit <= 9; digit++)
        {
            int cell = digit == 0 ? 10 : digit - 1;
            var at = new Vector2(330 + (cell % 3 - 1) * KeyPitch, 250 - cell / 3 * KeyPitch);
            int d = digit;
            SceneObject key = Button(rt, "GateKey" + digit.ToString(CultureInfo.InvariantCulture), "parents/key", pad, Centre, at, KeySize, () => gate.OnDigit(d));
            Text(rt, key, digit.ToString(CultureInfo.InvariantCulture), 84, Vector2.Zero, KeySize);
        }
    }
}
