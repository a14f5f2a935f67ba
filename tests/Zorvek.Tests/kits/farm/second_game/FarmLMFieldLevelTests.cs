/*
 * Plays level 3 from the crop request to a win and to a loss, driving the game through the
 * figurine panel's events and reading its state back. Both tests reach the level selection first,
 * then open the level with OpenFieldUntilCropsAreAsked, lay a crop and move the farmer. The
 * winning run goes on to a replay and a restart on the same data folder. The losing run changes
 * the stored tutorial mark, the rows and the timing before the crop is laid. The game under test
 * lives in the running host, so each wait advances that host until a condition holds.
 */
using Zorvek.Common;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The field's level played on the figurine panel: the flag, the crop laid, the taught steps, the farmer under each bird, the popup and the album.</summary>
public sealed class FarmLMFieldLevelTests : FarmLMSceneTest
{
    /// <summary>
    /// Read anew from the current level on each use, so after a replay it gives the new game while
    /// a local variable still holds the old one. It is null when no level is open or another
    /// mini-game runs.
    /// </summary>
    private FieldViewMiniGame? Field => Levels.currentLevel?.miniGame as FieldViewMiniGame;

    /// <summary>
    /// Needs the level selection to stand already. It returns only once crops are accepted, because
    /// a crop sent earlier would test a different case.
    /// </summary>
    private FieldViewMiniGame OpenFieldUntilCropsAreAsked()
    {
        PlaceFlag(FlagType.Field);
        Assert.True(host.RunUntil(() => Field is { IsCropDetectionActive: true }, 90f));
        Assert.Equal(3, Levels.currentLevelNo);
        return Field!;
    }

    [Fact]
    public void TheFieldFlagOpensTheBirdGameWhoseTaughtStepsAndSolutionWinItAndTheAlbumKeepsTheCropGrown()
    {
        OpenToLevelSelection();
        FieldViewMiniGame game = OpenFieldUntilCropsAreAsked();
        PlaceCrop(0, CropType.Roots);
        // Only the first crop counts.
        PlaceCrop(1, CropType.Grass);
        Assert.True(host.RunUntil(() => game.cropPlaced, 10f));
        Assert.Equal(CropType.Roots, game.cropTypeSelected);
        // One crop object stands at each place of a row, and all of them are of the first crop
        // laid, not of the Grass laid second.
        Assert.All(game.slotToCropInfos, row => Assert.Equal(row.cropTransforms.Count, row.CropObjs.Count));
        Assert.All(game.slotToCropInfos.SelectMany(r => r.CropObjs), crop => Assert.Equal("Roots", crop.Name));

        // Each taught step sends its bird down the step's lane and waits there until the farmer stands on that slot.
        foreach (int stepSlot in new[] { 2, 0 })
        {
            Assert.True(host.RunUntil(() => game.isTutorialActive && game.IsManagerDetectionActive, 60f));
            Assert.Equal(stepSlot, game.CurrentTutorial!.targetSlotIndex);
            PestInfo bird = game.pestInfos.First(p => p.CurrSlotToField?.slotId == stepSlot);
            Assert.Equal(PestInfo.State.ATTACK, bird.CurrState);
            // The wrong slot comes first: 4 for the step on slot 2, and 3 for the step on slot 0.
            // The bird must keep attacking there and run only when the farmer reaches its own
            // slot.
            PlaceFarmer(stepSlot == 2 ? 4 : 3, true);
            Assert.Equal(PestInfo.State.ATTACK, bird.CurrState);
            PlaceFarmer(stepSlot, true);
            Assert.Equal(PestInfo.State.RUN, bird.CurrState);
        }
        Assert.True(host.RunUntil(() => !game.isTutorialActive, 30f));
        Assert.True(Levels.currentLevel!.IsTutorialCompleted);

        int guarded = 0;
        Assert.True(host.RunUntil(() =>
        {
            // The predicate also plays the game while it waits. It moves the farmer only if the
            // bird's slot differs from the last one detected, so a bird already guarded against is
            // not answered again on every poll.
            if (game.IsManagerDetectionActive && game.pestInfos.FirstOrDefault(p => p.CurrState is PestInfo.State.CHASE or PestInfo.State.ATTACK) is { } bird
                && bird.CurrSlotToField!.slotId != game.lastDetectedManagerSlotId)
            {
                PlaceFarmer(bird.CurrSlotToField.slotId, true);
                guarded++;
            }
            return Levels.currentLevel!.IsCompleted;
        }, 120f));
        Assert.True(game.isLevelCompleted && !game.isLevelFailed);
        Assert.True(guarded > 0);
        Assert.True(game.slotToCropInfos.All(r => r.IsCropsAvailable));
        Assert.True(CommonUIManager.Instance!.levelCompleteUI!.GameObject.ActiveInHierarchy);
        Assert.Equal(1, FarmLMPrefs.Get(FarmLMPrefs.LevelCompletedCount(3)));

        // A crop laid after the end plays the field again; the crops still on the kit neither block the start nor wait to be asked for.
        GameLevelLM won = Levels.currentLevel!;
        // The farmer is lifted but the crops stay, so Roots, Grass and now Shrubs lie in lanes 0,
        // 1 and 2 when the replay begins. The replay picks Roots, although Shrubs came last.
        PlaceFarmer(game.currentManagerSlotId, false);
        PlaceCrop(2, CropType.Shrubs);
        // Comparing with the level that was won keeps the wait from ending on the old game, whose
        // cropPlaced is already true.
        Assert.True(host.RunUntil(() => Levels.currentLevel != won && Field is { cropPlaced: true }, 60f));
        Assert.True(Levels.currentLevel!.IsReplay);
        Assert.False(Field!.doPlaceCrop);
        Assert.Equal(CropType.Roots, Field.cropTypeSelected);

        Restart();
        OpenToLevelSelection();
        var selection = (FarmLMLevelSelectionState)Manager.levelSelectionState!;
        selection.buttonJournal!.OnClick.Invoke();
        selection.Journal!.Show(2);
        Assert.Equal(FieldViewMiniGame.CropPicture(CropType.Roots), selection.Journal.ShownPictures()[0]?.Name);
    }

