/*
 * Opens the whole story scene through the fixture and drives it by pressing icon buttons or
 * calling LevelManager, then reads the outcome from scene objects, stored preferences and gravity.
 * Open returns while the splash has just begun, Start once the level icons show and detection is
 * on, and Pick once the chosen level stands. Selection, Levels and Wrapper look up the live object
 * at every use, so a test that must tell an old object from its successor keeps its own reference.
 */
using Zorvek.Animals.Quillon;
using Zorvek.Common;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>The story's shell headless: the level icons and their marker, next level, replay, a missing level, gravity and detection.</summary>
public sealed class QuillonManagerTests : QuillonSceneFixture
{
    private const string LastPlayed = "ZA2_last_level_played";

    private static Vector3 MarkerAt => Helper.FindDeepChild(Selection!.Transform, QuillonLevelIconUI.MarkerName)!.Position;

    private static Vector3 AnchorOf(int level) => Helper.FindDeepChild(Icon(level).Transform, QuillonLevelIconUI.MarkerAnchorName)!.Position;

    [Fact]
    public void TheIntroHasNoSkipOnAFirstVisitAndDetectionStartsOnlyAtTheLevelIcons()
    {
        Open();
        Assert.True(host.RunUntil(() => CommonGameManager.Instance?.introState is { GameObject.ActiveInHierarchy: true }, 20f), "the intro plays");
        Assert.False(Helper.FindDeepChild(CommonGameManager.Instance!.introState!.Transform, "SkipButton")!.GameObject.ActiveSelf);
        Assert.False(Wrapper.IsDetectionEnabled);
        Assert.True(host.RunUntil(() => Selection is { GameObject.ActiveInHierarchy: true } && Wrapper.IsDetectionEnabled, 30f), "the icons show and the kit is read");
        // Stored by the time the icons show, so a later visit can be told from the first.
        Assert.Equal(1, Pref("ZA2_intro_seened"));
    }

    [Fact]
    public void TheMarkerStandsOnLevelOneOnEveryVisitAndAMissingLevelLeadsBackToTheIcons()
    {
        // Set before the scene loads, so that the last gravity check proves the manager put the
        // earlier value back and not some default.
        var before = new Vector2(0f, -5f);
        GameManagerQuillon game = Start(() => Physics2D.Gravity = before);
        Assert.Equal(GameManagerQuillon.StoryGravity, Physics2D.Gravity);
        Assert.Equal(AnchorOf(1), MarkerAt);
        // Kept to compare by reference: the icons count as back only when a different selection
        // object is active.
        CommonLevelSelectionState first = Selection!;
        // Level 5 as a content without it would build: no level at all. The next scene load builds it again.
        Templates.Register(LevelManager.LevelTemplatePrefix + "5", parent => new GameObject("NoLevel", parent));
        Icon(5).GetComponent<Button>()!.Press();
        Assert.Equal(5, Pref(LastPlayed));
        // The icons come back, clear of the fade, detection still on.
        Assert.True(host.RunUntil(() => Selection is { } again && again != first && again.GameObject.ActiveInHierarchy && FadeClear(), 10f), "back to the icons");
        Assert.Null(Levels.currentLevel);
        Assert.True(Wrapper.IsDetectionEnabled);
        Assert.Equal(AnchorOf(5), MarkerAt);

        // Leaving the scene switches the manager off first.
        game.GameObject.SetActive(false);
        // Switching the manager off resets the stored level from 5 to 1, which is why the next
        // visit puts the marker on level 1 again.
        Assert.Equal(1, Pref(LastPlayed));
        Assert.Equal(before, Physics2D.Gravity);
        // The fixture makes its host only once, so this second visit runs on the same device with
        // the same stored preferences.
        Start();
        Assert.Equal(AnchorOf(1), MarkerAt);
    }

    [Fact]
    public void NoIconIsLockedAndIconsBeyondTheSixthShowTheBadgeAndStartNothing()
    {
        Start();
        for (int level = 1; level <= QuillonShellTemplates.IconCount; level++)
        {
            QuillonLevelIconUI icon = Icon(level);
            Assert.False(icon.IsLocked);
            // With six levels, icon 6 gives 6 > 6, false, and shows its number; icon 7 gives true
            // and shows the badge instead.
            Assert.Equal(level > LevelManager.LevelCount, icon.IsLevelCommingSoon);
            Assert.Equal(level > LevelManager.LevelCount, icon.commonSoonObj!.ActiveSelf);
            Assert.Equal(level <= LevelManager.LevelCount, icon.levelNotext!.GameObject.ActiveSelf);
        }
        Icon(7).GetComponent<Button>()!.Press();
        host.RunFor(2f);
        Assert.Null(Levels.currentLevel);
        // Pref returns 0 for a key that was not stored, so the press recorded no level.
        Assert.Equal(0, Pref(LastPlayed));
        Assert.True(Selection!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AClickAtTheMiddleOfEachLevelIconReachesItPastTheOnScreenKitsDropTargets()
    {
        Start();
        EventSystem events = EventSystem.Current!;
        var hits = new List<RaycastResult>();
        for (int level = 1; level <= QuillonShellTemplates.IconCount; level++)
        {
            Vector3[] corners = ((RectTransform)Icon(level).Transform).GetWorldCorners();
            // Corners 0 and 2 lie diagonally opposite, so their average is the middle of the icon.
            events.RaycastAll(new PointerEventData(events) { Position = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f) }, hits);
            // The first hit is the one a click goes to. It may be a child of the icon, such as its
            // text, hence IsChildOf and not equality.
            Assert.True(hits.Count > 0 && hits[0].GameObject!.Transform.IsChildOf(Icon(level).Transform), $"the click on icon {level} reached {(hits.Count > 0 ? hits[0].GameObject!.Name : "nothing")}");
        }
    }

    [Fact]
    public void NextAfterTheSixthLevelOpensLevelOneAndReplayMakesANewLevelWithANewRecord()
    {
        Start();
        GameLevel played = Pick(1);
        var analytics = (QuillonAnalyticsData)CommonGameManager.Instance!.GameAnalytics!;
        int records = analytics.levelsInfo.Count;
        Levels.Replay();
        Assert.True(host.RunUntil(() => Levels.currentLevel is { } l && l != played && FadeClear(), 5f), "the replay opens a new level object");
        Assert.True(played.IsDestroyed);
        Assert.Equal(records + 1, analytics.levelsInfo.Count);
        Assert.Equal("1", analytics.CurrLevelInfo!.levelNum);

        // Sets the number by hand to stand at the last level without playing up to it; the level
        // object in place is still the replayed level 1.
        Levels.currentLevelNo = LevelManager.LevelCount;
        GameLevel before = Levels.currentLevel!;
        Levels.NextLevel();
        Assert.Equal(LevelManager.LevelCount + 1, Pref(LastPlayed));
        // The old and the new level both carry number 1, so the reference check is what proves a
        // new one opened.
        Assert.True(host.RunUntil(() => Levels.currentLevel is { } l && l != before && l.Data.levelInfo.levelNo == 1, 5f), "level 1 follows level 6");
        // The stored value stays 6 + 1 = 7; the wrap to level 1 applies to the level that is
        // opened, not to the preference.
        Assert.Equal(LevelManager.LevelCount + 1, Pref(LastPlayed));
    }
}
