/*
 * Checks the space game's static tables: the planet rows with their points, the clips each
 * question plays, and the intro lines that InitData fills in. The clip test registers silent clips
 * under the table's names and compares the order in which they come back. The nested IntroTexts
 * supplies predictable lines here and to the intro animator's tests.
 */
using Zorvek.AssetManagement;
using Zorvek.Count;
using Zorvek.Count.Orbix;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.space;

public sealed class OrbixLevelHashTests
{
    /// <summary>
    /// The samples are silent; the tests compare only the clip's name.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.Create(name, new float[100], 1, 100);

    [Fact]
    public void TwentyPlanetRowsWithFivePointsMorePerPlanetAndTheClosingRow()
    {
        Assert.Equal(20, LevelHash.orbixLevels.Length);
        Assert.Equal(10, LevelHash.orbixLevels[0].scorePerQuestion);
        // Points grow by 5 per row from 10, so row 18 pays 10 + 18 × 5 = 100.
        Assert.Equal(100, LevelHash.orbixLevels[18].scorePerQuestion);
        Assert.Equal(0, LevelHash.orbixLevels[19].scorePerQuestion);
        Assert.Equal("intro_text_the_slicer", LevelHash.orbixLevels[9].introTextKey);
        Assert.Equal("orbix_map_last", LevelHash.orbixLevels[19].introAudioClipName);
        Assert.Equal(0, OrbixGameManagerBase.GetTotalScoreForLevel(0));
        Assert.Equal(50, OrbixGameManagerBase.GetTotalScoreForLevel(1));
        // Five questions per planet: rows 0 to 8 pay 10 to 50, which add up to 270, and 5 × 270 =
        // 1350.
        Assert.Equal(1350, OrbixGameManagerBase.GetTotalScoreForLevel(9));
        Assert.Equal(5225, OrbixGameManagerBase.GetTotalScoreForLevel(19));
        // A level beyond the table gives the full total instead of failing.
        Assert.Equal(5225, OrbixGameManagerBase.GetTotalScoreForLevel(40));
        Assert.Equal(72, LevelHash.questionsAudio.Count);
        Assert.DoesNotContain(LevelHash.questionsAudio.Keys, k => k is "subformat_20" or "subformat_25" or "subformat_46" or "subformat_66");
    }

    /// <summary>
    /// Several questions share recordings, so the clip number may differ from the key: subformat_54
    /// plays the two parts of 53 with y between them.
    /// </summary>
    [Theory]
    [InlineData("subformat_1", "orbix_subformat_1")]
    [InlineData("subformat_57", "orbix_subformat_14")]
    [InlineData("subformat_10", "orbix_subformat_7")]
    [InlineData("subformat_54", "orbix_subformat_53_part1 <y> orbix_subformat_53_part2")]
    [InlineData("subformat_41", "orbix_subformat_41_part1 <num> <obstacle> orbix_subformat_41_part2 <result> <obstacle>")]
    [InlineData("subformat_80", "orbix_subformat_80 <nearest_num>")]
    public void AQuestionPlaysItsClipsWithTheSlotsFilled(string key, string expected)
    {
        using var host = HeadlessHost.Create();
        // Names starting with two braces are slots, filled from the dictionary below; only the
        // rest are real clips that have to be registered.
        foreach (string name in LevelHash.questionsAudio[key].audioClipNames.Where(n => !n.StartsWith("{{", StringComparison.Ordinal)))
            ZorvekAssetLoader.Register(name, Clip(name));
        var audio = new CountCommonLevelHash.QuestionAudio(LevelHash.questionsAudio[key].audioClipNames);
        // Each slot gets a clip named after itself in angle brackets, so the joined names show
        // where it landed.
        var slots = new Dictionary<string, List<AudioClip?>>
        {
            ["x"] = [Clip("<x>")], ["y"] = [Clip("<y>")], ["num"] = [Clip("<num>")], ["result"] = [Clip("<result>")],
            ["nearest_num"] = [Clip("<nearest_num>")], ["obstacle_name"] = [Clip("<obstacle>")],
        };

        Assert.Equal(expected, string.Join(" ", audio.GetAudioClips(slots).Select(c => c!.Name)));
    }

    [Fact]
    public void TheIntroTextsAreEmptyUntilTheIntroAsksForThem()
    {
        using var host = HeadlessHost.Create();
        LanguageManager.BundleSource = new IntroTexts();
        // The table is process-wide and the intro fills it: start from a table no intro has filled yet.
        LevelHash.gameIntroDialogues = new();
        // InitData reads the lines through the language source, so the source is set first.
        LevelHash.InitData();
        Assert.Equal(8, LevelHash.gameIntroDialogues.Count);
        Assert.Equal("Intro line 8", LevelHash.gameIntroDialogues["space_intro_08"]);
    }

    internal sealed class IntroTexts : ILanguageBundleSource
    {
        public bool HasGroup(string category) => category == "count";

        /// <summary>
        /// Only the bundle name decides: the language is ignored, and a bundle other than space
        /// gets null.
        /// </summary>
        public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language) =>
            bundleName == "space" ? Enumerable.Range(1, 8).ToDictionary(i => "space_intro_0" + i, i => "Intro line " + i) : null;

        public Font? LoadFont(string category, string fontAssetName) => null;
    }
}
