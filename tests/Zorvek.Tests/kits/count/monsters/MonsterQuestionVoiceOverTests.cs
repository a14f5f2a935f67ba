/*
 * Checks which clips speak a number or sign, and when a waiting question is repeated. The number
 * test calls the game manager directly with a chosen set of clips. The timing tests run a full
 * question scene frame by frame and note when sounds begin: a subformat with an entry in the audio
 * table repeats on a fixed interval, and one without an entry alternates an idle sound with the
 * question.
 */
using Zorvek.Count.Fizzlemob;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.monsters;

/// <summary>The spoken numbers and signs, and the re-prompt while the child thinks.</summary>
public sealed class MonsterQuestionVoiceOverTests
{
    /// <summary>
    /// The rows show the order of choice. A clip for the whole number wins even when its parts
    /// exist (13, and the last 123). Otherwise the number is split, and zero digits are skipped
    /// although a zero clip is there: 120 gives 100 and 20. A lone 0 is still spoken, and a number
    /// without clips gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("5", "fzm_5", "fzm_5")]
    [InlineData("13", "fzm_13 fzm_10 fzm_3", "fzm_13")]
    [InlineData("123", "fzm_100 fzm_20 fzm_3", "fzm_100 fzm_20 fzm_3")]
    [InlineData("120", "fzm_100 fzm_20 fzm_0", "fzm_100 fzm_20")]
    [InlineData("105", "fzm_100 fzm_0 fzm_5", "fzm_100 fzm_5")]
    [InlineData("123", "fzm_123 fzm_100 fzm_20 fzm_3", "fzm_123")]
    [InlineData("0", "fzm_0", "fzm_0")]
    [InlineData("+", "fzm_addition_operator", "fzm_addition_operator")]
    [InlineData("-", "fzm_subtraction_operator", "fzm_subtraction_operator")]
    [InlineData("x", "fzm_multiplication_operator", "fzm_multiplication_operator")]
    [InlineData("X", "fzm_multiplication_operator", "fzm_multiplication_operator")]
    [InlineData("*", "fzm_multiplication_operator", "fzm_multiplication_operator")]
    [InlineData("/", "fzm_division_operator", "fzm_division_operator")]
    [InlineData("7", "", "")]
    public void NumbersAreSpokenByTheirOwnClipElseHundredsTensAndOnes(string value, string available, string spoken)
    {
        using var host = HeadlessHost.Create();
        var clips = available.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToDictionary(n => n, n => AudioClip.Create(n, new float[10], 1, 100));
        // A name outside the row's list gives null, which is how a missing clip is acted out.
        MonsterAssets.LoadClip = (name, _) => clips.GetValueOrDefault(name);
        var game = new GameObject("Game").AddComponent<MonstersGameManager>();
        Assert.Equal(spoken.Split(' ', StringSplitOptions.RemoveEmptyEntries), game.GetDigitVo(value).Select(c => c!.Name));
    }

    /// <summary>When each play of the clip began, in game time, watched frame by frame.</summary>
    private static List<float> WatchStarts(FizzlemobSceneFixture scene, AudioClip clip, float seconds)
    {
        var starts = new List<float>();
        bool wasPlaying = true;
        float last = float.MaxValue;
        for (float t = 0f; t < seconds; t += FizzlemobSceneFixture.Frame)
        {
            scene.Host.Step();
            var source = EngineObject.FindObjectsOfType<AudioSource>().FirstOrDefault(s => s.Clip == clip && s.IsPlaying);
            bool playing = source is not null;
            // A play begins when the clip was silent a frame ago, or when its position has jumped
            // back. The second check catches a restart with no silent frame between, such as from
            // 0.9 s to 0.1 s.
            if (playing && (!wasPlaying || source!.Time < last)) starts.Add(Time.Now);
            last = source?.Time ?? float.MaxValue;
            wasPlaying = playing;
        }
        return starts;
    }

