/*
 * Checks the armadillo game's stored values and small static helpers, mostly as tables of input
 * and expected output. Only the preference test needs a bench, because it writes under one
 * profile, switches to another and comes back to see that the values are kept apart.
 */
using Zorvek.Coding.GameOne;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>The game's preferences, the "1_2_3_" level lists and the small helpers.</summary>
public sealed class CodingGamePrefsTests
{
    /// <summary>
    /// New levels go at the end and the list is not sorted, so 1 added to "12_" follows it. A level
    /// already listed leaves the text unchanged.
    /// </summary>
    [Theory]
    [InlineData("", 1, "1_")]
    [InlineData("1_2_", 3, "1_2_3_")]
    [InlineData("1_2_3_", 2, "1_2_3_")]
    // A longer number holding the digits is not the level.
    [InlineData("12_", 1, "12_1_")]
    [InlineData("12_", 2, "12_2_")]
    [InlineData("12_1_", 12, "12_1_")]
    public void ALevelIsAppendedOnceAsAWholeEntry(string list, int level, string expected) => Assert.Equal(expected, CodingGamePrefs.WithLevel(list, level));

    /// <summary>
    /// Entries are compared as numbers wherever they stand, so "12_1_" gives 12 and not the last
    /// entry. Entries that are no number are passed over, and an empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("1_2_", 2)]
    [InlineData("12_1_", 12)]
    [InlineData("3_junk_", 3)]
    public void TheHighestLevelOfAListIsItsLargestNumber(string list, int highest) => Assert.Equal(highest, CodingGamePrefs.Highest(list));

    [Fact]
    public void TheNineKeysArePerProfileAndAFlagReadsSetOnlyFromOne()
    {
        using var bench = new ZC1Bench(introPlayed: false);
        string[] keys =
        [
            CodingGamePrefs.INTRO_PLAYED, CodingGamePrefs.VERTICAL_TUTORIAL_PLAYED, CodingGamePrefs.PUSH_TUTORIAL_PLAYED, CodingGamePrefs.ROLL_CRATE_TUTORIAL_PLAYED,
            CodingGamePrefs.ROLL_KNIGHT_TUTORIAL_PLAYED, CodingGamePrefs.LEVELS_COMPLETED, CodingGamePrefs.LEVELS_UNLOCK_BG_ANIMATIONS_SHOWN, CodingGamePrefs.LEVELS_STARTED,
            CodingGamePrefs.LEVEL_SAVE_DATA,
        ];
        // Two names sharing one key would overwrite each other, and the loops below would not
        // notice, since they write the same value to each key.
        Assert.Equal(9, keys.Distinct().Count());
        // The space is part of the stored key; a tidied spelling would no longer find values saved
        // under this one.
        Assert.Equal("zcoding1_vertical _tut_played", CodingGamePrefs.VERTICAL_TUTORIAL_PLAYED);
        ProfileManager.Instance.SetActiveProfileByID("P1_");
        foreach (string key in keys) CodingGamePrefs.SetInt(key, 1);
        ProfileManager.Instance.SetActiveProfileByID("");
        // Another child reads none of the first one's values.
        foreach (string key in keys) Assert.Equal(0, CodingGamePrefs.GetInt(key));
        ProfileManager.Instance.SetActiveProfileByID("P1_");
        // Coming back shows that the switch hid the values and did not erase them.
        foreach (string key in keys) Assert.Equal(1, CodingGamePrefs.GetInt(key));
        Assert.True(CodingGamePrefs.GetBool(CodingGamePrefs.INTRO_PLAYED));
        // Any number but 1 reads as not set, even one that is not zero.
        CodingGamePrefs.SetInt(CodingGamePrefs.INTRO_PLAYED, 2);
        Assert.False(CodingGamePrefs.GetBool(CodingGamePrefs.INTRO_PLAYED));
        Assert.Equal("", CodingGamePrefs.GetString("zcoding1_absent"));
    }

    /// <summary>
    /// Broken text and a missing Items field both give an empty array, not null or an exception, so
    /// a caller can loop over the result.
    /// </summary>
    [Fact]
    public void TheItemsReaderGivesTheArrayAndAnEmptyOneForNoneOrMalformedJson()
    {
        Assert.Empty(ZC1Helper.JsonHelper.FromJson<ZC1LevelDescription>("{\"Items\": []}"));
        Assert.Empty(ZC1Helper.JsonHelper.FromJson<ZC1LevelDescription>("{\"Items\": [ {"));
        Assert.Empty(ZC1Helper.JsonHelper.FromJson<ZC1LevelDescription>("{}"));
        ZC1LevelDescription[] one = ZC1Helper.JsonHelper.FromJson<ZC1LevelDescription>("{\"Items\": [{\"level\": 4, \"rows\": [\"A.G\"]}]}");
        Assert.Equal((4, "A.G"), (one.Single().level, one.Single().rows.Single()));
    }

    /// <summary>
    /// Up and Down lie on z, and y stays 0. An unknown name gives the zero vector and does not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("Up", 0, 0, 1)]
    [InlineData("Down", 0, 0, -1)]
    [InlineData("Left", -1, 0, 0)]
    [InlineData("Right", 1, 0, 0)]
    [InlineData("Sideways", 0, 0, 0)]
    public void ADirectionNameGivesItsAxisWithUpTheForwardOne(string name, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), ZC1Helper.VectorDirectionFromString(name));
}
