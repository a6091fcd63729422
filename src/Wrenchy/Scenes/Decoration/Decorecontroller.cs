using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Tweening;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.Decoration;

/// <summary>
/// The decoration stage: paint, then rims, then a sticker, each opened by its task button as a row of choices
/// that pop up one after the other. The choices are kept in statics for the final drive, where Next goes
/// straight to.
/// </summary>
public sealed partial class Decorecontroller : ScreenController
{
    public const float PopSeconds = 1f, PopDelay = 0.4f, PopStagger = 0.1f, RimGrowSeconds = 1f;
    public const int Tasks = 3;

    /// <summary>The choices made in the latest decoration (0-based) and the decorations finished in it.</summary>
    public static int carcolor, Carrims, stickernum, counter;

    public SceneObject[] paints = [], Rims = [], Stickers = [], CarsList = [];
    public Sprite[] RimsChange = [], StickersSprite = [];

    /// <summary>The task buttons: 0 sticker, 1 paint, 2 rims.</summary>
    public Button[] btns = [];

    public Cars[] obj = [];
    public SceneObject brush = null!;
    public SceneObject? Next;

    /// <summary>The rim choice is taken only once.</summary>
    public bool forOnce = true;

    /// <summary>The brush's bristles, dipped in the chosen colour.</summary>
    public SpriteRenderer? brushTip;
    public Color[] paintTints = [];

    private Cars? Car => SelectionModule.Chosen(obj);

    /// <summary>The sticker row has been opened; the rims' later completion steps must not offer it again.</summary>
    private bool stickerOpened;

    protected override void OnStart()
    {
        stickernum = Carrims = carcolor = counter = 0;
        SelectionModule.Chosen(CarsList)?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (counter != Tasks) return;
        counter = 0;
        Next?.SetActive(true);
    }

    protected override void OnCreate() => Runtime.ExpectScene(SceneIds.FinalDrive);

    public override void func() => Runtime.LoadScene(SceneIds.FinalDrive);

    public void OnClickPaint() => ShowChoices(1, paints);
    public void OnClickRims() => ShowChoices(2, Rims);
    public void OnclickSticker()
    {
        stickerOpened = true;
        ShowChoices(0, Stickers);
        HintHand.Of(Runtime)?.Show(StickerHint);
    }

    public void PaintColor(int num)
    {
        carcolor = num;
        SoundManager_Own.Instance?.Click();
        HideChoices(paints, () =>
        {
            if (Car is not Cars car) return;
            if (Pick(car.PaintCarsSprites, num, "paint") is CarsPaint paint) car.paint.PaintColor.SetSprite(paint.CarsPaintColor);
            car.paint.PaintColor.SetActive(true);
            car.paint.SpriteMask.SetActive(true);
        });
        if (brushTip is not null && num >= 0 && num < paintTints.Length) brushTip.Color = paintTints[num];
        brush.SetActive(true);
        if (brush.GetComponent<BoxCollider>() is BoxCollider box) box.Enabled = true;
        if (brush.GetComponent<PointerMovement>() is PointerMovement follow) follow.Enabled = true;
        HintHand.Of(Runtime)?.Show(BrushHint);
    }

    public void OnClickRimChange(int num)
    {
        if (!forOnce) return;
        forOnce = false;
        Carrims = num;
        SoundManager_Own.Instance?.Click();
        HideChoices(Rims, () =>
        {
            if (Car is Cars car)
            {
                Sprite? rim = Pick(RimsChange, num, "rim");
                SoundManager_Own.Instance?.RimOn();
                foreach (TyreRims r in car.rims.Take(2))
                {
                    if (rim is not null) r.TyreRim.SetSprite(rim);
                    r.TyreRim.Transform.LocalScale = Vector3.Zero;
                    r.TyreRim.Transform.ScaleTo(Vector3.One, RimGrowSeconds);
                }
            }
            if (!stickerOpened) SetButton(0, true);
            SetButton(2, false);
        });
        counter++;
    }

