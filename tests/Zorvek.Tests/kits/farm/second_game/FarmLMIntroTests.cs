/*
 * Drives the intro through its roll-call and checks which characters are active, which hint is
 * shown and when the step changes. OpenIntro stops at the start of the intro, and most tests then
 * wait for the PlaceAllFigurine step, because figures sent earlier are held back until it. Some
 * tests send detection events directly, while the tile tests go through the panel's FigPlaced and
 * so also cover how a tile becomes a detected figure. Several checks sit just before and just
 * after a time limit, so their durations belong together.
 */
using Zorvek.Common;
using Zorvek.Farm;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The intro's roll-call on the figurine panel: early figurines, a repeat, an unknown figure, the hints and the end of the line.</summary>
public sealed class FarmLMIntroTests : FarmLMSceneTest
{
    /// <summary>
    /// Stops inside the intro instead of playing it through as OpenToLevelSelection does. The extra
    /// step lets the new state run once before a test looks at it.
    /// </summary>
    private FarmLMIntroState OpenIntro()
    {
        host.LoadScene(FarmLMGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmLMGameManager.Instance is { IsStarted: true } && State == CommonGameManager.INTRO && Intro is not null, 40f));
        host.Step();
        return Intro!;
    }

    /// <summary>
    /// Takes the name without the "FarmLM_" prefix that the item names carry. It reads the
    /// character's own active flag, not that of its parents.
    /// </summary>
    private static bool Alive(FarmLMIntroState intro, string type) => intro.GetCharacter(type)!.GameObject.ActiveSelf;

    [Fact]
    public void ANewChildsIntroShowsItsSkipFromTheStartWhichOpensTheFlagsScreenWithoutCountingTheIntroAsSeen()
    {
        FarmLMIntroState intro = OpenIntro();
        Assert.Equal("", intro.Step);
        Assert.True(intro.skipButton!.GameObject.ActiveInHierarchy, "a new child's intro shows no skip");
        intro.skipButton.OnClick.Invoke();
        Assert.True(host.RunUntil(() => State == CommonGameManager.LEVELSELECTION && Manager.levelSelectionState is { GameObject.ActiveInHierarchy: true }, 20f));
        // PlayIntro skips only when this value is 1, so a skipped intro must leave it at 0.
        Assert.Equal(0, FarmLMPrefs.Get(FarmLMPrefs.Prefix + "_intro_seened"));
    }

    [Fact]
    public void EarlyFiguresComeToLifeAtThePlaceAllLineAndTheLineEndsOnlyAfterTheLastGreeting()
    {
        FarmLMIntroState intro = OpenIntro();
        PlaceAnimal(0, AnimalType.Cow);
        PlaceCrop(1, CropType.Roots);
        host.RunFor(0.5f);
        // The cow and the roots are on the board, but they must stay inactive until the place-all
        // step begins.
        Assert.False(Alive(intro, "Cow"));
        Assert.True(host.RunUntil(() => intro.Step == FarmLMIntroState.PlaceAllFigurine, 60f));
        host.Step();
        Assert.True(Alive(intro, "Cow") && Alive(intro, "Roots"));

        // A figure placed again only hides the place-all text.
        intro.animalTutorialUI!.Show("", "text");
        PlaceAnimal(0, AnimalType.None);
        PlaceAnimal(0, AnimalType.Cow);
        host.Step();
        Assert.False(intro.animalTutorialUI.GameObject.ActiveSelf);
        // The cow was lifted and placed again, yet the list still holds just the cow and the
        // roots.
        Assert.Equal(2, intro.itemsAdded.Count);

        // A figure the intro does not know shows the wrong-input card for 2 s, restarted by a repeat.
        GameObject wrong = Manager.worngInputUI!;
        PlaceAnimal(4, AnimalType.BeeWithoutMount);
        host.Step();
        Assert.True(wrong.ActiveSelf);
        // The repeat comes 1.5 s into the card's 2 s. After another 1.8 s, 3.3 s from the first
        // showing, the card must still stand; 0.4 s later, 2.2 s after the repeat, it must be
        // gone.
        host.RunFor(1.5f);
        PlaceAnimal(4, AnimalType.None);
        PlaceAnimal(4, AnimalType.BeeWithoutMount);
        host.RunFor(1.8f);
        Assert.True(wrong.ActiveSelf);
        host.RunFor(0.4f);
        Assert.False(wrong.ActiveSelf);
        PlaceAnimal(4, AnimalType.None);

        // Both loops start at 1 because the cow and the roots are already in.
        for (int i = 1; i < FarmLMIntroTemplate.Animals.Length; i++) PlaceAnimal(i, FarmLMIntroTemplate.Animals[i]);
        // Lanes are reused by the remainder, so a later crop may replace an earlier one in its
        // lane. The intro must count each crop when it arrives, not by what still lies there.
        for (int i = 1; i < FarmLMIntroTemplate.Crops.Length; i++) PlaceCrop(i % FarmDetectionWrapper.FieldLanes, FarmLMIntroTemplate.Crops[i]);
        host.RunFor(0.3f);
        // All figures are in by now, but the step must not change until the greetings have been
        // heard.
        Assert.Equal(FarmLMIntroState.PlaceAllFigurine, intro.Step);
        Assert.True(host.RunUntil(() => intro.Step == FarmLMIntroState.ClearTray, 15f));

        // Both the fence and the field are emptied, since the intro waits in ClearTray for the
        // pieces to be taken away.
        for (int i = 0; i < FarmDetectionWrapper.FenceSlots; i++) PlaceAnimal(i, AnimalType.None);
        for (int i = 0; i < FarmDetectionWrapper.FieldLanes; i++) PlaceCrop(i, CropType.None);
        Assert.True(host.RunUntil(() => State == CommonGameManager.LEVELSELECTION, 60f));
        Assert.Equal(1, FarmLMPrefs.Get(FarmLMPrefs.Prefix + "_intro_seened"));
        Assert.True(Journal.IsPictureShown(0));
    }

    [Fact]
    public void AnIdleChildIsAskedForTheFirstMissingFigureAndOthersWaitUntilItComes()
    {
        FarmLMIntroState intro = OpenIntro();
        Assert.True(host.RunUntil(() => intro.Step == FarmLMIntroState.PlaceAllFigurine, 60f));
        host.RunFor(0.2f);
        PlaceAnimal(0, AnimalType.Cow);
        float wait = intro.Data!.timeToShowPopup;
        // Stops 0.3 s short of the idle limit counted from the cow's arrival; the next 0.6 s ends
        // 0.3 s past it.
        host.RunFor(wait - 0.3f);
        Assert.False(intro.showingTutorialPopup);
        host.RunFor(0.6f);
        Assert.Equal("FarmLM_Sheep", intro.targetTutorialFigurine);
        IntroTutorialUI hint = intro.animalTutorialUI!;
        Assert.True(hint.GameObject.ActiveSelf);
        Assert.Same(hint.GetSprite("FarmLM_Sheep"), hint.figurine!.Sprite);
        Assert.NotNull(hint.figurine.Sprite);
        // The line must carry the translated name, so the raw item key may not show through.
        Assert.DoesNotContain("FarmLM_", hint.dialogueText!.Value);
        Assert.Contains(FarmLMText.Get("FarmLM_Sheep"), hint.dialogueText.Value);

        PlaceAnimal(2, AnimalType.Chicken);
        host.Step();
        // While the hint asks for the sheep, the chicken is held back. The sheep's arrival then
        // brings both to life and closes the hint.
        Assert.False(Alive(intro, "Chicken"));
        PlaceAnimal(1, AnimalType.Sheep);
        host.Step();
        Assert.True(Alive(intro, "Sheep") && Alive(intro, "Chicken"));
        Assert.False(hint.GameObject.ActiveSelf);
    }

    // The tray tile a hint card shows: the one drawing the same picture on the same backing.
    private GameObject TileShownBy(IntroTutorialUI hint)
    {
        // Needed before the search: a tile without a Picture child gives null, which would equal a
        // hint without a sprite and count as a match.
        Assert.NotNull(hint.figurine!.Sprite);
        var tiles = Panel.figListParent!.Children.Where(t =>
            t.Find("Picture")?.GameObject.GetComponent<Image>()?.Sprite == hint.figurine.Sprite
            && t.GameObject.GetComponent<Image>()!.Color == hint.figurineBacking!.Color).ToList();
        // The picture and the backing colour together must point to one tile; two alike would
        // leave it unclear which one the hint asks for.
        Assert.Single(tiles);
        return tiles[0].GameObject;
    }

    [Fact]
    public void EveryHintPicturesATrayTileAndThatTileOnTheBoardBringsTheAskedItemToLife()
    {
        FarmLMIntroState intro = OpenIntro();
        Assert.True(host.RunUntil(() => intro.Step == FarmLMIntroState.PlaceAllFigurine, 60f));
        host.RunFor(0.2f);
        // Animals and crops use separate counters, so each kind fills its own holders in order
        // from 0.
        int fence = 0, lane = 0;
        foreach (FarmLMIntroData.FarmItemToVosInfo item in intro.Data!.farmItemToVos)
        {
            // Called directly to ask for the next missing item without sitting out the idle time.
            // Each item must come to life before the next pass, or the same one would be asked for
            // again.
            intro.ShowTutorial();
            Assert.Equal(item.itemName, intro.targetTutorialFigurine);
            IntroTutorialUI hint = item.isAnimal ? intro.animalTutorialUI! : intro.cropTutorialUI!;
            Assert.True(hint.GameObject.ActiveSelf, item.itemName + "'s hint shown");
            GameObject tile = TileShownBy(hint);
            // The remainder is taken before the text is joined, so crop holders wrap around by
            // lane. Fence slots do not wrap, so the animals must not outnumber them.
            Transform holder = item.isAnimal ? Helper.FindDeepChild(Panel.Transform, "FenceSlot" + fence++)! : Helper.FindDeepChild(Panel.Transform, "CropSlot" + lane++ % FarmDetectionWrapper.FieldLanes)!;
            Panel.FigPlaced(tile, holder.GameObject);
            host.Step();
            Assert.True(Alive(intro, item.itemName.Replace(FarmLMIntroState.CharacterPrefix, "")), $"{tile.Name} on {holder.GameObject.Name} brings {item.itemName} to life");
            Assert.False(hint.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheBeeOffItsMountIsTakenForTheBeeTheHintAsksFor()
    {
        FarmLMIntroState intro = OpenIntro();
        Assert.True(host.RunUntil(() => intro.Step == FarmLMIntroState.PlaceAllFigurine, 60f));
        host.RunFor(0.2f);
        // The tile is handed over through FigPlaced. The same type sent straight through
        // OnAnimalDetected brings up the wrong-input card in the roll-call test, so the route
        // matters here.
        GameObject bee = Panel.figListParent!.Find("BeeWithoutMount")!.GameObject;
        Panel.FigPlaced(bee, Helper.FindDeepChild(Panel.Transform, "FenceSlot3")!.GameObject);
        host.Step();
        Assert.True(Alive(intro, "Bee"));
        Assert.False(Manager.worngInputUI!.ActiveSelf);
    }
}
