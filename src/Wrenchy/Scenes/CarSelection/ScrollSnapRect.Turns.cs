/*
 * Turns drags, button clicks and item taps into page turns or a scene load. A drag ends in
 * OnEndDrag, which glides to the nearest page or, for a flick, takes the same path as the buttons.
 * That path starts a routine that waits TurnWait before LerpToPage sets the new target.
 */
using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;

namespace Wrenchy.Scenes.CarSelection;

public sealed partial class ScrollSnapRect
{
    public const float TurnWait = 0.3f;
    public const float ItemWait = 0.5f;

    public void OnBeginDrag(Vector2 screen)
    {
        // Stops a running glide, or OnFrame would keep pulling the content during the drag.
        // Clearing _dragging makes the first OnDrag record the start time and position.
        _lerp = false;
        _dragging = false;
    }

    public void OnDrag(Vector2 screen)
    {
        if (!_dragging)
        {
            _dragging = true;
            _timeStamp = Time.UnscaledTotal;
            _startPosition = _container.AnchoredPosition;
        }
        else if (_showPageSelection) SetPageSelection(GetNearestPage());
    }

    public void OnEndDrag(Vector2 screen)
    {
        Vector2 at = _container.AnchoredPosition;
        // Positive means towards the next page: X has fallen or, when vertical, Y has risen. Going
        // from X 0 to -150 in 0.2 s gives d = 150, a forward flick at the default thresholds if
        // the window is wider than 150.
        float d = _horizontal ? _startPosition.X - at.X : at.Y - _startPosition.Y;
        // Compared as floats, so a release exactly at the threshold is not a flick whatever the clock's rounding.
        bool flick = (float)(Time.UnscaledTotal - _timeStamp) < fastSwipeThresholdTime
            && MathF.Abs(d) > fastSwipeThresholdDistance
            && MathF.Abs(d) < _fastSwipeThresholdMaxLimit;
        if (flick && d > 0) NextScreen();
        else if (flick) PreviousScreen();
        else LerpToPage(GetNearestPage());
        _dragging = false;
    }

    public void NextScreen()
    {
        SetInteractable(prevButton, true);
        SoundManager_Own.Instance?.Click();
        StartRoutine(delay());
    }

    public void PreviousScreen()
    {
        SetInteractable(nextButton, true);
        SoundManager_Own.Instance?.Click();
        StartRoutine(delay1());
    }

    /// <summary>Turns to the following page; the page is read when the wait ends.</summary>
    public IEnumerator<float> delay()
    {
        yield return TurnWait;
        LerpToPage(_currentPage + 1);
        // LerpToPage has already updated _currentPage, so this tests the new page: with 4 pages,
        // turning from 2 to 3 gives 3 + 1 == 4 and disables Next.
        if (_currentPage + 1 == _pageCount) SetInteractable(nextButton, false);
    }

    public IEnumerator<float> delay1()
    {
        yield return TurnWait;
        LerpToPage(_currentPage - 1);
        if (_currentPage == 0) SetInteractable(prevButton, false);
    }

    /// <summary>Opens body repair directly for items 0 and 1.</summary>
    public void OnlickItem(int num)
    {
        if (num is 0 or 1) StartRoutine(delay3());
    }

    public IEnumerator<float> delay3()
    {
        yield return ItemWait;
        Runtime.LoadScene(SceneIds.BodyRepair);
    }

    private static void SetInteractable(Engine.Core.SceneObject? o, bool value)
    {
        if (o?.GetComponent<Button>() is Button b) b.Interactable = value;
    }
}
