using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Ui;
using static Wrenchy.Scenes.FrontKit;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Parents;

/// <summary>
/// The parents' corner's screen: a dimmed cover and one large card, the choices in two columns (each a title
/// over a row of big pill buttons), the photos folder and Done. It sits above the menu and below the gate.
/// </summary>
public static class CornerKit
{
    public const int CanvasOrder = 900;
    public const string OptionArt = "parents/choice", PickedArt = "parents/choice-on";

    private static readonly Vector2 CardSize = new(1800, 990);
    private const float ColumnWidth = 800, RowPitch = 195, FirstRow = 290, PillHeight = 100, Gap = 16;
    private static readonly float[] Columns = [-440, 440];

    public static ParentsCorner Build(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        SceneObject canvas = Canvas(rt, CanvasOrder);
        var corner = canvas.AddComponent(new ParentsCorner { PhotosFolder = PicturesFolder.Of("Wrenchy") });
        corner.panel = Cover(rt, "CornerPanel", canvas);
        SceneObject card = Card(rt, "CornerCard", corner.panel, CardSize);
        card.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -30);
        Text(rt, card, CornerTexts.Title.Text, 60, new Vector2(0, 410), new Vector2(1200, 90));

        IReadOnlyList<CornerRow> rows = corner.MakeRows();
        // The sound, the ads and the time down the left; the ways in and out of the game down the right.
        int[] perColumn = [4, 3];
        for (int i = 0, column = 0, inColumn = 0; i < rows.Count; i++, inColumn++)
        {
            if (inColumn == perColumn[column])
            {
                column++;
                inColumn = 0;
            }
            Row(rt, corner, card, rows[i], new Vector2(Columns[column], FirstRow - inColumn * RowPitch));
        }

        float bottom = FirstRow - 3 * RowPitch - 20;
        Round(rt, "CornerPhotos", "parents/folder", card, new Vector2(Columns[1] - 200, bottom), CornerTexts.Photos.Text, corner.OpenPhotos);
        Round(rt, "CornerDone", "front/yes", card, new Vector2(Columns[1] + 260, bottom), CornerTexts.Done.Text, corner.Close);
        corner.no = Speaker(rt.CreateObject("CornerNo", canvas), "no");
        corner.panel.SetActive(false);
        return corner;
    }

    /// <summary>A round icon button with its words under it, on one line.</summary>
    private static void Round(Runtime rt, string name, string art, SceneObject card, Vector2 at, string caption, Action click)
    {
        SceneObject b = Button(rt, name, art, card, Centre, at, new Vector2(150, 150), click);
        Text(rt, b, caption, 36, new Vector2(0, -108), new Vector2(560, 50));
    }

    /// <summary>A title (and a small note, or the padlock when locked) over the row's pills, which share the column's width.</summary>
    private static void Row(Runtime rt, ParentsCorner corner, SceneObject card, CornerRow row, Vector2 at)
    {
        float left = at.X - ColumnWidth / 2;
        Label title = Text(rt, card, row.Title, 42, new Vector2(at.X, at.Y + 62), new Vector2(ColumnWidth, 56));
        title.Align = TextAlign.Left;
        if (row.Note is string note)
        {
            row.NoteLabel = Text(rt, card, note, 28, new Vector2(at.X, at.Y + 22), new Vector2(ColumnWidth, 36));
            row.NoteLabel.Align = TextAlign.Left;
            row.NoteLabel.Color = Wrenchy.Engine.Mathx.Color.Hex("#5C607A");
        }
        row.Lock = rt.CreateObject("CornerLock" + row.Name, card);
        row.Lock.AddComponent<UiRect>().Place(Centre, new Vector2(at.X, at.Y + 22), new Vector2(ColumnWidth, 40));
        Image(rt, "Padlock", "parents/lock", row.Lock, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(40, 40));
        Label locked = Text(rt, row.Lock, CornerTexts.Locked.Text, 28, new Vector2(30, 0), new Vector2(ColumnWidth - 60, 36));
        locked.Align = TextAlign.Left;
        row.Lock.SetActive(false);

        int n = row.Options.Count;
        float width = Math.Min(260, (ColumnWidth - Gap * (n - 1)) / n);
        for (int i = 0; i < n; i++)
        {
            (string caption, int value) = row.Options[i];
            var centre = new Vector2(left + width / 2 + i * (width + Gap), at.Y - 40);
            SceneObject pill = Button(rt, $"Corner{row.Name}{value}", OptionArt, card, Centre, centre, new Vector2(width, PillHeight), () => corner.Pick(row, value));
            pill.GetComponent<Image>()!.PreserveAspect = false;
            row.Buttons.Add(pill.GetComponent<Button>()!);
            row.Captions.Add(Text(rt, pill, caption, n > 2 ? 34 : 40, new Vector2(0, 4), new Vector2(width - 10, PillHeight - 20)));
        }
    }
}
