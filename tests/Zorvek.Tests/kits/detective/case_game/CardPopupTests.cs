/*
 * Checks the popup that comes up when a card goes into the slot, by running the case game and
 * reading the popup's texts and picture from its object tree. The slot test first brings a clue to
 * the found state, since the popup belongs to that wait, then puts in one card after another and
 * changes the stored clue between them. Its steps share one running game and so depend on their
 * order; the numbering test only calls a static method of the view.
 */
using Zorvek.AssetManagement;
using Zorvek.Detective;
using Zorvek.Detective.GameOne;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.detective.case_game;

/// <summary>The popup of the card put in the slot while a found clue waits: the card's number, its stored clue.</summary>
public sealed class CardPopupTests : IDisposable
{
    private readonly CasePlayFixture game = new();

    public void Dispose() => game.Dispose();

    private static CaseManager Cases => CasePlayFixture.Cases;

    private static Transform Popup => Cases.cardPopupView!.Transform;

    /// <summary>
    /// ActiveInHierarchy is also false when a parent is hidden, so this means seen, not merely
    /// switched on.
    /// </summary>
    private static bool PictureShown => Helper.FindDeepChild(Popup, "ClueImg")!.GameObject.ActiveInHierarchy;

    private void CardIn(Card card)
    {
        game.Kit.Card(card);
        game.App.Step();
        Assert.NotNull(Cases.cardPopupView);
    }

    [Fact]
    public void ACardShowsItsNumberAndItsStoredCluesNameWithItsPictureOnlyWhenTheClueHasOne()
    {
        CasePlayFixture.Step first = game.AimAtTheFirstClue();
        game.Until(() => game.Clue(first.clueId).IsFound, "the first clue found");

        CardIn(Card.Card03);
        Assert.Equal("3", Helper.FindDeepChild<Text>(Popup, "CardName")!.Value);
        Assert.False(PictureShown);
        Assert.Equal("", Helper.FindDeepChild<Text>(Popup, "ClueName")!.Value);

        ClueData clue = Cases.CurrentCaseData!.clueDatas[^1];
        // The sprite is registered under the clue's own spriteName before Card05 goes in, so the
        // popup has a picture to find.
        ZorvekAssetLoader.Register(clue.spriteName, new Sprite(new Texture2D(4, 4, clue.spriteName), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f)));
        CasesDataManager.Instance!.GetCardData(Card.Card05)!.savedClueId = clue.clueId;
        CardIn(Card.Card05);
        Assert.Equal("5", Helper.FindDeepChild<Text>(Popup, "CardName")!.Value);
        Assert.Equal(DetectiveGameOneTexts.ClueName(clue), Helper.FindDeepChild<Text>(Popup, "ClueName")!.Value);
        Assert.True(PictureShown);
        Vector3 size = Helper.FindDeepChild(Popup, "ClueImg")!.LocalScale;
        game.Seconds(0.5f);
        Assert.Equal(size, Helper.FindDeepChild(Popup, "ClueImg")!.LocalScale);

        // The same clue now has a name but no sprite name, so Card06 must show the text and hide
        // the picture.
        clue.spriteName = "";
        CardIn(Card.Card04);
        CasesDataManager.Instance.GetCardData(Card.Card06)!.savedClueId = clue.clueId;
        CardIn(Card.Card06);
        Assert.Equal(DetectiveGameOneTexts.ClueName(clue), Helper.FindDeepChild<Text>(Popup, "ClueName")!.Value);
        Assert.False(PictureShown);
    }

    [Theory]
    [InlineData(Card.Card01, "1")]
    [InlineData(Card.Card06, "6")]
    [InlineData(Card.None, "")]
    public void CardsAreNumberedOneToSix(Card card, string shown) => Assert.Equal(shown, CardPopupView.CardNumber(card));
}