    public void OnclickStickerAdd(int num)
    {
        stickernum = num;
        SoundManager_Own.Instance?.Click();
        if (Car is not Cars car)
        {
            HideChoices(Stickers, () => { });
            return;
        }
        SceneObject sticker = car.stickers.Sticker;
        HideChoices(Stickers, () => sticker.Transform.ScaleTo(Vector3.One, PopSeconds).Ease(Ease.InOutElastic).OnComplete(() =>
        {
            // A placed sticker has lost these for good; only a sticker still to place gets them back.
            if (sticker.GetComponent<BoxCollider>() is BoxCollider box) box.Enabled = true;
            if (sticker.GetComponent<Drag>() is Drag drag) drag.Enabled = true;
        }));
        if (Pick(StickersSprite, num, "sticker") is Sprite art) sticker.SetSprite(art);
        sticker.SetActive(true);
        car.stickers.StickerMask.SetActive(true);
    }

    /// <summary>
    /// A drag out of a sticker choice: the choice is made as a tap makes it, but the sticker comes at once, ready
    /// to be taken (<see cref="TakeSticker"/>). False when there is no sticker to place (none chosen car, or placed).
    /// </summary>
    public bool PullSticker(int num)
    {
        if (Car is not Cars car || car.stickers.Sticker.GetComponent<Drag>() is not Drag drag) return false;
        stickernum = num;
        SoundManager_Own.Instance?.Click();
        HideChoices(Stickers, () => { });
        SceneObject sticker = car.stickers.Sticker;
        if (Pick(StickersSprite, num, "sticker") is Sprite art) sticker.SetSprite(art);
        sticker.SetActive(true);
        // Whole at once: a finger let go before the sticker reached it finds it waiting where stickers wait.
        Runtime.Tweener.Kill(sticker.Transform);
        sticker.Transform.LocalScale = Vector3.One;
        car.stickers.StickerMask.SetActive(true);
        if (sticker.GetComponent<BoxCollider>() is BoxCollider box) box.Enabled = true;
        drag.Enabled = true;
        return true;
    }

    /// <summary>The pulled sticker goes under the finger, and the finger's press goes on with it.</summary>
    public void TakeSticker()
    {
        if (Car?.stickers.Sticker is not SceneObject sticker || sticker.GetComponent<BoxCollider>() is not { IsLive: true } box) return;
        Vector3 finger = Runtime.Pointer.WorldPosition;
        sticker.Transform.Position = finger with { Z = sticker.Transform.Position.Z };
        Runtime.Pointer.HandOver(box);
    }

    private void ShowChoices(int button, SceneObject[] group)
    {
        SoundManager_Own.Instance?.Click();
        SetButton(button, false);
        for (int i = 0; i < group.Length; i++)
            group[i].Transform.ScaleTo(Vector3.One, PopSeconds).Ease(Ease.InOutElastic).Delay(PopDelay + i * PopStagger);
    }

    /// <summary>Shrinks a row of choices; the step runs as each button's shrink ends, once per button.</summary>
    private static void HideChoices(SceneObject[] group, Action step)
    {
        for (int i = 0; i < group.Length; i++)
            group[i].Transform.ScaleTo(Vector3.Zero, PopSeconds).Ease(Ease.InOutElastic).Delay(PopDelay + i * PopStagger).OnComplete(step);
    }

    private void SetButton(int index, bool interactable)
    {
        if (index < btns.Length) btns[index].Interactable = interactable;
    }

    /// <summary>An entry of a choice table, or null (and a log line) for a number the table does not hold.</summary>
    private T? Pick<T>(IReadOnlyList<T> table, int num, string what) where T : class
    {
        if (num >= 0 && num < table.Count) return table[num];
        Runtime.Log.Warning($"decoration: no {what} number {num}; keeping the current one");
        return null;
    }
}
