/*
 * Holds the fixed table that drives the number line, one row per level in playing order. Row fills
 * in the record fields that do not vary, while M and R build the resources a row lists.
 * LumoLevelGenerator.Generate picks a row by its array index, and LumoGameManager steps that index
 * and wraps at the array's length, so moving a row changes the order of play.
 */
namespace Zorvek.Count.Lumo;

/// <summary>
/// The number-line game's 63 levels in 7 chapters of 9. The game reads the start block, whether the line runs from -50 and
/// each resource's type and block; the other fields are kept as table data.
/// </summary>
public static partial class LevelHash
{
    /// <summary>
    /// Lies far outside the blocks -50 to 49, so it cannot be mistaken for a real key block, which
    /// may be 0 or negative.
    /// </summary>
    public const int NO_KEY = -10000;

    public enum ResourceType
    {
        Metal = 0,
        Glue = 1,
        Battery = 2,
        Wire = 3,
        Glass = 4,
        Gems = 5,
    }

    public enum EnemyType
    {
        Trap = 0,
        Walker = 1,
        Jumper = 2,
    }

    /// <summary>
    /// A row's index is (chapter - 1) * 9 + (level - 1), so chapter 3 level 5 is row 22. Resource
    /// order inside a row matters too, because the generator targets the first one not yet
    /// collected. Positions must lie in 0 to 49, or -50 to 49 on a negative row, since a resource
    /// off the line is skipped, and must differ within a row, since landing looks resources up by
    /// block.
    /// </summary>
    public static readonly MonsterLevel[] monsterLevels =
    [
        Row(1, 1, 1, 0, false, M(5), R(ResourceType.Glue, 11), R(ResourceType.Battery, 16)),
        Row(1, 2, 1, 0, false, M(5)),
        Row(1, 3, 1, 0, false, M(1)),
        Row(1, 4, 1, 0, false, M(4)),
        Row(1, 5, 1, 0, false, M(2)),
        Row(1, 6, 1, 0, false, M(9)),
        Row(1, 7, 1, 0, false, M(6)),
        Row(1, 8, 1, 0, false, M(8)),
        Row(1, 9, 1, 0, false, M(7)),
        Row(2, 1, 2, 0, false, M(3), M(7)),
        Row(2, 2, 2, 0, false, M(1), M(6)),
        Row(2, 3, 2, 0, false, M(2), M(4)),
        Row(2, 4, 2, 0, false, M(5), M(9)),
        Row(2, 5, 2, 0, false, M(3), M(11)),
        Row(2, 6, 2, 0, false, M(7), M(10)),
        Row(2, 7, 2, 0, false, M(4), M(8)),
        Row(2, 8, 2, 0, false, M(6), M(12)),
        Row(2, 9, 2, 0, false, M(9), M(16)),
        Row(3, 1, 3, 0, false, M(3), M(6), M(9)),
        Row(3, 2, 3, 0, false, M(7), M(8), M(9)),
        Row(3, 3, 3, 0, false, M(6), M(9), M(12)),
        Row(3, 4, 3, 0, false, M(4), M(12), M(19)),
        Row(3, 5, 3, 0, false, M(2), R(ResourceType.Glue, 7), M(15)),
        Row(3, 6, 3, 0, false, M(9), R(ResourceType.Glue, 16), M(20)),
        Row(3, 7, 3, 0, false, M(8), R(ResourceType.Glue, 12), M(21)),
        Row(3, 8, 3, 0, false, M(8), R(ResourceType.Glue, 17), M(25)),
        Row(3, 9, 3, 0, false, M(9), R(ResourceType.Glue, 15), M(24)),
        Row(4, 1, 1, 0, false, M(4, 2)),
        Row(4, 2, 1, 0, false, M(9, 6)),
        Row(4, 3, 1, 0, false, M(9, 2)),
        Row(4, 4, 1, 0, false, M(6, 4)),
        Row(4, 5, 1, 0, false, M(6, 3)),
        Row(4, 6, 1, 0, false, M(9, 4)),
        Row(4, 7, 1, 0, false, M(11, 5)),
        Row(4, 8, 1, 0, false, M(9, 7)),
        Row(4, 9, 1, 0, false, M(12, 8)),
        Row(5, 1, 1, 0, false, M(2, 4)),
        Row(5, 2, 1, 0, false, M(6, 9)),
        Row(5, 3, 1, 0, false, M(2, 9)),
        Row(5, 4, 1, 0, false, M(4, 6)),
        Row(5, 5, 1, 0, false, M(3, 6)),
        Row(5, 6, 1, 0, false, M(4, 9)),
        Row(5, 7, 1, 0, false, M(5, 11)),
        Row(5, 8, 1, 0, false, M(7, 9)),
        Row(5, 9, 1, 0, false, M(8, 12)),
        Row(6, 1, 1, 0, false, M(9)),
        Row(6, 2, 1, 0, false, M(12)),
        Row(6, 3, 1, 0, false, M(11)),
        Row(6, 4, 1, 0, false, M(16)),
        Row(6, 5, 2, 0, false, M(17)),
        Row(6, 6, 1, 0, false, M(12, 3)),
        Row(6, 7, 2, 0, false, M(15, 11)),
        Row(6, 8, 1, 0, false, M(4, 10)),
        Row(6, 9, 2, 0, false, M(3, 12)),
        Row(7, 1, 1, 0, true, M(-5)),
        Row(7, 2, 1, 0, true, M(-3, 3)),
        Row(7, 3, 1, 2, true, M(-6, 5)),
        Row(7, 4, 2, -4, true, M(-3, 2), M(4), M(7)),
        Row(7, 5, 2, -2, true, M(-1, 5), M(11)),
        Row(7, 6, 2, 3, false, M(28, 15)),
        Row(7, 7, 3, -1, true, M(-10), M(18, -5)),
        Row(7, 8, 3, 2, true, M(36, 16)),
        Row(7, 9, 3, 0, true, M(-3, 5), M(3, -5), M(13, 4)),
    ];

    /// <summary>
    /// Takes the chapter before the level, while the record takes the level first; both are ints,
    /// so a swap would compile unnoticed.
    /// </summary>
    private static MonsterLevel Row(int chapter, int level, int turns, int start, bool negative, params ResourceSetting[] resources) =>
        new(level, chapter, 1, start, negative, turns, resources, []);

    /// <summary>
    /// R(Glue, 11) is unlocked glue on block 11, whereas M(4, 2) is metal on block 4, locked, with
    /// its key on block 2.
    /// </summary>
    private static ResourceSetting R(ResourceType type, int pos) => new(type, pos, false, NO_KEY);

    // Metal, locked behind a key when the key's block is given.
    private static ResourceSetting M(int pos, int keyPos = NO_KEY) => new(ResourceType.Metal, pos, keyPos != NO_KEY, keyPos);
}
