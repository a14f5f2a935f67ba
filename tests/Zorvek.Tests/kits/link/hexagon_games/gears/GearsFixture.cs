using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games.gears;

/// <summary>The app in the hexagon scene with a gears level started, and board passes run as the detector's results would.</summary>
internal sealed class GearsFixture : HexagonLevelFixture
{
    public GearsHexBuilder Builder => GearsHexBuilder.instance!;

    public GearsCheck Check => GearsCheck.instance!;

    public MultipleHexagonGameManager Manager => Builder.mHexManager!;

    /// <summary>The hexagon scene with a gears level started, before its first board is shown.</summary>
    public GearsHexBuilder Open(int levelIndex)
    {
        scene.OpenFromKitScreen(1);
        scene.Reload(0, levelIndex, true);
        Assert.NotNull(GearsHexBuilder.instance);
        return Builder;
    }

    /// <summary>The gears game's level menu, opened through the hexagon scene as the pipes menu's way to it does.</summary>
    public void OpenMenu()
    {
        scene.OpenFromKitScreen(1);
        scene.Reload(0, -1, false);
    }

    /// <summary>A gears level started while the narrator holds its lock, as a long intro does, for that many seconds of the level.</summary>
    public void OpenWithIntro(int levelIndex, float introSeconds)
    {
        scene.OpenFromKitScreen(1);
        HexagonSceneLoader.Reload(0, levelIndex, true);
        float inLevel = 0f;
        for (int frame = 0; frame < 3000 && inLevel < introSeconds; frame++)
        {
            if (ZRNarrator.Instance is { } narrator)
            {
                // The level's own short intro gives way to the long one the test holds.
                narrator.StopAllCoroutines();
                narrator.dialogLock = true;
            }
            App.Step();
            if (GearsHexBuilder.instance is not null) inLevel += App.Host.FrameTime;
        }
        Assert.NotNull(GearsHexBuilder.instance);
    }

    /// <summary>The level in play, or null while no hexagon scene is loaded.</summary>
    public (int Game, int Level)? Playing => GameObject.Find(HexagonSceneLoader.ObjectName)?.GetComponent<HexagonSceneLoader>()?.Playing;

    /// <summary>A level started and its first board shown: past the intro, the whole scene and the zoom.</summary>
    public GearsHexBuilder Start(int levelIndex)
    {
        Open(levelIndex);
        Assert.True(App.Host.RunUntil(() => Manager.lastSingleGameTransform is { GameObject.ActiveInHierarchy: true }, 20f));
        Ready();
        return Builder;
    }

    /// <summary>Replaces the board in play's start and end gears, as a board's record would set them.</summary>
    public void Gears((int Cell, int Sense)[] starts, int[] ends)
    {
        foreach (int s in Check.rootGearStartList) Check.getHex(s)!.rot_dir = 0;
        Check.rootGearStartList = starts.Select(s => s.Cell).ToList();
        Check.rootGearStartDirectionList = starts.Select(s => s.Sense).ToList();
        Check.endGearList = ends.ToList();
    }

    public Hex Cell(int index) => Builder.getHex(index)!;

    public static bool Shown(Hex hex, string child) => hex.Transform.Find(child) is { GameObject.ActiveSelf: true };

    /// <summary>Whether a cell's clog highlight carries its message (one of the quadrant messages shown).</summary>
    public static bool ClogMessage(Hex hex) =>
        hex.Transform.Find("ClogHighlight") is { } clog && Enumerable.Range(0, 4).Any(i => clog.Find(i.ToString()) is { GameObject.ActiveSelf: true });
}
