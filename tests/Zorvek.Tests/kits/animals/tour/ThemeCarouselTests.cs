/*
 * Checks the theme carousel component, swipe, on a small hand-built scroll view. Carousel lays out
 * the cards with the named children the component works on, adds it to the content and hands it
 * the scroll view. After a few frames the tests read the card positions, the selected index and
 * which overlays, buttons and badges are active. Progress comes from the LevelManager made in the
 * constructor, where card 0 belongs to theme 1.
 */
using Zorvek.Animals.Animals1;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>The theme carousel headless: where its cards stand, which one it highlights with what progress, and a clicked card scrolled to.</summary>
public sealed class ThemeCarouselTests : IDisposable
{
    private readonly TourHost app = new();
    private readonly LevelManager levels;

    public ThemeCarouselTests()
    {
        levels = new GameObject("LevelManager").AddComponent<LevelManager>();
    }

    public void Dispose() => app.Dispose();

    private static (swipe Carousel, ScrollRect Scroll, RectTransform Content) Carousel(int cards)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform view = PopupUi.Rect(canvas.Transform, "Viewport", new Vector2(0.3f, 0.3f), new Vector2(0.6f, 0.6f));
        // The content is one viewport wider than the number of cards, so 4 cards make it 5
        // viewports wide, with 4 of them left to scroll through.
        RectTransform content = PopupUi.Rect(view, "Content", Vector2.Zero, new Vector2(cards + 1, 1f));
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Vertical, scroll.Inertia, scroll.MovementType) = (content, view, false, false, ScrollMovementType.Clamped);
        for (int i = 0; i < cards; i++)
        {
            // Each card takes an equal share of the content: card 1 of 4 spans 0.25 to 0.5.
            // Without the cast, i / cards would be an integer division and give 0 for each card.
            Button card = PopupUi.Button(content, "Card" + i, "", new Vector2((float)i / cards, 0f), new Vector2((i + 1f) / cards, 1f), PopupUi.Grey);
            PopupUi.Rect(card.Transform, "Theme_Overlay", Vector2.Zero, Vector2.One, Color.Black);
            PopupUi.Rect(card.Transform, "Play_Button", Vector2.Zero, Vector2.One, Color.White);
            RectTransform bar = PopupUi.Rect(card.Transform, "Progress_Bar", Vector2.Zero, new Vector2(1f, 0.1f), Color.White);
            PopupUi.Rect(bar, "Fill", Vector2.Zero, Vector2.One, Color.White);
            PopupUi.Label(bar, "Progress_Text", "", 12, Vector2.Zero, Vector2.One);
            PopupUi.Rect(card.Transform, "ThemeCompletion", Vector2.Zero, Vector2.One, Color.White);
        }
        swipe carousel = content.GameObject.AddComponent<swipe>();
        // The scroll view is assigned before any frame runs, so it is there when the component
        // first updates.
        carousel.scrollbar = scroll;
        return (carousel, scroll, content);
    }

    /// <summary>
    /// The search is limited to one card because all cards have children with the same names.
    /// </summary>
    private static GameObject ChildOf(RectTransform content, int card, string name) => Helper.FindDeepChild(content.GetChild(card), name)!.GameObject;

    [Fact]
    public void FourCardsStandAtThirdsAndBetweenTwoCardsNoneIsHighlighted()
    {
        var (carousel, scroll, content) = Carousel(4);
        app.Host.RunFrames(2);
        // Positions are the index divided by the number of gaps: 4 cards have 3 gaps, giving 0,
        // 1/3, 2/3 and 1.
        Assert.Equal([0f, 1f / 3, 2f / 3, 1f], carousel.pos);
        // 0.5 lies midway between the cards at 1/3 and 2/3. Both the component's own position and
        // the scroll view's are set so that they agree, and the view must stay there without being
        // pulled to a card.
        carousel.scroll_pos = 0.5f;
        scroll.HorizontalNormalizedPosition = 0.5f;
        app.Host.RunFrames(10);
        Assert.Equal(-1, carousel.Selected);
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(ChildOf(content, i, "Theme_Overlay").ActiveSelf && !ChildOf(content, i, "Play_Button").ActiveSelf));
        Assert.Equal(0.5f, scroll.HorizontalNormalizedPosition, 3);
    }

    /// <summary>
    /// The share is found divided by stops: 3 of 4 gives 75%. A theme with no stops counted shows
    /// 0% and no badge, although found equals stops there too.
    /// </summary>
    [Theory]
    [InlineData(3, 4, "75%", false)]
    [InlineData(4, 4, "100%", true)]
    [InlineData(0, 0, "0%", false)]
    public void TheSelectedCardShowsItsThemesShareFoundAndTheBadgeOnlyWhenAllIsFound(int found, int stops, string shown, bool badge)
    {
        (levels.GetLevelData(1)!.NoOfIntrectionComplete, levels.GetLevelData(1)!.NoOfIntrection) = (found, stops);
        var (carousel, _, content) = Carousel(4);
        // Progress was written before the carousel was built, so these frames already show it.
        app.Host.RunFrames(3);
        Assert.Equal(0, carousel.Selected);
        Assert.Equal(shown, Helper.FindDeepChild<Text>(content.GetChild(0), "Progress_Text")!.Value);
        Assert.Equal(badge, ChildOf(content, 0, "ThemeCompletion").ActiveSelf);
        Assert.True(ChildOf(content, 0, "Play_Button").ActiveSelf && !ChildOf(content, 0, "Theme_Overlay").ActiveSelf);
        Assert.False(ChildOf(content, 1, "ThemeCompletion").ActiveSelf);
    }

    [Fact]
    public void AClickedCardIsScrolledToAndHighlighted()
    {
        var (carousel, scroll, content) = Carousel(4);
        app.Host.RunFrames(2);
        carousel.WhichBtnClicked(content.GetChild(2).GetComponent<Button>()!);
        // The scroll and the growth of the card take time, so the checks wait 3 seconds and then
        // allow a tolerance: card 2 stands at 2/3 and must have grown beyond 1.4.
        app.Host.RunFor(3f);
        Assert.Equal(2, carousel.Selected);
        Assert.Equal(2f / 3, scroll.HorizontalNormalizedPosition, 2);
        Assert.True(content.GetChild(2).LocalScale.X > 1.4f, $"the chosen card grew only to {content.GetChild(2).LocalScale.X}");
    }

    [Fact]
    public void ALoneCardStandsAtTheStartAndIsHighlighted()
    {
        // A single card has no gaps to divide by; its position must come out as 0, not as an
        // undefined number.
        var (carousel, _, content) = Carousel(1);
        app.Host.RunFrames(3);
        Assert.Equal([0f], carousel.pos);
        Assert.Equal(0, carousel.Selected);
        Assert.True(ChildOf(content, 0, "Play_Button").ActiveSelf);
    }
}
