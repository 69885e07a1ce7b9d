/*
 * Checks how a popup with several pages moves between them, and when a click on next closes it
 * instead. A test builds a carousel in its own UiWorld, opens it and steps past the opening
 * animation, then calls the click handlers directly and reads the page index, page visibility and
 * button state. The opening has to finish first, because a popup refuses to close while it is
 * still in transition.
 */
using Beltfire.Engine.UI;
using Beltfire.Game.UI;
using State = Beltfire.Game.UI.UiPopup.State;

namespace Beltfire.Game.Tests.UI;

public sealed class UiPopupCarouselTests : IDisposable
{
    private readonly UiWorld m_game = new();

    public void Dispose() => m_game.Dispose();

    private UiPopupCarousel NewCarousel(int pageCount, bool withPrevious = true) =>
        Popups.Create<UiPopupCarousel>(m_game.World, (c, go) =>
        {
            // The cast holds because UiWorld.Rect creates its objects with rectTransform: true; a
            // plain transform would make it throw.
            c.pages = Enumerable.Range(0, pageCount)
                .Select(i => (RectTransform)UiWorld.Rect(m_game.World, $"Page{i}", go.Transform).Transform).ToArray();
            c.nextButton = UiWorld.Rect(m_game.World, "Next", go.Transform).AddComponent<Button>();
            if (withPrevious)
                c.prevButton = UiWorld.Rect(m_game.World, "Prev", go.Transform).AddComponent<Button>();
        });

    private void Open(UiPopupCarousel carousel)
    {
        carousel.OpenPopup();
        // One extra frame of 0.01 s takes the popup safely past the end of the opening.
        m_game.StepSeconds(Popups.OpenLength + 0.01f);
    }

    /// <summary>Clicks: N = next, P = previous. Expected: the page shown and whether previous is
    /// enabled after each click, or "closed".</summary>
    [Theory]
    [InlineData(1, "", "0-")]
    [InlineData(1, "N", "closed")]
    [InlineData(3, "N", "1+")]
    [InlineData(3, "NN", "2+")]
    [InlineData(3, "NNN", "closed")]
    [InlineData(3, "NP", "0-")]
    [InlineData(3, "NNP", "1+")]
    [InlineData(3, "P", "0-")]
    public void PagesFollowTheButtons(int pageCount, string clicks, string expected)
    {
        var carousel = NewCarousel(pageCount);
        Open(carousel);

        foreach (char click in clicks)
        {
            if (click == 'N')
                carousel.ClickNext();
            else
                carousel.ClickPrev();
        }

        // No frame is stepped after the clicks, so a carousel that has begun to close is still in
        // Transition, not yet Closed. With 3 pages, NNN goes 0, 1, 2, and the third click starts
        // the closing.
        if (expected == "closed")
        {
            Assert.Equal(State.Transition, carousel.currentState);
            return;
        }
        // "2+" reads as page 2 with previous enabled; a single digit is parsed, so expected pages
        // must stay below 10.
        int page = expected[0] - '0';
        Assert.Equal(page, carousel.pageIndex);
        Assert.Equal(expected[1] == '+', carousel.prevButton!.Interactable);
        Assert.True(carousel.nextButton.Interactable);
        for (int i = 0; i < pageCount; i++)
            Assert.Equal(i == page, carousel.pages[i].GameObject.ActiveSelf);
    }

    [Fact]
    public void ReopeningStartsAgainFromTheFirstPage()
    {
        var carousel = NewCarousel(3);
        Open(carousel);
        carousel.ClickNext();
        carousel.ClickNext();
        carousel.ClickNext();
        // The closing must run to its end, or the next OpenPopup would be refused as busy.
        m_game.StepSeconds(Popups.CloseLength + 0.01f);

        Open(carousel);

        Assert.Equal(0, carousel.pageIndex);
        Assert.True(carousel.pages[0].GameObject.ActiveSelf);
        Assert.False(carousel.pages[2].GameObject.ActiveSelf);
        Assert.False(carousel.prevButton!.Interactable);
    }

    [Fact]
    public void WorksWithoutAPreviousButton()
    {
        var carousel = NewCarousel(2, withPrevious: false);
        Open(carousel);

        // prevButton is null here, so both the step to page 1 and the step back to 0 have to work
        // without it.
        carousel.ClickNext();
        carousel.ClickPrev();

        Assert.Equal(0, carousel.pageIndex);
    }
}
