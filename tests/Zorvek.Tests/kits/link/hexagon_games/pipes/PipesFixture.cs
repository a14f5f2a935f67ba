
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

    public Hex Cell(int index) => Builder.getHex(index)!;

    public static int IndexOf(Hex hex) => int.Parse(hex.GameObject.Name);
}
