using static Zorvek.Desktop.Tests.MelkaWalk;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The platform game's enemy door level played in a real window: the room leads on to it after the robots, the
/// on-screen kit or the virtual kit's tiles answer its doors, and a restart goes back to the question it left.
/// </summary>
public sealed class MelkaEnemyLevelWindowTests
{
    private static readonly Func<byte, byte, byte, bool> Door = Near(87, 44, 22);
    private static readonly Func<byte, byte, byte, bool> Pipe = Near(115, 120, 128);

    /// <summary>The child's right answers with every level before the enemy level behind her.</summary>
    private const int BeforeTheEnemies = 29;

    [Fact]
    public void WithTheMouseTheDoorsAreCountedScreenAfterScreenAndARestartGoesBackToTheQuestionLeft() => InTemp("enemies", root =>
    {
        var (stops, shots) = Walk(root, "first", BeforeTheEnemies, "count_3:2");
        // A wrong count first: the creature comes out and the same question returns; then right counts lead on by the
        // yellow bird and by the vine.
        InOrder(stops, "room with its door open", "question at count_3 sub-level 0", "wrong answer taken", "the same question again",
            "question at count_3 sub-level 1", "question at count_3 sub-level 2", "done");
        Assert.Equal(1, stops.Count(s => s == "wrong answer taken"));
        // The doors stand left of the kit under the pipe she climbs to.
        string doors = Path.Combine(shots, "count_3_question.png");
        Assert.True(Pixels(doors, (x, y) => x < 60 && y is > 40 and < 88, Door) > 15000, "no doors");
        Assert.True(Pixels(doors, (x, y) => x < 78 && y is > 25 and < 40, Pipe) > 1500, "no pipe");

        (stops, _) = Walk(root, "second", BeforeTheEnemies, "count_3:2");
        Assert.DoesNotContain("room with its door open", stops);
        Assert.Equal("question at count_3 sub-level 2", stops.First(s => s.StartsWith("question at", StringComparison.Ordinal)));
    });

    [Fact]
    public void OnTheVirtualCameraTheRealDetectorAnswersTheDoors() => InTemp("enemies-camera", root =>
    {
        var (stops, shots) = Walk(root, "camera", BeforeTheEnemies, "count_3:1", ("ZORVEK_PLAY_WITHOUT_KIT", "off"), ("ZORVEK_CAMERA", "synthetic:count"));
        InOrder(stops, "room with its door open", "question at count_3 sub-level 0", "wrong answer taken", "the same question again",
            "question at count_3 sub-level 1", "done");
        Assert.Contains(stops, s => s.StartsWith("tiles ", StringComparison.Ordinal));
        string doors = Path.Combine(shots, "count_3_question.png");
        Assert.True(Pixels(doors, (x, y) => x > 60 && y > 58, Near(28, 84, 184)) < 2000, "the on-screen kit shows while the kit is in use");
        Assert.True(Pixels(doors, (x, y) => x < 60 && y is > 40 and < 88, Door) > 15000, "no doors");
    });

    [Fact]
    public void AfterTheLastLevelsLastQuestionTheEndPopupShowsAndItsOkStartsAgainAtTheFirstDoor() => InTemp("end", root =>
    {
        string progression = Path.Combine(DesktopApp.BuiltContent(), "..", "..", "content", "melka", "MelkaProgression.json");
        int all = Zorvek.Count.Melka.LevelSelection.TotalLevels(Zorvek.Count.Melka.ProgressionSettings.Parse(File.ReadAllText(progression)).levelSequences);
        var (stops, shots) = Walk(root, "last", all - 1, "count_1:0");
        InOrder(stops, "wrong answer taken", "the same question again", "end-game popup", "room with its door open", "question at sub-level 0", "done");
        Assert.True(File.Exists(Path.Combine(shots, "end.png")));
    });
}
