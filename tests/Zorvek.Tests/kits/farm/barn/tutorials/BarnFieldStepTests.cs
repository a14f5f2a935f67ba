using VevaVaruz;
using Zorvek.AssetManagement;
using Zorvek.Farm.Engine;
using Zorvek.Tests.kits.farm.barn.areas;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.tutorials;

/// <summary>
/// The field past the first day, its lessons seen, played on the panel by doing only what the card says and pictures on
/// the holder the panel lights: the grass onto a lane, the farmer onto a sack, the tanker while the lane is thirsty,
/// the harvester once it is ripe, each asked away after its scene; the corn reaches the stock.
/// </summary>
public sealed class BarnFieldStepTests : BarnPanelTest
{
    private static readonly string[] Pieces = ["FieldFlag", "GrassCropType", "Manager", "WaterTank", "Harvester"];

    protected override bool WithLessons => true;

    private static TutorialManager Lessons => TutorialManager.instance!;

    public BarnFieldStepTests()
    {
        foreach (string piece in Pieces) ZorvekAssetLoader.Register(piece, new Sprite(new Texture2D(4, 4, piece), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 100f, piece));
    }

    private static readonly string[] Lines =
        [BarnFieldStep.Grass, BarnFieldStep.Plant, BarnFieldStep.Harvester, BarnNextStep.Farmer, BarnNextStep.Tanker, BarnNextStep.TakeAway, BarnNextStep.NotReady, BarnNextStep.FlagOut];

    // The card as drawn: its words, back to the line they say, and the name of the picture beside them.
    private static (string Line, string Piece)? Drawn()
    {
        if (Lessons.textPopUp is not { ActiveInHierarchy: true } card || card.Transform.Find("Text")?.GameObject.GetComponent<Text>()?.Value is not { Length: > 0 } words) return null;
        string piece = Helper.FindDeepChild(card.Transform, TutorialCanvas.PieceChild) is { GameObject.ActiveInHierarchy: true } picture ? picture.GameObject.GetComponent<Image>()!.Sprite?.Name ?? "" : "";
        return (Lines.FirstOrDefault(l => LanguageManager.GetTextValue(l, l) == words) ?? words, piece);
    }

    private string? Lit => Zorvek.Farm.HolderMark.Marked(Panel);

    [Fact]
    public void TheFieldsCardsLeadTheGrassFromItsLaneToTheHarvestAndAskEachPieceAwayOnItsHolder()
    {
        OpenAt(9);
        TutorialHelper.SetAllTutorialDone();
        FarmEngineTemp stock = FarmEngineTemp.instance!;
        stock.WaterInTank = FarmEngineTemp.MAX_WATER_CAPACITY;
        int corn = stock.ProductQuantityInStock(InventoryProduct.CORN);
        PutFlag(FlagType.Field, () => Area<CropAreaManager>(FlagType.Field).areaState == CropAreaState.AreaSelected);

        var seen = new List<string>();
        var standing = new Dictionary<string, Transform>();
        for (int move = 0; move < 20 && stock.ProductQuantityInStock(InventoryProduct.CORN) == corn; move++)
        {
            (string Line, string Piece)? card = null;
            string? lit = null;
            Assert.True(host.RunUntil(() => (card = Drawn()) is { Piece.Length: > 0 } && (lit = Lit) is not null, 120f),
                $"no card to follow (the card {Drawn()}, lit {Lit}):\n" + string.Join("\n", seen));
            (string line, string piece) = card!.Value;
            seen.Add($"{line} | {piece} on {lit}");
            Transform holder = Panel.Holders.Single(h => h?.GameObject.Name == lit)!;
            if (line == BarnNextStep.NotReady) { }
            else if (line == BarnNextStep.TakeAway)
            {
                Assert.True(standing.Remove(piece, out Transform? from) && from == holder, $"{piece} asked away from {lit}:\n" + string.Join("\n", seen));
                Take(piece, holder);
            }
            else
            {
                Put(piece, holder);
                standing[piece] = holder;
            }
            Assert.True(host.RunUntil(() => Drawn() != card || Lit != lit || stock.ProductQuantityInStock(InventoryProduct.CORN) != corn, 120f),
                "the card stays with its step taken:\n" + string.Join("\n", seen));
        }

        Assert.Equal(corn + CropAreaManager.ProduceHarvested, stock.ProductQuantityInStock(InventoryProduct.CORN));
        string[] steps = seen.Where(s => !s.StartsWith(BarnNextStep.NotReady, StringComparison.Ordinal)).ToArray();
        Assert.Equal(
            [$"{BarnFieldStep.Grass} | GrassCropType on CropSlot0", $"{BarnNextStep.Farmer} | Manager on FenceSlot3", $"{BarnNextStep.TakeAway} | Manager on FenceSlot3",
             $"{BarnNextStep.Tanker} | WaterTank on CropSlot1", $"{BarnNextStep.TakeAway} | WaterTank on CropSlot1",
             $"{BarnNextStep.Tanker} | WaterTank on CropSlot1", $"{BarnNextStep.TakeAway} | WaterTank on CropSlot1",
             $"{BarnFieldStep.Harvester} | Harvester on CropSlot1", $"{BarnNextStep.TakeAway} | Harvester on CropSlot1"],
            steps);
        Assert.Contains(seen, s => s.StartsWith(BarnNextStep.NotReady + " | GrassCropType on CropSlot0", StringComparison.Ordinal));

        // The lane empty again asks for the farmer; the grass lifted, the field asks for it again.
        Assert.True(host.RunUntil(() => Drawn() == (BarnNextStep.Farmer, "Manager") && Lit == "FenceSlot3", 30f), $"the lane empty: {Drawn()} on {Lit}");
        Take("GrassCropType", Panel.cropSlot0!);
        Assert.True(host.RunUntil(() => Drawn() == (BarnFieldStep.Grass, "GrassCropType") && Lit == "CropSlot0", 30f), $"over the field again: {Drawn()} on {Lit}");
    }

    /// <summary>A thirsty lane with the tank too low to water it: the card sends the child out to the lake, not to the tanker it would refuse.</summary>
    [Fact]
    public void AThirstyLaneWithTheTankLowAsksTheFlagOutInsteadOfTheTanker()
    {
        OpenAt(9);
        TutorialHelper.SetAllTutorialDone();
        FarmEngineTemp.instance!.WaterInTank = CropAreaManager.MinWaterToWater;
        var field = Area<CropAreaManager>(FlagType.Field);
        PutFlag(FlagType.Field, () => field.areaState == CropAreaState.AreaSelected);
        Put("GrassCropType", Panel.cropSlot0!);
        Until(() => field.areaInteractionGO is not null && Handler.detecting, "the lane's close-up");
        Put("Manager", Panel.fenceSlot3!);
        Until(() => Drawn() == (BarnNextStep.TakeAway, "Manager"), "the farmer asked away once the corn is sown");
        Take("Manager", Panel.fenceSlot3!);
        Assert.True(host.RunUntil(() => Drawn() == (BarnNextStep.FlagOut, "FieldFlag") && Lit == "FlagArea", 30f), $"the tank low: {Drawn()} on {Lit}");
    }
}
