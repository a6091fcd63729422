using System.Numerics;
using Wrenchy.Cars;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;
using Wrenchy.Tools;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.Decoration;

public static partial class DecorationScene
{
    private static readonly Vector2 IconSize = new(160, 160), ChoiceSize = new(150, 150);
    // Measured from the screen's middle, as the car is, so that a taller window does not part the row from the car.
    private const float ChoiceGap = 175f, ChoiceRowX = 80f, ChoiceRowY = 390f;

    /// <summary>The task tray (paint, rims, sticker from the top) and the three rows of choices above the car.</summary>
    private static void BuildButtons(Runtime rt, Decorecontroller dc, SceneObject canvas)
    {
        SceneObject tray = Image(rt, "TaskIcons", "ui/tray", canvas, new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(220, 560));
        (string Name, string Art, Action Click)[] tasks =
        [
            ("PaintIcon", "icons/paint", dc.OnClickPaint),
            ("RimsIcon", "icons/rims", dc.OnClickRims),
            ("StickerIcon", "icons/sticker", dc.OnclickSticker),
        ];
        Button[] made = [.. tasks.Select((t, i) =>
            Button(rt, t.Name, t.Art, tray, new Vector2(0.5f, 1), new Vector2(0, -110 - i * 170), IconSize, t.Click).GetComponent<Button>()!)];
        dc.btns = [made[2], made[0], made[1]];
        made[1].Interactable = made[2].Interactable = false;

        dc.paints = Row(rt, canvas, "Paint", DecorationArt.Paints.Length, DecorationArt.Swatch, dc.PaintColor);
        dc.Rims = Row(rt, canvas, "Rim", DecorationArt.Rims.Length, i => DecorationArt.Rims[i], dc.OnClickRimChange);
        dc.Stickers = Row(rt, canvas, "StickerChoice", DecorationArt.Stickers.Length, i => DecorationArt.Stickers[i], dc.OnclickStickerAdd);
        for (int i = 0; i < dc.Stickers.Length; i++)
        {
            int choice = i;
            dc.Stickers[i].AddComponent(new PullOut { Pull = () => dc.PullSticker(choice), Take = dc.TakeSticker });
        }
    }

    /// <summary>A row of choice buttons above the car, shrunk to nothing until its task opens it.</summary>
    private static SceneObject[] Row(Runtime rt, SceneObject canvas, string name, int count, Func<int, string> art, Action<int> choose)
    {
        float first = ChoiceRowX - (count - 1) * ChoiceGap / 2;
        return [.. Enumerable.Range(0, count).Select(i =>
            Button(rt, $"{name}{i}", art(i), canvas, FrontKit.Centre, new Vector2(first + i * ChoiceGap, ChoiceRowY), ChoiceSize, () => choose(i)).Scaled(0))];
    }
}
