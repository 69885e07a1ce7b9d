namespace Beltfire.Game.UI;

/// <summary>A popup of several pages with next and previous buttons; next on the last page closes it.</summary>
public sealed class UiPopupCarousel : UiPopup
{
    public Button nextButton = null!;
    public Button? prevButton;
    public RectTransform[] pages = [];
    public int pageIndex;

    public override void OpenPopup(float? autoCloseTimer) => throw new NotImplementedException();

    public void ClickNext() => throw new NotImplementedException();

    public void ClickPrev() => throw new NotImplementedException();
}
