using Zorvek.Common;
using Zorvek.Farm;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The lake's level played on the figurine panel: the flag, the farmer under each muddy figure, the refill at the lake, the popup and the album.</summary>
public sealed class FarmLMWaterTankLevelTests : FarmLMSceneTest
{
    private WaterTankMiniGame? Tank => Levels.currentLevel?.miniGame as WaterTankMiniGame;

    [Fact]
    public void TheLakeFlagOpensTheTankGameWhoseSolutionWinsItAndTheAlbumKeepsItsPicture()
    {
        OpenToLevelSelection();
        PlaceFlag(FlagType.Lake);
        Assert.True(host.RunUntil(() => Tank is { IsManagerDetectionActive: true }, 90f));
        Assert.Equal(4, Levels.currentLevelNo);
        WaterTankMiniGame game = Tank!;
        WashableObjectController washables = game.WashableObjectController!;
        Assert.Equal("5", washables.counterText!.Value);

        int placed = -1, refills = 0;
        var counts = new List<string>();
        Assert.True(host.RunUntil(() =>
        {
            if (counts.LastOrDefault() != washables.counterText.Value) counts.Add(washables.counterText.Value);
            if (game.waterTankState == WaterTankMiniGame.WaterTankState.FILL) placed = -1;
            if (!game.IsManagerDetectionActive) return Levels.currentLevel!.IsCompleted;
            if (game.currentWaterTimeLeft <= 0f)
            {
                Panel.OnMachineDetected.Invoke(AreaType.Lake, MachineType.WaterTank);
                Panel.OnMachineDetected.Invoke(AreaType.Lake, MachineType.None);
                refills++;
                return false;
            }
            // The figure being washed keeps the farmer where he is; else he goes below one that stands still, or walks to its stop.
            WashableObject? target = washables.ActiveWashableObjects.Where(w => w.CurrentSlotId >= 0 && w.CurrentState != WashableObject.State.STOP)
                .OrderBy(w => w.CurrentState switch { WashableObject.State.CLEAN => 0, WashableObject.State.IDLE => 1, _ => 2 }).FirstOrDefault();
            if (target is null || target.CurrentState == WashableObject.State.CLEAN) return false;
            if (target.CurrentSlotId != placed || game.waterTankState == WaterTankMiniGame.WaterTankState.IDLE)
                PlaceFarmer(placed = target.CurrentSlotId, true);
            return false;
        }, 240f));
        Assert.Equal(["5", "4", "3", "2", "1", "0"], counts);
        // Animals still in the jet after the goal may come clean too; the shown count stops at 0 all the same.
        Assert.True(washables.currNoOfObjectWash >= 5, "washed " + washables.currNoOfObjectWash);
        Assert.True(CommonUIManager.Instance!.levelCompleteUI!.GameObject.ActiveInHierarchy);
        Assert.Equal(1, FarmLMPrefs.Get(FarmLMPrefs.LevelCompletedCount(4)));

        Restart();
        OpenToLevelSelection();
        var selection = (FarmLMLevelSelectionState)Manager.levelSelectionState!;
        selection.buttonJournal!.OnClick.Invoke();
        selection.Journal!.Show(2);
        Assert.NotNull(selection.Journal!.ShownPictures()[1]);
    }

