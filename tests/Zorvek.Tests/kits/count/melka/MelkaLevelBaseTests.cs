/*
 * Tests the behaviour that GameLevel gives its subclasses, through PlainLevel, a level that adds
 * nothing but a way in to the question's voice-over. The Bench supplies silent clips of chosen
 * lengths, initialises the level with a count of three and records the HUD, wolf and word events
 * in the order raised. Input tests set gameState by hand and call UpdateCurrInput; the timing test
 * runs the question as a coroutine on simulated time. The rotation and progress tests work on
 * stored preferences, so they set or delete their keys first.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Melka;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>What every level type shares: the placed input shown and spoken, the question's timing and the voice-over rotations.</summary>
public sealed class MelkaLevelBaseTests
{
    private sealed class PlainLevel : GameLevel
    {
        /// <summary>
        /// Opens the inherited PlayQuestionVO to the tests; done is called when the question has
        /// finished.
        /// </summary>
        public IEnumerator Question(List<string> vos, Action<AudioClip?> done) => PlayQuestionVO(vos, false, done);
    }

    private sealed class Bench : IDisposable
    {
        public readonly MelkaStage Stage = new();
        public readonly PlainLevel Level;
        public readonly List<IEvent> Raised = new();
        /// <summary>
        /// Clip lengths in seconds by name, looked up when a clip is requested, so a test may fill
        /// them in after the bench is built. A name not listed lasts 1 s.
        /// </summary>
        public readonly Dictionary<string, float> Lengths = new();

        public Bench(string subformat = "subformat_0", Dictionary<string, string>? variables = null)
        {
            Stage.Audio.ClipSource = (name, _) =>
            {
                Stage.Clips.Add(name);
                // At 1000 samples a second the sample count sets the length: 0.8 s becomes 800
                // samples.
                int samples = (int)(1000 * (Lengths.TryGetValue(name, out float s) ? s : 1f));
                return AudioClip.Create(name, new float[samples], 1, 1000);
            };
            var go = new GameObject("Level", Stage.Root.Transform);
            GameLevelParams parameters = go.AddComponent<GameLevelParams>();
            parameters.audioHandler = Stage.Audio;
            Level = go.AddComponent<PlainLevel>();
            Level.gameLevelParams = parameters;
            var record = new CountData(3);
            record.SetQuestionData(new NewQuestionData(new QuestionFormatsData.SubFormatDef("format_0", subformat, 1, 9, 0), "3",
                variables ?? new Dictionary<string, string>(), "How many?"));
            Level.Initialize(record, null, Stage.Audio.Player, null);
            // Added after Initialize, so Raised starts without anything that was sent during
            // set-up.
            EventManager.Instance.AddListener<SetHUDEvent>(Record);
            EventManager.Instance.AddListener<TalkingWolfEvent>(Record);
            EventManager.Instance.AddListener<WordPronounceEvent>(Record);
        }

        private void Record(SetHUDEvent e) => Raised.Add(e);

        private void Record(TalkingWolfEvent e) => Raised.Add(e);

        private void Record(WordPronounceEvent e) => Raised.Add(e);

        /// <summary>
        /// Counts the starts alone, as the wolf's stop signals are recorded in the same list.
        /// </summary>
        public int WolfStarts => Raised.OfType<TalkingWolfEvent>().Count(e => e.isTalking);

        /// <summary>
        /// Listeners sit in the shared EventManager and would go on recording in later tests if
        /// they were left there.
        /// </summary>
        public void Dispose()
        {
            EventManager.Instance.RemoveListener<SetHUDEvent>(Record);
            EventManager.Instance.RemoveListener<TalkingWolfEvent>(Record);
            EventManager.Instance.RemoveListener<WordPronounceEvent>(Record);
            Stage.Dispose();
        }
    }

    /// <summary>
    /// Four calls give four HUD events, but the wolf starts twice, for "1" and for the first "12";
    /// the two repeats are shown without being spoken.
    /// </summary>
    [Fact]
    public void ANumberIsShownEveryFrameAndSpokenOnlyWhenItChanges()
    {
        using var bench = new Bench();
        bench.Level.gameState = GameLevel.GameStates.Normal;
        foreach (string input in new[] { "1", "12", "12", "12" }) bench.Level.UpdateCurrInput(input, false);

        Assert.Equal(["1", "12", "12", "12"], bench.Raised.OfType<SetHUDEvent>().Select(e => e.input));
        Assert.Equal(2, bench.WolfStarts);
    }

    [Fact]
    public void AnEmptyBoardShowsTheBlankOnEveryFrameAndSpeaksNothing()
    {
        using var bench = new Bench();
        bench.Level.gameState = GameLevel.GameStates.Normal;
        bench.Level.UpdateCurrInput("4", false);
        // Drops the events of the "4", so that just the two empty inputs are counted. The "?" is
        // for show: userInput itself becomes empty.
        bench.Raised.Clear();
        bench.Level.UpdateCurrInput("", false);
        bench.Level.UpdateCurrInput("", false);

        Assert.Equal(["?", "?"], bench.Raised.OfType<SetHUDEvent>().Select(e => e.input));
        Assert.Equal(0, bench.WolfStarts);
        Assert.Equal("", bench.Level.userInput);
    }

    [Theory]
    [InlineData(GameLevel.GameStates.Intro)]
    [InlineData(GameLevel.GameStates.Success)]
    [InlineData(GameLevel.GameStates.Failure)]
    public void InputOutsideTheOpenQuestionIsIgnored(GameLevel.GameStates state)
    {
        using var bench = new Bench();
        bench.Level.gameState = state;
        bench.Level.UpdateCurrInput("5", false);
        Assert.Empty(bench.Raised);
    }

    /// <summary>
    /// The wait is the sum of both clips or 1.5 s, whichever is longer: 0.8 + 0.3 = 1.1 is raised
    /// to 1.5, while 1.4 + 0.6 = 2.0 stands.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.3f, 1.5f)]
    [InlineData(1.4f, 0.6f, 2.0f)]
    public void TheQuestionWaitsForItsClipsButAtLeastOneAndAHalfSeconds(float question, float word, float expected)
    {
        using var bench = new Bench("subformat_77", new Dictionary<string, string> { ["num"] = "7" });
        bench.Lengths["q1"] = question;
        bench.Lengths["melka_7"] = word;
        float start = Time.Now;
        // Stays null until the callback runs, which makes it both the signal to stop waiting and
        // the time measured.
        float? doneAt = null;
        bench.Level.StartCoroutine(bench.Level.Question(["q1"], _ => doneAt = Time.Now));

        Assert.True(bench.Stage.Host.RunUntil(() => doneAt is not null, 30f));
        Assert.InRange(doneAt!.Value - start, expected - 0.05f, expected + 0.1f);
        Assert.Equal("?", bench.Raised.OfType<SetHUDEvent>().Last().input);
        WordPronounceEvent wordEvent = Assert.Single(bench.Raised.OfType<WordPronounceEvent>());
        // The word event carries the question's length plus 1 s, then the word's length: 1.8 and
        // 0.3 in the first case.
        Assert.Equal((question + 1f, word), (wordEvent.waitTime, wordEvent.wordTime), new ToleranceComparer());
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < 0.01f && Math.Abs(a.Item2 - b.Item2) < 0.01f;

        /// <summary>
        /// A constant hash keeps the comparer consistent: two pairs within 0.01 of each other count
        /// as equal and so must not differ in hash.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    [Fact]
    public void TheSeventhSuccessVoiceOverIsTheFirstAgain()
    {
        using var bench = new Bench();
        // Deleting the key makes the rotation start from the first name, whatever earlier tests
        // stored.
        PrefManager.DeleteKey(GameLevel.SuccessIndexKey);
        List<string> names = ["s0", "s1", "s2", "s3", "s4", "s5"];
        var played = Enumerable.Range(0, 7).Select(_ => GameLevel.NextRotated(GameLevel.SuccessIndexKey, names)).ToList();
        Assert.Equal(["s0", "s1", "s2", "s3", "s4", "s5", "s0"], played);
    }

    /// <summary>
    /// The stored index runs through six places even for four names: places 4 and 5 wrap to f0 and
    /// f1. After six picks it is back at 0, and the default of -1 would reveal a key that was not
    /// written. An empty list gives null.
    /// </summary>
    [Fact]
    public void AShortListWrapsWithoutChangingTheStoredRotationAndAnEmptyOnePlaysNothing()
    {
        using var bench = new Bench();
        PrefManager.DeleteKey(GameLevel.FailureIndexKey);
        var played = Enumerable.Range(0, 6).Select(_ => GameLevel.NextRotated(GameLevel.FailureIndexKey, ["f0", "f1", "f2", "f3"])).ToList();
        Assert.Equal(["f0", "f1", "f2", "f3", "f0", "f1"], played);
        Assert.Equal(0, PrefManager.GetInt(GameLevel.FailureIndexKey, -1));
        Assert.Null(GameLevel.NextRotated(GameLevel.FailureIndexKey, []));
    }

    [Fact]
    public void ARightAnswerCountsProgressAndLifetimeAttempts()
    {
        using var bench = new Bench();
        // Both totals start from known values, so the one right answer must show as 4 to 5 and 10
        // to 11.
        PrefManager.SetFloat(GameLoader.ProgressKey, 4f, true);
        PrefManager.SetFloat(GameLoader.LifetimeAttemptKey, 10f, true);
        bench.Level.OnCorrectAnswer();
        Assert.Equal((5f, 11f), (PrefManager.GetFloat(GameLoader.ProgressKey, 0f, true), PrefManager.GetFloat(GameLoader.LifetimeAttemptKey, 0f, true)));
    }
}
