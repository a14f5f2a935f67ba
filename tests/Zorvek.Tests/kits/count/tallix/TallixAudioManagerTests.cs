/*
 * Tests the Tallix audio manager through the length in seconds that each play call returns. A
 * clip's place in ClipNames fixes its length through LengthOf, and Manager wires those clips, a
 * small set of voice-over lists and a number generator into a new manager. A returned sum tells
 * which clips were played but not their order. Whose turn it is among praises and encouragements
 * is kept in PrefManager, so those tests set or read the stored index around the calls.
 */
using Zorvek.Common;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.tallix;

/// <summary>
/// Every clip has its own power-of-two length, so the length a voice-over returns tells exactly which clips it played.
/// </summary>
public sealed class TallixAudioManagerTests
{
    /// <summary>
    /// The place decides the length: vo_a at 0 lasts 0.125 seconds and boss_2 at 10 lasts 128.
    /// </summary>
    private static readonly string[] ClipNames =
    [
        "vo_a", "vo_b", "vo_own", "tallix_12", "success_01", "success_02", "success_05", "failure_01", "failure_05", "level_2_q1", "boss_2",
    ];

    /// <summary>
    /// A name that is not listed has index -1 and gives 0.0625, which no sum of listed clips can
    /// equal, so a misspelt expectation fails.
    /// </summary>
    private static float LengthOf(string name) => MathF.Pow(2, Array.IndexOf(ClipNames, name)) / 8f;

    /// <summary>
    /// No names add up to 0, the length expected when nothing is played.
    /// </summary>
    private static float LengthOf(params string[] names) => names.Sum(n => LengthOf(n));

    private static TallixAudioManager Manager()
    {
        var audio = new GameObject("Audio").AddComponent<TallixAudioManager>();
        // At 1000 samples a second even the shortest clip is a whole 125 samples, so no length is
        // rounded. Names outside ClipNames, such as vo_missing, give null.
        audio.LoadClip = key => ClipNames.Contains(key) ? AudioClip.Create(key, new float[(int)(LengthOf(key) * 1000)], 1, 1000) : null;
        // The data covers placeholders with and without inner spaces, a list for one obstacle
        // under the subformat's key plus "_Log", and a clip name that cannot be loaded. Levels
        // count from one while the list counts from zero, so level 2 is the second entry.
        audio.voData = new TallixData.VoiceOverData
        {
            quesVOs =
            {
                ["subformat_0"] = ["vo_a", "{{ count }}", "vo_b"],
                ["subformat_0_Log"] = ["vo_own", "{{count}}"],
                ["subformat_1"] = ["vo_a", "{{ word }}", "vo_missing", "vo_b"],
            },
            levelVOs = { new() { levelSuccessVO = "boss_1" }, new() { levelSuccessVO = "boss_2", quesVOs = { [1] = "level_2_q1" } } },
        };
        audio.numberPronunciationGenerator = new NumberPronunciationGenerator(TallixAudioManager.NUMBER_PREFIX);
        audio.numberPronunciationGenerator.first19DigitsAudios[12] = audio.LoadClip("tallix_12");
        return audio;
    }

    /// <summary>
    /// "12" has a number clip; "twelve" is no number, so its placeholder adds no length.
    /// </summary>
    private static readonly Dictionary<string, string> Variables = new() { ["count"] = "12", ["word"] = "twelve" };

    /// <summary>
    /// "Rock" has no list of its own and falls back to subformat_0, giving 0.125 + 1 + 0.25 = 1.375
    /// seconds; "Log" has one, giving 0.5 + 1 = 1.5.
    /// </summary>
    [Theory]
    [InlineData("subformat_0", "Rock", new[] { "vo_a", "tallix_12", "vo_b" })]
    [InlineData("subformat_0", "", new[] { "vo_a", "tallix_12", "vo_b" })]
    [InlineData("subformat_0", "Log", new[] { "vo_own", "tallix_12" })]
    [InlineData("subformat_1", "Log", new[] { "vo_a", "vo_b" })]
    [InlineData("subformat_2", "Log", new string[0])]
    public void TheQuestionVoiceOverPrefersTheObstaclesOwnListAndSpeaksNumbers(string subformat, string objectKey, string[] played)
    {
        using var host = HeadlessHost.Create();
        Assert.Equal(LengthOf(played), Manager().PlayQuestionAudio(subformat, objectKey, Variables));
    }

    [Theory]
    [InlineData(2, 1, new[] { "level_2_q1" })]
    [InlineData(2, 2, new string[0])]
    [InlineData(0, 1, new string[0])]
    [InlineData(3, 1, new string[0])]
    public void LevelLinesPlayOnlyInsideTheFile(int level, int question, string[] played)
    {
        using var host = HeadlessHost.Create();
        Assert.Equal(LengthOf(played), Manager().PlayLevelAudio(level, question));
    }

    [Fact]
    public void BossSuccessIsTheLevelsOwnLine()
    {
        using var host = HeadlessHost.Create();
        TallixAudioManager audio = Manager();
        Assert.Equal(LengthOf("boss_2"), audio.PlayBossSuccessAudio(2));
        Assert.Equal(0f, audio.PlayBossSuccessAudio(11));
    }

    /// <summary>
    /// The stored index names the clip to play and then moves on: 1 goes to 2, and 5, the last,
    /// goes back to 1. An index of 9 finds no clip, so only the number is heard, but the turn still
    /// returns to 1.
    /// </summary>
    [Theory]
    [InlineData(1, "success_01", 2)]
    [InlineData(5, "success_05", 1)]
    [InlineData(9, null, 1)]
    public void PraiseSpeaksTheAnswerThenTakesTurns(int stored, string? praise, int next)
    {
        using var host = HeadlessHost.Create();
        PrefManager.SetInt(TallixAudioManager.SUCCESS_AUDIO_INDEX_KEY, stored);
        string[] played = praise is null ? ["tallix_12"] : ["tallix_12", praise];
        Assert.Equal(LengthOf(played), Manager().PlayCorrectVO("12"));
        Assert.Equal(next, PrefManager.GetInt(TallixAudioManager.SUCCESS_AUDIO_INDEX_KEY, 0));
    }

    [Fact]
    public void EncouragementKeepsItsTurnAcrossARestart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zorvek-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (HeadlessHost.Create(dir))
            {
                TallixAudioManager audio = Manager();
                // Four calls move the index from 1 to 5. Variants 2 to 4 have no clip here, yet
                // each still uses up its turn.
                for (int i = 0; i < 4; i++) audio.PlayIncorrectVO();
            }
            using (HeadlessHost.Create(dir))
            {
                TallixAudioManager audio = Manager();
                Assert.Equal(5, PrefManager.GetInt(TallixAudioManager.FAILURE_AUDIO_INDEX_KEY, 0));
                audio.PlayIncorrectVO();
                Assert.Equal(1, PrefManager.GetInt(TallixAudioManager.FAILURE_AUDIO_INDEX_KEY, 0));
            }
        }
        finally
        {
            // Both hosts are disposed by now, so the folder they shared can be removed.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ATileIsSpokenAndAnEmptyOneIsSilent()
    {
        using var host = HeadlessHost.Create();
        TallixAudioManager audio = Manager();
        Assert.Equal(LengthOf("tallix_12"), audio.PlayNumberAudio("12"));
        Assert.Equal(0f, audio.PlayNumberAudio(""));
        Assert.Equal(0f, audio.PlayNumberAudio("?"));
    }
}
