/*
 * Keeps one page active at a time: opening rewinds to the first, the click methods move pageIndex
 * and swap pages, and UiPopup handles animation and state.
 */
namespace Beltfire.Game.UI;

/// <summary>A popup of several pages with next and previous buttons; next on the last page closes it.</summary>
public sealed class UiPopupCarousel : UiPopup
{
    public Button nextButton = null!;
    public Button? prevButton;
    public RectTransform[] pages = [];
    public int pageIndex;

    public override void OpenPopup(float? autoCloseTimer)
    {
        // Reset before the base call activates the popup, so the page it closed on does not
        // reappear.
        pageIndex = 0;
        for (int i = 0; i < pages.Length; i++)
            pages[i].GameObject.SetActive(i == 0);
        if (prevButton is not null)
            prevButton.Interactable = false;
        nextButton.Interactable = true;
        base.OpenPopup(autoCloseTimer);
    }

    public void ClickNext()
    {
        // With three pages, index 2 gives 2 + 1 == 3 and closes.
        if (pageIndex + 1 == pages.Length)
        {
            ClosePopup();
            return;
        }
        pages[pageIndex].GameObject.SetActive(false);
        pageIndex++;
        pages[pageIndex].GameObject.SetActive(true);
        if (prevButton is not null)
            prevButton.Interactable = true;
    }

    public void ClickPrev()
    {
        if (pageIndex == 0)
            return;
        pages[pageIndex].GameObject.SetActive(false);
        pageIndex--;
        pages[pageIndex].GameObject.SetActive(true);
        // Back on the first page, this also stops the Left key, whose handler checks
        // IsInteractable.
        if (pageIndex == 0 && prevButton is not null)
            prevButton.Interactable = false;
    }
}