    [Fact]
    public void RowsOfASinglePlaceAreEatenAtTheCropItselfAndTheLastCropEatenFailsTheLevel()
    {
        OpenToLevelSelection();
        // Stored before the flag opens the level, so that the level finds its tutorial completed
        // and play can start without the taught steps.
        FarmLMPrefs.Set(FarmLMPrefs.TutorialCompleted(3), 1);
        FieldViewMiniGame game = OpenFieldUntilCropsAreAsked();
        // Keeps only the first place of each row; a row of three loses indexes 1 and 2. It has to
        // come before the crop is laid, since the crop objects are made to match these places.
        foreach (SlotToCrops row in game.slotToCropInfos) row.cropTransforms.RemoveRange(1, row.cropTransforms.Count - 1);
        (game.gameTime, game.timeBetweenPestActivation) = (600f, 1f);
        PlaceCrop(2, CropType.Flowers);
        Assert.True(host.RunUntil(() => game.cropPlaced, 10f));
        // A farmer standing before the play begins counts as placed once it does.
        PlaceFarmer(4, true);
        // The farmer's event has been sent, but -1 shows it is not taken up yet; the same slot 4
        // appears once startGameplay is true.
        Assert.Equal(-1, game.lastDetectedManagerSlotId);
        Assert.True(host.RunUntil(() => game.startGameplay, 60f));
        Assert.Equal((4, 4), (game.lastDetectedManagerSlotId, game.currentManagerSlotId));
        Assert.True(host.RunUntil(() => game.pestInfos.Any(p => p.CurrState == PestInfo.State.ATTACK), 60f));
        PestInfo bird = game.pestInfos.First(p => p.CurrState == PestInfo.State.ATTACK);
        Vector3 crop = bird.CurrSlotToCrop!.cropTransforms[0].Position;
        // With a single place left there is no second one to aim between, so the bird's first
        // eating point must equal the crop's own position.
        Assert.Equal(crop, bird.CropPoint(0));
        // The farmer is not moved again during this wait, so the birds are left to eat until the
        // level is lost.
        Assert.True(host.RunUntil(() => game.isLevelFailed, 120f));
        Assert.False(game.isLevelCompleted);
        // A loss uses the same popup object as a win, so the text tells them apart, and the stored
        // completion count must stay at 0.
        Assert.Equal(FarmLMText.Get("farm_lm_level_failed_main"), CommonUIManager.Instance!.levelCompleteUI!.mainText!.Value);
        Assert.Equal(0, FarmLMPrefs.Get(FarmLMPrefs.LevelCompletedCount(3)));
    }
}
