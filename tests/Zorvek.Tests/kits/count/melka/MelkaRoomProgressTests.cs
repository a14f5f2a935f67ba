/*
 * Pins the arithmetic that turns one running progress number into a level, a sub-level and a door.
 * Room builds a bare LevelSelection from a list of level lengths and the theories feed progress
 * values into it, while the static door methods take plain numbers and need no host. The
 * stored-progress tests go a step further: they write the number through PrefManager, hand a
 * selection event to GameSetup and check the load event or the number left in the store.
 */
using Zorvek.Common;
using Zorvek.Count.Melka;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>How the room turns the stored progress into a level and sub-level, and where each level's door stands.</summary>
public sealed class MelkaRoomProgressTests
{
    /// <summary>
    /// Argument n is the number of sub-levels in level n, so Room(3, 4, 2) has the keys k1 to k3
    /// and nine steps in total.
    /// </summary>
    private static LevelSelection Room(params int[] levels)
    {
        LevelSelection room = new GameObject("Room").AddComponent<LevelSelection>();
        room.progressionSettings.levelSequences = levels.Select((n, i) => new LevelSequence { levelId = i + 1, key = "k" + (i + 1), levels = n }).ToList();
        return room;
    }

    /// <summary>
    /// With lengths 3, 4 and 2 the levels begin at progress 0, 3 and 7, so 6 is level 2, sub-level
    /// 6 - 3 = 3. The total, 9, wraps to the start of level 1. The continues flag is true where the
    /// sub-level is not 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, 0)]
    [InlineData(1, true, 1, 1)]
    [InlineData(2, true, 1, 2)]
    [InlineData(3, false, 2, 0)]
    [InlineData(6, true, 2, 3)]
    [InlineData(7, false, 3, 0)]
    [InlineData(8, true, 3, 1)]
    [InlineData(9, false, 1, 0)]
    [InlineData(10, true, 1, 1)]
    public void ProgressPointsAtItsLevelAndSubLevel(int progress, bool continues, int level, int subLevel)
    {
        using var host = HeadlessHost.Create();
        LevelSelection room = Room(3, 4, 2);
        Assert.Equal(continues, room.CanLoadLevel(progress, room.TotalLevels()));
        Assert.Equal((level, "k" + level, subLevel), (room.currentLevel, room.currentLevelSequence!.key, room.subLevelId));
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    public void TheGameIsCompleteFromTheTotalOn(int progress, bool complete)
    {
        using var host = HeadlessHost.Create();
        Assert.Equal(complete, Room(3, 4, 2).HasCompletedGame(progress));
    }

    /// <summary>
    /// Doors count from 0. The last level takes door 4 and the one before it door 3, even when that
    /// is level 1 of 2; otherwise level 1 takes door 0 and the levels between share the middle
    /// door.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 0)]
    [InlineData(2, 10, 2)]
    [InlineData(5, 10, 2)]
    [InlineData(9, 10, 3)]
    [InlineData(10, 10, 4)]
    [InlineData(1, 2, 3)]
    [InlineData(2, 2, 4)]
    public void EachLevelHasItsDoor(int level, int total, int door) => Assert.Equal(door, LevelSelection.DoorIndex(level, 5, total));

    /// <summary>
    /// Open door 2 carries level 5, and the others add their distance from it: door 0 shows 5 - 2 =
    /// 3.
    /// </summary>
    [Fact]
    public void DoorsAroundTheMiddleDoorCountOnBothWays() =>
        Assert.Equal(new Dictionary<int, int> { [0] = 3, [1] = 4, [2] = 5, [3] = 6, [4] = 7 }, LevelSelection.DoorNumbers(2, 5, 5, 10));

    /// <summary>
    /// Door 4 holds level 10, so door 0 starts over at 1; door 1 gets no entry at all.
    /// </summary>
    [Fact]
    public void DoorsAroundTheLastLevelWrapToTheFirst() =>
        Assert.Equal(new Dictionary<int, int> { [0] = 1, [2] = 8, [3] = 9, [4] = 10 }, LevelSelection.DoorNumbers(4, 10, 5, 10));

    [Fact]
    public void TheWallTurnsTheDoorToTheFront()
    {
        using var host = HeadlessHost.Create();
        LevelSelection room = Room(5, 5, 5, 5);
        // The wall turns -60 degrees per door: level 2 stands at door 2, level 3 of 4 at door 3.
        Assert.Equal((0f, -120f, -180f), (room.GetRotation(1), room.GetRotation(2), room.GetRotation(3)));
    }

    /// <summary>
    /// A fraction is dropped, not rounded: 3.9 still loads sub-level 3.
    /// </summary>
    [Theory]
    [InlineData(3f, 3)]
    [InlineData(3.9f, 3)]
    [InlineData(1f, 1)]
    public void TheStoredProgressGoesStraightBackToItsSubLevel(float stored, int subLevel)
    {
        using var host = HeadlessHost.Create();
        PrefManager.SetFloat(GameLoader.ProgressKey, stored, true);
        GameSetup setup = new GameObject("Setup").AddComponent<GameSetup>();
        setup.levelSelection = Room(5);
        var loads = new List<LoadLevelEvent>();
        // Held in a variable so that the finally block removes the very delegate that was added.
        Action<LoadLevelEvent> record = loads.Add;
        EventManager.Instance.AddListener(record);
        try
        {
            setup.OnLevelSelection(new LevelSelectionEvent(false, false));
            Assert.True(host.RunUntil(() => loads.Count > 0, 10f));
            Assert.Equal(("k1", subLevel), (loads[0].levelSequence!.key, loads[0].subLevelId));
        }
        finally
        {
            EventManager.Instance.RemoveListener(record);
        }
    }

    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(4f, 4f)]
    public void AProgressAtTheTotalCompletesTheGameAndStartsAgain(float stored, float after)
    {
        using var host = HeadlessHost.Create();
        PrefManager.SetFloat(GameLoader.ProgressKey, stored, true);
        GameSetup setup = new GameObject("Setup").AddComponent<GameSetup>();
        setup.levelSelection = Room(5);
        setup.OnLevelSelection(new LevelSelectionEvent(true, true));
        // Room(5) has a total of 5, so a stored 5 goes back to 0 while 4 is left alone. The
        // fallback of -1 cannot pass for a stored 0.
        Assert.Equal(after, PrefManager.GetFloat(GameLoader.ProgressKey, -1f, true));
    }

    [Theory]
    [InlineData("PRE-K", true)]
    [InlineData("GRADE-3", true)]
    [InlineData("GRADE-4", false)]
    [InlineData("", false)]
    public void TheFirstAdditionLevelIsForPreKToGradeThree(string grade, bool supported)
    {
        using var host = HeadlessHost.Create();
        // The check takes no argument, so the grade has to be on the active profile before it
        // runs.
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        Assert.Equal(supported, LevelSelection.HasGradeSupportForAddition_1());
    }
}
