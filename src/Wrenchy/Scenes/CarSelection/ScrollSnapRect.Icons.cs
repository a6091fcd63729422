/*
 * Marks the current page in a row of icons by swapping their sprites. InitPageSelection decides
 * whether the row is used at all and caches its images; SetPageSelection then touches just the
 * icon being left and the one being entered. The check compares the icons with _pageCount, so the
 * pages must be counted first.
 */
using Wrenchy.Engine.Ui;

namespace Wrenchy.Scenes.CarSelection;

public sealed partial class ScrollSnapRect
{
    public void InitPageSelection()
    {
        _showPageSelection = unselectedPage is not null && selectedPage is not null;
        if (!_showPageSelection) return;
        if (pageSelectionIcons is null || pageSelectionIcons.ChildCount != _pageCount)
        {
            _showPageSelection = false;
            Runtime.Log.Warning("Different count of pages and selection icons - will not show page selection");
            return;
        }
        _previousPageSelectionIndex = -1;
        _pageSelectionImages.Clear();
        for (int i = 0; i < pageSelectionIcons.ChildCount; i++)
        {
            Image? image = pageSelectionIcons.GetChild(i).GetComponent<Image>();
            if (image is null) Runtime.Log.Warning("Page selection icon at position " + i + " is missing Image component");
            // A missing image is still added, as null, so that list index and page index stay
            // equal; Show skips it.
            _pageSelectionImages.Add(image);
        }
    }

    public void SetPageSelection(int aPageIndex)
    {
        // Drags and glides call this repeatedly, so an unchanged page ends here.
        if (aPageIndex == _previousPageSelectionIndex) return;
        if (_previousPageSelectionIndex >= 0) Show(_previousPageSelectionIndex, unselectedPage);
        Show(aPageIndex, selectedPage);
        _previousPageSelectionIndex = aPageIndex;
    }

    private void Show(int index, Engine.Rendering.Sprite? sprite)
    {
        if (index >= _pageSelectionImages.Count || _pageSelectionImages[index] is not Image image) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
