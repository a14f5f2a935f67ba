using Zorvek.Common;
using Zorvek.Farm;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>
/// The prompts that name the board or its flag slot show a picture of the board beside their words: the intro's and a
/// level's "clear the board" cards the empty board, the flags' prompt the board with its flag slot lit holding the flag.
/// </summary>
public sealed class FarmLMBoardPictureTests : FarmLMSceneTest
{
    private static RectTransform Board(GameObject picture) => (RectTransform)(picture.Transform.Find("Board") ?? picture.Transform.Find("EmptyBoard/Board"))!;

    /// <summary>The board picture as a child sees it: shown, at the kit board's shape, and which of its holders hold a flag.</summary>
    private static string[] Flagged(GameObject picture)
    {
        Assert.True(picture.ActiveInHierarchy);
        Vector2 size = Board(picture).Rect.Size;
        Assert.InRange(size.X / size.Y, FarmBoardLayout.Aspect - 0.02f, FarmBoardLayout.Aspect + 0.02f);
        Assert.Equal(FarmBoardLayout.Holders().Count(), Board(picture).ChildCount);
        return FarmBoardLayout.Holders().Select(h => h.Name).Where(h => Board(picture).Find(h + "/Flag") is not null).ToArray();
    }

    [Fact]
    public void TheClearBoardCardsShowTheEmptyBoardInThePiecesPlaceAndTheFlagPromptTheLitFlagSlotHoldingTheFlag()
    {
        host.LoadScene(FarmLMGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmLMGameManager.Instance is { IsStarted: true } && State == CommonGameManager.INTRO && Intro is not null, 40f));
        FarmLMIntroState intro = Intro!;
        Assert.True(host.RunUntil(() => intro.Step == FarmLMIntroState.PlaceAllFigurine, 60f));
        for (int i = 0; i < FarmLMIntroTemplate.Animals.Length; i++) PlaceAnimal(i, FarmLMIntroTemplate.Animals[i]);
        for (int i = 0; i < FarmLMIntroTemplate.Crops.Length; i++) PlaceCrop(i % FarmDetectionWrapper.FieldLanes, FarmLMIntroTemplate.Crops[i]);
        Assert.True(host.RunUntil(() => intro.Step == FarmLMIntroState.ClearTray, 30f));
        host.Step();
        IntroTutorialUI card = intro.animalTutorialUI!;
        Assert.Empty(Flagged(card.clearBoardPicture!));
        Assert.False(card.figurine!.GameObject.ActiveInHierarchy);
        Assert.Equal(FarmLMText.Get("clear_tray"), card.dialogueText!.Value);

        for (int i = 0; i < FarmDetectionWrapper.FenceSlots; i++) PlaceAnimal(i, AnimalType.None);
        for (int i = 0; i < FarmDetectionWrapper.FieldLanes; i++) PlaceCrop(i, CropType.None);
        Assert.True(host.RunUntil(() => State == CommonGameManager.LEVELSELECTION && Manager.levelSelectionState != null, 90f));
        host.RunFor(1.5f);
        var selection = (FarmLMLevelSelectionState)Manager.levelSelectionState!;
        Transform prompt = selection.placeFlagText!.Transform.Parent!;
        GameObject flagSlot = prompt.Find("FlagSlotPicture")!.GameObject;
        Assert.Equal([FarmBoardLayout.FlagArea], Flagged(flagSlot));
        Image lit = FarmBoardPicture.FlagHolder((RectTransform)flagSlot.Transform)!.GameObject.GetComponent<Image>()!;
        Assert.Equal(FarmBoardPicture.Lit, lit.Color);
        Sprite? flag = prompt.Find("FlagPicture")!.GameObject.GetComponent<Image>()!.Sprite;
        Assert.NotNull(flag);
        // The flag in the slot is drawn as its tray tile: the same picture on the same backing.
        Assert.Same(flag, lit.Transform.Find("Flag/Picture")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(Panel.figListParent!.Find("CowShedFlag")!.GameObject.GetComponent<Image>()!.Color, lit.Transform.Find("Flag")!.GameObject.GetComponent<Image>()!.Color);

        // A level begun with a piece still on the fence asks for the board cleared with the same empty board.
        PlaceFlag(FlagType.CowShed);
        PlaceSack(3);
        Assert.True(host.RunUntil(() => Levels.currentLevel?.clearTrayUIObj is { ActiveSelf: true }, 20f));
        Assert.Empty(Flagged(Levels.currentLevel!.clearTrayUIObj!.Transform.Find("ClearBoardPicture")!.GameObject));
    }
}
