/*
 * Feeds small JSON texts to LevelFile.Read and checks that it returns either a level or a problem
 * naming the file, the field and the reason. The main test appends one fragment to a valid base
 * level, so the fragment alone decides the outcome; the other covers texts that are not a complete
 * JSON object.
 */
using Zorvek.Link.PhysicsGame;

namespace Zorvek.Tests.core;

/// <summary>The strict reading of level files, on the smallest physics level: bounds on both sides, kinds, nulls, names.</summary>
public sealed class LevelFileTests
{
    /// <summary>
    /// The braces are left out so that a fragment can be appended before the text is closed. With
    /// nothing appended it is already a valid level.
    /// </summary>
    private const string Base = "\"character\": [0, 1], \"start\": [0, 0], \"box\": [4, 0], \"ground\": [[-1, 0, 5, 0]], \"solution\": [[0, 0]]";

    /// <summary>
    /// Limits are inclusive: -100 and 100 pass while 100.5 fails, and the second number of a
    /// solution step may be 20 but not 21. A null defaultMovement is accepted, whereas an unknown
    /// type in it is refused.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData(", \"deadly\": [[-100, -100, 100, 100]]", null)]
    [InlineData(", \"deadly\": [[-100.5, 0, 0, 0]]", "deadly[0][0]: -100.5 is out of range -100..100")]
    [InlineData(", \"deadly\": [[0, 0, 0, 100.5]]", "deadly[0][3]: 100.5 is out of range -100..100")]
    [InlineData(", \"deadly\": [[0, 0, 0]]", "deadly[0]: has 3 items, not 4")]
    [InlineData(", \"solution\": [[0, 20]]", null)]
    [InlineData(", \"solution\": [[0, 21]]", "solution[0][1]: 21 is out of range 0..20")]
    [InlineData(", \"solution\": [[0, 1.5]]", "solution[0][1]: 1.5 is not a whole number in range")]
    [InlineData(", \"pieces\": [{\"at\": [0, 0], \"defaultMovement\": null}]", null)]
    [InlineData(", \"pieces\": [{\"at\": [0, 0], \"defaultMovement\": {\"type\": \"Spin\"}}]", "pieces[0].defaultMovement.type: \"Spin\" is no movement")]
    [InlineData(", \"enemies\": [{\"kind\": \"dragon\", \"at\": [0, 0]}]", "enemies[0].kind: \"dragon\" is no enemy kind")]
    [InlineData(", \"enemies\": [{\"kind\": \"croc\"}]", "enemies[0].at: is missing")]
    [InlineData(", \"baits\": [{\"at\": [0, 0], \"radius\": \"big\"}]", "baits[0].radius: expected a number, found a text")]
    [InlineData(", \"ground\": []", "ground: is empty")]
    public void AFileIsTakenOnlyWithEveryFieldOfItsKindAndWithinItsBounds(string extra, string? problem)
    {
        // A later key repeats an earlier one in the text, and the reading keeps the last, as the game's own reader does.
        string text = "{" + Base + extra + "}";
        PhysicsLevelDescription? level = LevelFile.Read<PhysicsLevelDescription>(text, "A1_level.json", out LevelFileProblem? found);
        if (problem is null)
        {
            Assert.Null(found);
            // Reading back the box from the base text shows that the level was really filled, not
            // just created.
            Assert.Equal([4f, 0f], level!.box);
            return;
        }
        Assert.Null(level);
        Assert.Equal("A1_level.json", found!.File);
        // Only the start is compared, so the reason may go on with further detail after the
        // expected words.
        Assert.StartsWith(problem, found.Field + ": " + found.Reason);
    }

    /// <summary>
    /// In order: no text at all, an object cut off after its first field, and well-formed JSON
    /// whose top level is an array.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"character\": [0, 1],")]
    [InlineData("[1, 2]")]
    public void AnEmptyOrMalformedFileOrOneOfAnotherShapeIsRefused(string text)
    {
        Assert.Null(LevelFile.Read<PhysicsLevelDescription>(text, "A1_level.json", out LevelFileProblem? problem));
        Assert.NotNull(problem);
    }
}
