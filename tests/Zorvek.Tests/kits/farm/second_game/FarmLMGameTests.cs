using Zorvek.Common;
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
        Sprite?[] shown = selection.Journal!.ShownPictures();
        Assert.NotNull(shown[0]);
        Assert.NotNull(shown[1]);
        Assert.NotNull(shown[2]);
        Assert.Null(shown[3]);
    }
}
