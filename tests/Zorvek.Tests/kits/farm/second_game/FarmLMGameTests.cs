/*
 * Plays level 1 to its end in two ways and checks what is shown and stored. The first test uses
 * PlaySolution, which lifts the sack after each throw, then restarts on the same data folder to
 * read the album. The second follows the panel's lit slot and leaves the sack standing until a
 * column is full. Both depend on haytoPositionDic, which maps each cell of the outline to whether
 * it is filled.
 */
using Zorvek.Common;
using Zorvek.Farm;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The second farm game as a child plays it: from the splash through the intro, a flag and the hay level to its popup and album.</summary>
public sealed class FarmLMGameTests : FarmLMSceneTest
{
    [Fact]
    public void TheCowShedFlagOpensTheHayLevelWhoseSolutionWinsItAndTheAlbumKeepsItsPictureAfterARestart()
    {
        OpenToLevelSelection();
        Assert.True(Panel.GameObject.ActiveInHierarchy);
        Assert.True(CommonUIManager.Instance!.backButon!.GameObject.ActiveInHierarchy);

        HayMiniGame hay = OpenHayLevel();
        Assert.Equal(1, Levels.currentLevelNo);
        // The keys are the cells to fill, and the tilemap must hold exactly one tile for each of
        // them.
        Assert.Contains(new Vector3Int(1, 1, 0), hay.haytoPositionDic.Keys);
        Assert.Equal(hay.haytoPositionDic.Count, hay.tilemap!.TileCount);
        // The built guide lets the haystack go on his animation's "throw" event.
        Assert.Contains(hay.gameLevel!.GetCharacter(MiniGameLM.Guide)!.skeleton!.Data!.FindAnimation("pickup and throw")!.Events, e => e.Name == HayMiniGame.ThrowEvent);
        PlaySolution(hay);
        Assert.Equal("0", hay.counterText!.Value);
        Assert.True(host.RunUntil(() => Levels.currentLevel!.IsCompleted, 60f));
        Assert.True(CommonUIManager.Instance!.levelCompleteUI!.GameObject.ActiveInHierarchy);
        Assert.Equal(1, FarmLMPrefs.Get(FarmLMPrefs.LevelCompletedCount(1)));
        Assert.Equal(1, FarmLMPrefs.Get(FarmLMPrefs.LifetimeLevelCompleted));
        Assert.Equal(1, FarmLMPrefs.Get(FarmLMPrefs.TutorialCompleted(1)));

        Restart();
        OpenToLevelSelection();
        var selection = (FarmLMLevelSelectionState)Manager.levelSelectionState!;
        selection.buttonJournal!.OnClick.Invoke();
        // Read after the restart, so the pictures must come back with a new host. The fourth is
        // the one the level 2 test finds after its win, so here it must still be empty.
        Sprite?[] shown = selection.Journal!.ShownPictures();
        Assert.NotNull(shown[0]);
        Assert.NotNull(shown[1]);
        Assert.NotNull(shown[2]);
        Assert.Null(shown[3]);
    }

    [Fact]
    public void AfterTheLessonThePanelLightsTheLeftmostOpenColumnsSlotAndASackLeftThereThrowsUntilTheColumnIsFull()
    {
        OpenToLevelSelection();
        HayMiniGame hay = OpenHayLevel();
        int lesson = hay.CurrentTutorial!.targetSlotIndex;
        // The throw is counted as soon as the sack is placed, so lifting it at once loses nothing
        // and leaves the fence empty for the loop below.
        PlaceSack(lesson);
        LiftSack(lesson);
        Assert.True(host.RunUntil(() => !hay.isTutorialActive, 30f));
        // A column is open while at least one of its cells has the value false.
        bool Open(int column) => hay.haytoPositionDic.Any(c => c.Key.X == column && !c.Value);
        for (int column = 0; column < HayMiniGame.Columns; column++)
        {
            // The lesson's own throw may already have filled a column, and such a column gets no
            // light to wait for.
            if (!Open(column)) continue;
            // Columns count from 0 and the slots used here from 1, so column 0 must light
            // FenceSlot1 and takes its sack on slot 1.
            Assert.True(host.RunUntil(() => HolderMark.Marked(Panel) == "FenceSlot" + (column + 1), 30f), "column " + column + " not lit: " + HolderMark.Marked(Panel));
            PlaceSack(column + 1);
            // The sack was placed once and no further event is sent, so each later throw has to
            // come from the game itself.
            Assert.True(host.RunUntil(() => !Open(column), 60f), "the sack left standing stopped throwing at column " + column);
            LiftSack(column + 1);
        }
        Assert.True(host.RunUntil(() => Levels.currentLevel!.IsCompleted, 60f));
        // The sack's light is out: after the popup only the flag's slot is lit, for the flag to come out.
        Assert.Equal(FarmBoardLayout.FlagArea, HolderMark.Marked(Panel));
    }
}
