
namespace Zorvek.Tests.kits.link.hexagon_games.pipes;

/// <summary>The app in the hexagon scene with a pipes level started, and board passes run as the detector's results would.</summary>
internal sealed class PipesFixture : HexagonLevelFixture
{
    public PipeHexBuilder Builder => PipeHexBuilder.instance!;

    /// <summary>Opens the pipes game from the kit screen and starts a level, past its distance marking.</summary>
    public PipeHexBuilder Start(int levelIndex)
    {
        scene.OpenFromKitScreen(1);
        scene.Reload(1, levelIndex, true);
        App.RunFor(0.5f);
        Assert.NotNull(PipeHexBuilder.instance);
        Ready();
        return Builder;
    }

    /// <summary>Opens the pipes game's level menu from the kit screen.</summary>
    public void OpenMenu() => scene.OpenFromKitScreen(1);

    /// <summary>Starts a level as the menu or the previous level does, and returns the bytes this thread allocated until its board was built.</summary>
    public long StartMeasured(int levelIndex)
    {
        PipeHexBuilder? before = PipeHexBuilder.instance;
        long start = GC.GetAllocatedBytesForCurrentThread();
        HexagonSceneLoader.Reload(1, levelIndex, true);
        Assert.True(App.Host.RunUntil(() => PipeHexBuilder.instance is { } b && b != before && b.generatedGridCenterTransformList.Count == 25, 20f));
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        Ready();
        return bytes;
    }

    public Hex Cell(int index) => Builder.getHex(index)!;

    public static int IndexOf(Hex hex) => int.Parse(hex.GameObject.Name);
}
