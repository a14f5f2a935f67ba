using VevaVaruz;
using Zorvek.AssetManagement;
using Zorvek.Farm;
using Zorvek.Tests.kits.farm.second_game;

namespace Zorvek.Tests.kits.farm.barn.walk;

/// <summary>The barn's card read back off what it draws: its words as the step they say, its piece by the picture drawn.</summary>
public sealed class FarmCardShownTests : FieldHeadlessTest
{
    public FarmCardShownTests() =>
        ZorvekAssetLoader.Register("Manager", new Sprite(new Texture2D(4, 4, "Manager"), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 100f, "Manager"));

    private GameObject Card()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        return FarmCard.Build(canvas.Transform, 0.1f, 0.3f);
    }

    [Theory]
    [InlineData(BarnNextStep.TakeAway, "Manager", BarnNextStep.TakeAway, "Manager")]
    [InlineData(BarnFieldStep.Harvester, "Manager", BarnFieldStep.Harvester, "Manager")]
    // A line the walks do not act on is told back as drawn; a piece with no picture is drawn as none.
    [InlineData("Well done!", "NoSuchFigurine", "Well done!", "")]
    public void TheCardDrawnIsReadBackAsItsStepAndPicturedPiece(string line, string piece, string readLine, string readPiece)
    {
        GameObject card = Card();
        FarmCard.Show(card, line, piece);
        host.Step();
        Assert.Equal((readLine, readPiece), FarmCardShown.Read(card));
    }

    [Fact]
    public void ACardPutAwayOrWithItsPictureHiddenReadsSo()
    {
        GameObject card = Card();
        FarmCard.Show(card, BarnNextStep.TakeAway, "Manager");
        host.Step();
        Helper.FindDeepChild(card.Transform, FarmCard.PieceChild)!.GameObject.SetActive(false);
        Assert.Equal((BarnNextStep.TakeAway, ""), FarmCardShown.Read(card));
        card.SetActive(false);
        Assert.Null(FarmCardShown.Read(card));
    }
}
