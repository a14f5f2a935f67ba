using static Zorvek.Desktop.Tests.MelkaWalk;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The platform game's statue, lake-crossing, frog and robot levels played in a real window: the room leads on to each,
/// the on-screen kit or the virtual kit's tiles answer them, and a restart goes back to the question it left.
/// </summary>
public sealed class MelkaLevelsWindowTests
{
    private static readonly Func<byte, byte, byte, bool> Statue = Near(176, 190, 197);
    private static readonly Func<byte, byte, byte, bool> Ladder = Near(140, 92, 46);
    private static readonly Func<byte, byte, byte, bool> Water = Near(51, 115, 204);
    private static readonly Func<byte, byte, byte, bool> Ink = Near(31, 31, 77);
    private static readonly Func<byte, byte, byte, bool> Frog = Near(132, 189, 136);
    private static readonly Func<byte, byte, byte, bool> Robot = Near(149, 179, 195);
    private static readonly Func<byte, byte, byte, bool> Laser = Near(176, 57, 60);

    [Fact]
    public void AfterThePolesTheRoomLeadsOnToTheStatuesAndTheLakeAndARestartGoesBackToTheLake() => InTemp("statues", root =>
    {
        // Thirteen right answers: the door, numbered door and pole levels are behind her.
        var (stops, shots) = Walk(root, "first", 13, "sequence_2:2");
        // The walk's child has no parental choice saved, so the grade's curriculum gives every sub-level a question of
        // its own kind here; the generic card is walked in the addition levels.
        InOrder(stops, "room with its door open", "question at count_2 sub-level 0", "wrong answer taken", "the same question again",
            "question at count_2 sub-level 1", "question at count_2 sub-level 3", "question at sequence_2 sub-level 0",
            "question at sequence_2 sub-level 1", "question at sequence_2 sub-level 2", "done");
        // Into each level once through the room, and the first question of each answered wrong once.
        Assert.Equal(2, stops.Count(s => s == "room with its door open"));
        Assert.Equal(2, stops.Count(s => s == "wrong answer taken"));

        // Grey statues left of the kit; after a right count one stands raised over its ladder.
        // One statue shows about 5,500 such pixels, and a question for the child's grade may count a single one.
        Assert.True(Pixels(Path.Combine(shots, "count_2_question.png"), (x, y) => x < 60 && y is > 50 and < 80, Statue) > 4000, "no statues");
        string risen = Path.Combine(shots, "count_2_after.png");
        Assert.True(Pixels(risen, (x, _) => x < 60, Ladder) > 1000, "no ladder");
        Assert.True(Pixels(risen, (x, y) => x < 60 && y is > 33 and < 52, Statue) > 2000, "no raised statue");
        // The lake under numbered stones; after the answer the blank stone carries a number too.
        string lake = Path.Combine(shots, "sequence_2_question.png");
        Assert.True(Pixels(lake, (x, y) => x < 60 && y > 82, Water) > 20000, "no lake");
        int numbers = Pixels(lake, (x, y) => x < 60 && y is > 55 and < 72, Ink);
        Assert.True(numbers > 600, "no numbers on the stones");
        Assert.True(Pixels(Path.Combine(shots, "sequence_2_after.png"), (x, y) => x < 60 && y is > 55 and < 72, Ink) > numbers + 150, "the blank stone stayed blank");

        (stops, _) = Walk(root, "second", 13, "sequence_2:2");
        Assert.DoesNotContain("room with its door open", stops);
        Assert.Equal("question at sequence_2 sub-level 2", stops.First(s => s.StartsWith("question at", StringComparison.Ordinal)));
    });

    [Fact]
    public void WithTheMouseTheFrogsAndThenTheRobotsAreAddedUpAndLeaveAfterARightSum() => InTemp("additions", root =>
    {
        var (stops, shots) = Walk(root, "first", 21, "addition_2:2");
        InOrder(stops, "room with its door open", "question at addition_1 sub-level 0", "wrong answer taken", "the same question again",
            "generic screen at addition_1 sub-level 1", "question at addition_1 sub-level 3", "question at addition_2 sub-level 0",
            "generic screen at addition_2 sub-level 1", "question at addition_2 sub-level 2", "done");
        Assert.Equal(2, stops.Count(s => s == "wrong answer taken"));
        // Frogs on the shore with the plus sign over them and the water beyond; after a right sum they are off the shore.
        string frogs = Path.Combine(shots, "addition_1_question.png");
        Assert.True(Pixels(frogs, (x, y) => x < 60 && y is > 65 and < 78, Frog) > 400, "no frogs");
        Assert.True(Pixels(frogs, (x, y) => x < 60 && y is > 55 and < 72, Ink) > 200, "no plus sign");
        Assert.True(Pixels(frogs, (x, y) => x < 60 && y is > 70 and < 90, Water) > 2000, "no water");
        Assert.True(Pixels(Path.Combine(shots, "addition_1_after.png"), (x, y) => x < 60 && y is > 65 and < 78, Frog) < 100, "the frogs stayed");
        // Robots before the red lasers; after a right sum they have sunk out of sight.
        string robots = Path.Combine(shots, "addition_2_question.png");
        Assert.True(Pixels(robots, (x, y) => x < 60 && y is > 65 and < 78, Robot) > 1500, "no robots");
        Assert.True(Pixels(robots, (x, y) => x < 62 && y is > 50 and < 80, Laser) > 1000, "no lasers");
        Assert.True(Pixels(Path.Combine(shots, "addition_2_after.png"), (x, y) => x < 60 && y is > 65 and < 78, Robot) < 200, "the robots stayed");
    });

    [Fact]
    public void OnTheVirtualCameraTheRealDetectorAnswersTheStatues() => InTemp("statues-camera", root =>
    {
        var (stops, shots) = Walk(root, "camera", 13, "count_2:2", ("ZORVEK_PLAY_WITHOUT_KIT", "off"), ("ZORVEK_CAMERA", "synthetic:count"));
        InOrder(stops, "room with its door open", "question at count_2 sub-level 0", "wrong answer taken", "the same question again",
            "question at count_2 sub-level 1", "question at count_2 sub-level 2", "done");
        Assert.Contains(stops, s => s.StartsWith("tiles ", StringComparison.Ordinal));
        Assert.True(Pixels(Path.Combine(shots, "count_2_question.png"), (x, y) => x > 60 && y > 58, Near(28, 84, 184)) < 2000, "the on-screen kit shows while the kit is in use");
        Assert.True(Pixels(Path.Combine(shots, "count_2_after.png"), (x, _) => x < 60, Ladder) > 1000, "no ladder");
    });
}
