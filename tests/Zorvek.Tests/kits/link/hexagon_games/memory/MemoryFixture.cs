using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games.memory;

/// <summary>A memory level started in the hexagon scene.</summary>
internal sealed class MemoryFixture : HexagonLevelFixture
{
    public MemoryHexBuilder Builder => MemoryHexBuilder.instance!;

    public MemoryHexBuilder Start(int levelIndex, string grade = GradeName.GRADE_1)
    {
        StartLevel((int)GameType.Memory, levelIndex, grade);
        Assert.NotNull(MemoryHexBuilder.instance);
        return Builder;
    }

    /// <summary>Waits until the picture has faded and the tiles count.</summary>
    public void Faded() => Assert.True(App.Host.RunUntil(() => Builder.TilesCount, 20f));

    public Image Cell(int id) => Builder.getHex(id)!.GameObject.GetComponent<Image>()!;
}