    [Fact]
    public void AQuestionWithATableEntryIsRepeatedEveryTwentySecondsAfterItsRePromptStarts()
    {
        AudioClip? question = null;
        using var scene = new FizzlemobSceneFixture(beforeStart: () => question = null);
        question = scene.Clip("fzm_subformat23", 1f);
        // The clips are looked up when the question is drawn: the next question takes the clip.
        scene.Game.OnNextButtonPressed();
        Assert.True(scene.WaitForQuestion());
        Assert.Contains(question, scene.Game.CurrentQuestionAudio);
        float start = Time.Now;
        var starts = WatchStarts(scene, question, 45f).Select(t => t - start).ToList();
        // The 45 s window holds the repeats near 20 s and 40 s and ends well before one at 60 s
        // could come.
        Assert.Equal(2, starts.Count);
        Assert.InRange(starts[0], 19.5f, 20.5f);
        Assert.InRange(starts[1], 39.5f, 40.5f);
    }

    [Fact]
    public void WithoutATableEntryTheIdleSoundComesAfterTheQuestionAndTheRepeatTenSecondsLaterEachStepCountingAHint()
    {
        // Subformat 0 has no entry in the audio table, which selects the idle-sound cycle.
        using var scene = new FizzlemobSceneFixture(subformat: 0, formatId: 0, min: 2, max: 4);
        var question = scene.Clip("fzm_subformat0", 1f);
        AudioClip idle = scene.Clip("idle_sound_a", 0.5f), other = scene.Clip("idle_sound_b", 0.5f);
        scene.Game.OnNextButtonPressed();
        Assert.True(scene.WaitForQuestion(240f));
        // Set once the new question is up, so the sounds go to the object now in use. Two sounds
        // are needed for the stored index to change with each play, which is how the loop below
        // detects one.
        scene.Game.subformatSelectionActions!.CurrSubformatObject!.idleAudioClip = [idle, other];
        // The hint count is stored per question format; the 0 matches the formatId given to the
        // fixture.
        string hintKey = PrefManager.QUESTION_FORMAT_HINTS_USED_ON + 0;
        int Hints() => PrefManager.GetInt(hintKey, 0, true, true);

        // The next cycle begins after the question's own length (1 s and half a second), then the repeat 10 s later.
        var seen = new List<int>();
        var questionStarts = new List<float>();
        var idleStarts = new List<float>();
        int idleIndex = PrefManager.GetInt(PrefManager.FZM_IDLE_AUDIO_INDEX, 1);
        for (float t = 0f; t < 60f; t += FizzlemobSceneFixture.Frame)
        {
            scene.Host.Step();
            // Keeps a value only when it differs from the last one, so 3, 3, 4 becomes 3, 4 and
            // neighbours can be compared below.
            if (seen.Count == 0 || seen[^1] != Hints()) seen.Add(Hints());
            // A position within one frame of the clip's beginning marks a fresh start. The same
            // start may be noted on two frames, which does no harm as only the first match is
            // used.
            if (EngineObject.FindObjectsOfType<AudioSource>().Any(s => s.Clip == question && s.IsPlaying && s.Time <= FizzlemobSceneFixture.Frame)) questionStarts.Add(Time.Now);
            // Each idle sound moves the stored index on through the object's two sounds.
            if (PrefManager.GetInt(PrefManager.FZM_IDLE_AUDIO_INDEX, 1) != idleIndex)
            {
                idleIndex = PrefManager.GetInt(PrefManager.FZM_IDLE_AUDIO_INDEX, 1);
                idleStarts.Add(Time.Now);
            }
        }
        // One hint per step: the count only ever rises by one, about twice every 11.5 s.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.Equal(p.First + 1, p.Second));
        // A cycle lasts 1 + 0.5 + 10 = 11.5 s and gives two hints, so 60 s give about ten; the
        // range allows for where in the cycle the watch begins.
        Assert.InRange(seen[^1] - seen[0], 8, 12);
        Assert.NotEmpty(idleStarts);
        Assert.NotEmpty(questionStarts);
        // Looks past the first idle sound, since an earlier play of the question would not be the
        // repeat that follows it.
        float firstRepeat = questionStarts.First(q => q > idleStarts[0]);
        Assert.InRange(firstRepeat - idleStarts[0], 9.5f, 10.5f);
        // The next idle sound comes the question's length and half a second after the repeat.
        Assert.InRange(idleStarts.First(i => i > firstRepeat) - firstRepeat, 1.25f, 1.75f);
    }
}
