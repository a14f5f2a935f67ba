/*
 * Checks the level files in two ways. The first theory loads a level's definition, builds its room
 * and its level from the registered templates, and looks up the text and voice of its lines in the
 * content folder. The second needs no host and works only with the coordinates in the definition.
 * Both run once per level number, so a failure names the level at fault.
 */
using Zorvek.ContentBuilder;
using Zorvek.Count.CountMiniTwo;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.mini2;

/// <summary>Each of the fourteen level files builds a level the game can play: its room's named parts, its figures and its lines' texts.</summary>
public sealed class HuntLevelFilesTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, CountMiniTwoTemplates.LEVELS));

    /// <summary>
    /// The names are searched for at any depth, so this list proves that a part exists but not
    /// where it hangs.
    /// </summary>
    private static readonly string[] RoomParts =
    [
        "Scanner", "ScanningPoints", "specs", "ObjPartTop", "BlueprintCenter", "Bg_Dark", "Bg_Lit", "BlueprintCanvas", "BG", "FG", "Parent", "Success",
        "Highlight", "MainBlueprint", "Confetti", "MaskLeft", "MaskMiddle", "MaskRight", "Object1", "Object2", "Object3",
    ];

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelsFileBuildsARoomWithEveryNamedPartTwoFiguresAndLinesWithTexts(int level)
    {
        using var host = HeadlessHost.Create();
        // The templates are registered before anything is instantiated by name further down.
        HuntLevelTemplates.RegisterAll();
        LevelDefinition definition = LevelDefinition.Load(level)!;
        Assert.Equal(6, definition.objects.Count);
        // Order() sorts first, so a file may use any sequence, such as 3, 1, 2, as long as each
        // number occurs exactly once.
        Assert.Equal(["1", "2", "3"], definition.objectOrder.Order());
        Assert.Equal(["1", "2", "3"], definition.blueprintOrder.Order());

        Transform room = Templates.Instantiate(HuntLevelTemplates.ROOM_PREFIX + level, null)!.Transform;
        Assert.All(RoomParts, name => Assert.NotNull(room.FindDeep(name)));
        foreach (string lighting in new[] { "Bg_Lit", "Bg_Dark" })
        {
            Transform side = room.Find(lighting)!;
            Assert.Equal(6, side.Find("Objects")!.ChildCount);
            Assert.Equal(3, side.Find("Parts")!.ChildCount);
            Assert.All(LevelMap.BlueprintSides, s => Assert.NotNull(side.Find("BluePrints")!.Find(s)));
        }
        // The glow is looked for under the second child of each dark blueprint side, so the order
        // of those children matters.
        Assert.All(LevelMap.BlueprintSides, s => Assert.NotNull(room.Find("Bg_Dark")!.Find("BluePrints")!.Find(s)!.GetChild(1).Find("Glow")));

        GameLevel built = Templates.Instantiate(LevelManager.LevelName(level), null)!.GetComponent<GameLevel>()!;
        Assert.Equal([HuntLevelTemplates.QUIBB, definition.companion], built.levelCharacters);
        // Follows the order of levelCharacters: the owl first, then the companion.
        Assert.Equal([true, false], built.levelCharacters.Select(c => CharacterData.Load(c)!.Data.isQuibb));

        BundleTextSource texts = TextSource.Load(HuntPlay.ContentFolder(), []).Bundles[GameManager.GAME_KEY];
        Assert.All(definition.AllLines, line =>
        {
            Assert.True(texts.Texts.ContainsKey(line.textKey), line.textKey + " has no text");
            Assert.True(texts.Voice.ContainsKey(line.textKey), line.textKey + " has no voice line");
        });
        Assert.Contains(definition.AllLines, l => l.type == DialogueType.SILHOUETTE);
        // The praise after each part: a word and its voice.
        Assert.All(Enumerable.Range(1, MergeObjectState.max_part_collect_vo_count), n =>
            Assert.True(texts.Voice.ContainsKey(MergeObjectState.part_collect_vo + n) && texts.Texts.ContainsKey(MergeObjectState.part_collect_success_keys[n - 1])));
    }

    /// <summary>At the room's home view on a wide window, no hidden thing lies under the Back button in the top left corner.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void NoThingOfTheRoomHidesUnderTheBackButton(int level)
    {
        LevelDefinition definition = LevelDefinition.Load(level)!;
        foreach (float aspect in new[] { 16f / 10f, 16f / 9f })
        {
            // The view is centred on zero. With a half height of 10 at 16:10 the half width is 16,
            // which puts the button's right edge at -16 + 2.88 = -13.12 and its lower edge at -10
            // + 18 = 8.
            float halfHeight = IntroState.CameraHomeSize, halfWidth = halfHeight * aspect;
            // The Back button's anchors in the scene's canvas, as world coordinates of the home view.
            float backRight = -halfWidth + 0.09f * 2f * halfWidth, backBottom = -halfHeight + 0.9f * 2f * halfHeight;
            // An object's x and y are its centre, so half its size leads to its edges.
            float half = HuntLevelTemplates.ObjectSize / 2f;
            // The button fills the corner, so two edges decide: an object lies under it only if
            // its left edge is left of the button's right edge and its top is above the button's
            // lower edge.
            Assert.All(definition.objects, o => Assert.False(o.x - half < backRight && o.y + half > backBottom,
                $"{o.sprite} at ({o.x}, {o.y}) lies under the Back button at {aspect:0.00}"));
        }
    }
}
