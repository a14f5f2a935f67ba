/*
 * Drives the third coding game's screens through a ZC3Bench and reads what they show from the
 * scene's objects. The map test seeds the player's progress before the game is composed, then
 * checks marks, scroll and one button press. The HUD test calls OnStarCollect itself, so no level
 * has to be played. The popup test runs the bench's clock to either side of the moment the
 * countdown ends.
 */
using Zorvek.Coding.GameThree;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.coding.game_three;

/// <summary>The screens: the constellation map's marks and scroll, the HUD's star counter and the level complete popup's buttons.</summary>
public sealed class ZC3ScreensTests
{
    /// <summary>
    /// The asteroid is found first and the mark beneath it, because the marks have the same names
    /// under all asteroids. ActiveSelf reads the mark's own flag and ignores hidden parents.
    /// </summary>
    private static bool Shown(Transform map, int level, string mark) =>
        Helper.FindDeepChild(Helper.FindDeepChild(map, "LevelAsteroid" + level), mark)!.GameObject.ActiveSelf;

    /// <summary>
    /// With 6 completed, levels 1 to 6 have the star, level 7 has neither mark and 8 to 20 have the
    /// lock. With 20 completed nothing is locked, and the expected scroll goes past 1, to 21/20 =
    /// 1.05.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(6, 7f / 22f)]
    [InlineData(19, 1f)]
    [InlineData(20, 21f / 20f)]
    public void TheMapMarksCompletedLevelsLocksTheRestKeepsThemChoosableAndScrollsToTheLatestOpen(int completed, float scroll)
    {
        using var bench = new ZC3Bench(beforeCompose: () => GameData.CompletedLevel = completed);
        ZCoding3LevelSelectionManager map = bench.ToMap();
        Assert.Equal(scroll, map.ScrollPosition, 4);
        Assert.Equal(20, map.LevelButtons.Count);
        Assert.All(map.LevelButtons, b => Assert.True(b.Interactable));
        for (int level = 1; level <= 20; level++)
        {
            Assert.Equal(level <= completed, Shown(map.Transform, level, "StarFilled"));
            Assert.Equal(level > completed + 1, Shown(map.Transform, level, "Lock"));
        }
        // A locked asteroid opens its level like any other.
        if (completed == 0)
        {
            // The list counts from 0, so index 9 is level 10, which is locked here because 10 > 0
            // + 1.
            map.LevelButtons[9].OnClick.Invoke();
            bench.Until(() => bench.Game.currLevel is { IsReady: true }, "level 10");
            Assert.Equal(10, GameData.SelectedLevel);
        }
    }

    [Fact]
    public void TheHudCounterStartsAtNoneOfThreeAndShowsTheFullStarOnlyWhenAllAreIn()
    {
        using var bench = new ZC3Bench();
        bench.Open(1);
        ZCoding3HUDManager hud = bench.Game.hUDManager!;
        Assert.Equal("0/3", hud.CountText!.Value);
        Assert.False(hud.FilledStar!.GameObject.ActiveSelf);
        // A star's shape from the start: dim, not a plain disc.
        Image empty = Helper.FindDeepChild<Image>(hud.StarCount, "EmptyStar")!;
        Assert.Same(Zorvek.Coding.Common.CodingPlaceholderSprites.Star(), empty.Sprite);
        Assert.Same(empty.Sprite, hud.FilledStar.GetComponent<Image>()!.Sprite);
        bench.Game.OnStarCollect(2, 3);
        Assert.Equal("2/3", hud.CountText.Value);
        Assert.False(hud.FilledStar.GameObject.ActiveSelf);
        bench.Game.OnStarCollect(3, 3);
        Assert.Equal("3/3", hud.CountText.Value);
        Assert.True(hud.FilledStar.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void TheLastLevelsPopupHasHomeInsteadOfNextAndItsCountdownMovesOn(int level, bool next)
    {
        using var bench = new ZC3Bench();
        bench.Open(level);
        ZCoding3PopupManager.Instance!.ShowLevelCompletePopup(null);
        GameObject popup = GameObject.Find("LevelCompletePopup(Clone)")!;
        Assert.Equal(next, Helper.FindDeepChild<Button>(popup.Transform, "NextButton")!.GameObject.ActiveSelf);
        Assert.Equal(!next, Helper.FindDeepChild<Button>(popup.Transform, "HomeButton")!.GameObject.ActiveSelf);
        Assert.True(Helper.FindDeepChild<Button>(popup.Transform, "ReplayButton")!.GameObject.ActiveSelf);
        // In after 3.75 s, then the 5 s countdown.
        bench.Host.RunFor(8.5f);
        Assert.NotNull(GameObject.Find("LevelCompletePopup(Clone)"));
        bench.Host.RunFor(0.5f);
        Assert.Null(GameObject.Find("LevelCompletePopup(Clone)"));
        // Level 19 moves on to level 20, while level 20 has no next level and goes back to the
        // map.
        if (next) Assert.Equal(20, GameData.SelectedLevel);
        else Assert.NotNull(bench.Map);
    }
}
