/*
 * Lays the pages out at start, then moves the content's anchored position to bring one of them
 * into the window. SetPagePositions fills _pagePositions, which SetPage jumps to, LerpToPage aims
 * at and GetNearestPage searches. LerpToPage only sets a target and raises _lerp; OnFrame does the
 * gliding until the content arrives or a new drag clears the flag. Direction and page count must
 * be known before the layout, and the layout must exist before a page is set.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Scenes.CarSelection;

/// <summary>
/// Turns a scroll view into a pager: the content's children are pages one window apart; when a drag ends the
/// content glides to the nearest page, or turns one page on a quick flick. Optional Next and Previous buttons
/// turn pages too, and an optional row of icons shows the current page.
/// </summary>
public sealed partial class ScrollSnapRect : Component, IScrollDragListener
{
    public int startingPage;
    public float fastSwipeThresholdTime = 0.3f;
    public int fastSwipeThresholdDistance = 100;
    /// <summary>
    /// Share of the remaining distance covered per second of frame time: at 10, a 0.02 s frame
    /// covers 20 percent of what is left.
    /// </summary>
    public float decelerationRate = 10f;
    public SceneObject? prevButton, nextButton;
    public Sprite? unselectedPage, selectedPage;
    public SceneObject? pageSelectionIcons;

    private ScrollView _scrollRectComponent = null!;
    private UiRect _scrollRectRect = null!;
    private UiRect _container = null!;
    private bool _horizontal;
    private int _pageCount;
    private int _currentPage;
    private bool _lerp;
    private Vector2 _lerpTo;
    private readonly List<Vector2> _pagePositions = [];
    private int _fastSwipeThresholdMaxLimit;
    private bool _dragging;
    private double _timeStamp;
    private Vector2 _startPosition;
    private bool _showPageSelection;
    private int _previousPageSelectionIndex = -1;
    private readonly List<Image?> _pageSelectionImages = [];

    /// <summary>The page last set or aimed at.</summary>
    public int CurrentPage => _currentPage;

    public int PageCount => _pageCount;

    protected override void OnStart()
    {
        _scrollRectComponent = GetComponent<ScrollView>()!;
        _scrollRectRect = GetComponent<UiRect>()!;
        _container = _scrollRectComponent.Content!;
        _pageCount = _container.Object.ChildCount;
        if (_scrollRectComponent.Horizontal == _scrollRectComponent.Vertical)
            Runtime.Log.Warning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
        // Vertical needs its flag set alone; both on or both off gives horizontal.
        _horizontal = _scrollRectComponent.Horizontal || !_scrollRectComponent.Vertical;
        _lerp = false;
        SetPagePositions();
        SetPage(startingPage);
        InitPageSelection();
        if (_showPageSelection) SetPageSelection(startingPage);
        nextButton?.GetComponent<Button>()?.OnClick(NextScreen);
        prevButton?.GetComponent<Button>()?.OnClick(PreviousScreen);
    }

    public void SetPagePositions()
    {
        int w = (int)_scrollRectRect.LocalRect.Width, h = (int)_scrollRectRect.LocalRect.Height;
        int span = _horizontal ? w : h;
        int offset = span / 2, total = span * _pageCount;
        _fastSwipeThresholdMaxLimit = span;
        _container.SizeDelta = _horizontal ? new Vector2(total, 0) : new Vector2(0, total);
        _container.AnchoredPosition = _horizontal ? new Vector2(total / 2, 0) : new Vector2(0, total / 2);
        _pagePositions.Clear();
        for (int i = 0; i < _pageCount; i++)
        {
            // Centres the pages on the content's middle: 3 pages of 800 give total 2400 and offset
            // 400, so along is -800, 0 and 800. The content must move the opposite way to show a
            // page, so the stored positions are negated: 800, 0 and -800.
            int along = i * span - total / 2 + offset;
            Vector2 page = _horizontal ? new Vector2(along, 0) : new Vector2(0, -along);
            if (_container.Object.GetChild(i).GetComponent<UiRect>() is UiRect r) r.AnchoredPosition = page;
            _pagePositions.Add(-page);
        }
    }

    public void SetPage(int aPageIndex)
    {
        if (_pageCount == 0) return;
        aPageIndex = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _container.AnchoredPosition = _pagePositions[aPageIndex];
        _currentPage = aPageIndex;
    }

    public void LerpToPage(int aPageIndex)
    {
        if (_pageCount == 0) return;
        aPageIndex = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _lerpTo = _pagePositions[aPageIndex];
        _lerp = true;
        // The scroll view's own glide would pull against this one until it died down.
        _scrollRectComponent.StopMovement();
        // Set before the glide arrives, so a further turn counts from the target page and not from
        // where the content happens to be.
        _currentPage = aPageIndex;
    }

    public int GetNearestPage()
    {
        int nearest = _currentPage;
        float best = float.MaxValue;
        for (int i = 0; i < _pagePositions.Count; i++)
        {
            float d = Vector2.DistanceSquared(_container.AnchoredPosition, _pagePositions[i]);
            // Strictly less, so of two equally near pages the lower index wins; with no pages the
            // loop is skipped and _currentPage is returned.
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        return nearest;
    }

    protected override void OnFrame()
    {
        if (!_lerp) return;
        // Capped at 1 so that a long frame lands on the target instead of passing it.
        float t = MathF.Min(decelerationRate * Time.Delta, 1f);
        _container.AnchoredPosition = Vector2.Lerp(_container.AnchoredPosition, _lerpTo, t);
        // Below the cap, each step covers only part of the distance left, so the glide is finished
        // by snapping once within half a unit (0.5 squared is 0.25).
        if (Vector2.DistanceSquared(_container.AnchoredPosition, _lerpTo) < 0.25f)
        {
            _container.AnchoredPosition = _lerpTo;
            _lerp = false;
            _scrollRectComponent.Velocity = Vector2.Zero;
        }
        if (_showPageSelection) SetPageSelection(GetNearestPage());
    }
}