    [Fact]
    public void ATankRunDryAsksOnTheCardForTheLakeWithTheLakeLitUntilTheTankGoesThere()
    {
        OpenToLevelSelection();
        PlaceFlag(FlagType.Lake);
        Assert.True(host.RunUntil(() => Tank is { IsManagerDetectionActive: true }, 90f));
        WaterTankMiniGame game = Tank!;
        Transform card = Helper.FindDeepChild(Levels.currentLevel!.Transform, FarmCard.Name)!;
        Assert.NotNull(card);
        PlaceFarmer(0, true);
        // While the tank pours with water left, neither the card nor the lake's light shows.
        Assert.True(host.RunUntil(() => game.waterFillSlider!.Value is > 0f and < 0.9f, 60f));
        Assert.False(card.GameObject.ActiveInHierarchy);
        Assert.NotEqual(FarmBoardLayout.LakeArea, HolderMark.Marked(Panel));

        Assert.True(host.RunUntil(() => card.GameObject.ActiveInHierarchy, 60f), "no card when the tank ran dry");
        Assert.Equal(0f, game.waterFillSlider!.Value);
        Assert.Equal("The tank is empty. Fill it at the lake!", card.Find(FarmCard.TextChild)!.GameObject.GetComponent<Text>()!.Value);
        Image piece = Helper.FindDeepChild<Image>(card, FarmCard.PieceChild)!;
        Assert.True(piece.GameObject.ActiveInHierarchy);
        Assert.Same(FarmFigurePictures.PictureOf("WaterTank"), piece.Sprite);
        Assert.Equal(FarmBoardLayout.LakeArea, HolderMark.Marked(Panel));

        // The farmer moved while the tank is dry asks again; the tank on the lake puts the card and the light away.
        PlaceFarmer(0, false);
        PlaceFarmer(2, true);
        host.RunFor(3f);
        Assert.True(card.GameObject.ActiveInHierarchy);
        Panel.OnMachineDetected.Invoke(AreaType.Lake, MachineType.WaterTank);
        host.Step();
        Assert.False(card.GameObject.ActiveInHierarchy);
        Assert.NotEqual(FarmBoardLayout.LakeArea, HolderMark.Marked(Panel));
    }
    /// <summary>
    /// Nothing else tells a child without sound that the lake has begun to take the farmer, nor where he goes: no fence
    /// slot is lit through the opening lines, then the slot a muddy figure is washed, stands or walks to is, and the
    /// farmer kept on the lit slot (set down again when the tank stands still under him, the tank sent to the lit lake
    /// when dry) washes them all.
    /// </summary>
    [Fact]
    public void TheLitFenceSlotShowsWhenTheLakeTakesTheFarmerAndFollowingItWashesEveryFigure()
    {
        OpenToLevelSelection();
        PlaceFlag(FlagType.Lake);
        bool FenceLit() => HolderMark.Marked(Panel)?.StartsWith(FarmBoardLayout.FenceSlot, StringComparison.Ordinal) == true;
        bool litEarly = false;
        Assert.True(host.RunUntil(() =>
        {
            litEarly |= FenceLit() && Tank is not { IsManagerDetectionActive: true };
            return Tank is { IsManagerDetectionActive: true };
        }, 90f));
        Assert.False(litEarly, "a fence slot lit before the lake took the farmer");
        Assert.True(host.RunUntil(FenceLit, 15f), "no fence slot lit once the lake takes the farmer");
        WaterTankMiniGame game = Tank!;

        string? placed = null;
        Assert.True(host.RunUntil(() =>
        {
            if (Levels.currentLevel!.IsCompleted) return true;
            string? lit = HolderMark.Marked(Panel);
            if (lit == FarmBoardLayout.LakeArea)
            {
                Panel.OnMachineDetected.Invoke(AreaType.Lake, MachineType.WaterTank);
                Panel.OnMachineDetected.Invoke(AreaType.Lake, MachineType.None);
                return false;
            }
            if (lit is null || !lit.StartsWith(FarmBoardLayout.FenceSlot, StringComparison.Ordinal)) return false;
            if (lit == placed && game.waterTankState != WaterTankMiniGame.WaterTankState.IDLE) return false;
            if (placed is not null) PlaceFarmer(int.Parse(placed[FarmBoardLayout.FenceSlot.Length..]), false);
            PlaceFarmer(int.Parse(lit[FarmBoardLayout.FenceSlot.Length..]), true);
            placed = lit;
            return false;
        }, 300f), "following the light washed " + game.WashableObjectController!.currNoOfObjectWash);
        host.Step();
        Assert.False(FenceLit(), "a fence slot still lit after the last wash");
    }
}
