/*
 * Runs phase 1 of the question loop without a window and lets a test act as the child. The
 * constructor creates the host, sets the static phase, texts and settings, then fills the fields
 * of the detector and game on inactive objects before activating them. A test calls UntilAsked,
 * then AnswerRight or AnswerWrong, which lay tiles and run the host until the game's events change
 * the counters kept here. The recording screen and audio give the game its wait times and log
 * calls with the game time, so order and timing can be checked. Dispose ends the run.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Orbix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.OpenCV;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Tests.kits.count.space;

/// <summary>
/// The space game's question loop played headless: a phase manager with the real question objects, a screen and sounds
/// that write down what they are asked (with the game time), and the on-screen count kit laying the tiles.
/// </summary>
internal sealed class OrbixPlay : IDisposable
{
    /// <summary>Texts of the space game: every subformat asks about "$", obstacles and planets have names.</summary>
    public sealed class SpaceTexts : ILanguageBundleSource
    {
        public bool HasGroup(string category) => category == "count";

        public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language)
        {
            // Null tells the caller that there is no such table; only the "count" category with
            // the "space" bundle has one, in whatever language is asked for.
            if (category != "count" || bundleName != "space") return null;
            // Covers the keys subformat_0 to subformat_89, so subformat 7 reads "Question 7 about
            // $".
            var table = Enumerable.Range(0, 90).ToDictionary(i => "subformat_" + i, i => "Question " + i + " about $");
            // Assigning through the indexer lets levels share an intro key: the last one wins,
            // where Add would throw.
            foreach (LevelHash.OrbixLevel level in LevelHash.orbixLevels) table[level.introTextKey] = "Welcome to " + level.zoneName;
            // The name is the part after the last underscore plus "s": a key ending in "_rock"
            // gives "rocks".
            foreach (string key in OrbixQuestionTemplates.ObstacleKeys) table[key + "_multiple_name"] = key.Split('_')[^1] + "s";
            return table;
        }

        public Font? LoadFont(string category, string fontAssetName) => null;
    }

    public sealed class RecordingScreen : OrbixUIManagerBase
    {
        public readonly List<(float At, string What)> Asked = new();
        /// <summary>
        /// Stays -1 until the game first reports its lives, so a reported 0 can be told from no
        /// report.
        /// </summary>
        public int Lives = -1;
        public int Distance = -1;
        public string QuestionText = "";
        private bool introShown;

        private void Note(string what) => Asked.Add((Time.Now, what));

        public override void ResetScreen() => Note("reset");

        public override void UpdateDistance(int score, float duration) => Distance = score;

        public override void UpdateLives(int health) => Lives = health;

        public override void SetTimelineMarkerPos(int position) => Note("timeline " + position);

        public override void UpdateQuestionText(string text) => QuestionText = text;

        public override void UpdateTilePreview(string input) { }

        public override void EnableTilePreview(bool enable) { }

        public override IEnumerator FadeTilePreview(bool show, float duration)
        {
            // Nothing is drawn, but a sequence that yields on this fade is still held for its full
            // duration.
            yield return new WaitForSeconds(duration);
        }

        public override void ShowQuestionPreview(bool show, bool animate) { }

        public override bool IsIntroPopupShown => introShown;

        public override IEnumerator ShowIntroPopup(string text, float duration)
        {
            Note("intro " + text);
            // Set before the wait, so the popup counts as shown while it is still fading in;
            // HideIntroPopup likewise clears it before its own wait.
            introShown = true;
            yield return new WaitForSeconds(duration);
        }

        public override IEnumerator HideIntroPopup(float duration)
        {
            introShown = false;
            yield return new WaitForSeconds(duration);
        }

        public override IEnumerator MapAnimation(int position, bool withReturn)
        {
            Note("map " + position + (withReturn ? " and back" : ""));
            // The call carries no duration, so the map takes a fixed second of game time.
            yield return new WaitForSeconds(1f);
        }

        public override IEnumerator ShowGameOver(float duration)
        {
            Note("game over");
            yield return new WaitForSeconds(duration);
        }

        public override IEnumerator GameCompleteAnimation(string text)
        {
            Note("complete " + text);
            yield break;
        }
    }

    public sealed class RecordingAudio : OrbixAudioManagerBase
    {
        public readonly List<(float At, string What)> Played = new();

        /// <summary>
        /// Logs the sound and hands the given seconds back as the play method's result, so each
        /// sound's length is fixed here and needs no audio clip.
        /// </summary>
        private float Note(string what, float seconds)
        {
            Played.Add((Time.Now, what));
            return seconds;
        }

        public override float PlayQuestionAudio(string subformatName, OrbixSubformatObject? questionObject, bool isPlural,
            Dictionary<string, string>? variables) => Note("question " + subformatName, 1f);

        public override float PlayCorrectAudio(string answer) => Note("correct", 1f);

        public override float PlayTryAgainAudio() => Note("try again", 1f);

        public override float PlayGameOverAudio() => Note("game over", 1f);

        public override float PlayObstacleWarningAudio() => Note("warning", 1.5f);

        public override float PlayMapIntroAudio() => Note("map intro", 1f);

        public override float PlayLevelIntroAudio(int cummulativeLevel) => Note("level intro " + cummulativeLevel, 2f);

        public override float PlayExitAudio(int phase) => Note("exit " + phase, 1f);

        public override float PlayTransitionAudio(int index) => Note("transition " + index, 1f);

        public override void PlayJumpSound() => Note("jump", 0f);

        public override void PlaySuperJumpSound() => Note("super jump", 0f);

        public override void PlayDestroySound(OrbixSubformatObject? questionObject) => Note("destroy", 0f);

        /// <summary>
        /// Praise clips come from the game's own tables, so the base class chooses among the real
        /// entries.
        /// </summary>
        protected override (Zorvek.Count.CountCommonLevelHash.BundleAudio[] Table, string[] Names) Praises => (LevelHash.successAudios, OrbixTableNames.SuccessClips);

        public override IEnumerator PlayTransitionAudio(float[] pointOfPlay)
        {
            // Ends at once and logs nothing, unlike the overload that takes an index.
            yield break;
        }
    }

    /// <summary>Phase 1 with the shared sequence; its scenery writes down the locations shown.</summary>
    public sealed class TestPhaseManager : OrbixGameManagerBase
    {
        public RecordingScreen? screen;
        public readonly List<string> Locations = new();

        public override OrbixUIManagerBase? uiManager => screen;

        protected override void StartStep()
        {
            // Has to come before the base start, which then begins with the run already prepared.
            PrepareRun(1);
            base.StartStep();
        }

        public override IEnumerator SpaceshipJumpSpeedAnimation(float waitTillTime) => JumpSequence(waitTillTime);

        protected override void ShowLocation(int index) => Locations.Add("show " + index);

        protected override IEnumerator LocationTransition(int index, float duration)
        {
            // Logged before the wait, so the entry marks the start of the slide and not its end.
            Locations.Add("slide " + index);
            yield return new WaitForSeconds(duration);
        }
    }

    public readonly HeadlessHost Host;
    public readonly TestPhaseManager Game;
    public readonly RecordingScreen Screen;
    public readonly RecordingAudio Audio;
    public readonly CountKitController Kit;
    public readonly CountDetection Detector;
    public readonly List<bool> IncorrectEvents = new();
    public int CorrectEvents;
    public int QuestionEvents;

    /// <summary>
    /// The before action runs after the host, storage path and static settings are in place but
    /// before any game object exists, so it can save levels or override settings that the game will
    /// read on starting.
    /// </summary>
    public OrbixPlay(Action? before = null, GameStates? states = null)
    {
        Host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        LanguageManager.BundleSource = new SpaceTexts();
        OrbixAnalyticsData.ResetOrbixInfo();
        OrbixGameManagerBase.currentPhase = 1;
        // The child plays with the on-screen kit.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        before?.Invoke();

        var detectorObject = new GameObject("CountDetection");
        // Kept inactive while the component is added, so startOnEnable is already false when
        // activation enables the detector.
        detectorObject.SetActive(false);
        Detector = detectorObject.AddComponent<CountDetection>();
        Detector.startOnEnable = false;
        detectorObject.SetActive(true);
        Kit = new GameObject("CountKit").AddComponent<CountKitController>();

        var root = new GameObject("OrbixPhase1");
        // The same order holds for the game: its detector, input handler, screen, audio and
        // question source are assigned while the root is inactive, and activating it at the end
        // starts the game with all of them present.
        root.SetActive(false);
        Game = root.AddComponent<TestPhaseManager>();
        Game.gameStates = states;
        Game.countDetection = Detector;
        Game.countInputHandler = root.AddComponent<CountInputHandler>();
        Screen = Game.screen = new GameObject("Screen", root.Transform).AddComponent<RecordingScreen>();
        Audio = new GameObject("Audio", root.Transform).AddComponent<RecordingAudio>();
        Game.orbixAudioManager = Audio;
        Game.subformatSelectionActions = new OrbixSubformatSelectionActions
        {
            subformatObjectsParent = new GameObject("QuestionObjects", root.Transform).Transform, random = new Random(7),
        };
        // Subscribed before the root is activated, so events raised during the start are counted
        // too.
        Game.OnCorrectAnswerEvent += () => CorrectEvents++;
        Game.OnInCorrectAnswerEvent += over => IncorrectEvents.Add(over);
        Game.OnQuestionGeneratedEvent += () => QuestionEvents++;
        root.SetActive(true);
    }

    public OrbixGameState State => Game.currGameState;

    /// <summary>
    /// Both parts are needed: the flag alone could be false before a first question exists, and a
    /// generated question can remain while the game waits for the next.
    /// </summary>
    public bool IsAsking => !Game.WaitingForNextQuestion && Game.currGeneratedQues is not null;

    /// <summary>Runs until a question is asked, in game time, plus one frame with the board as the child left it.</summary>
    public void UntilAsked()
    {
        Assert.True(Host.RunUntil(() => IsAsking, 120f), "no question was asked");
        Host.Step();
    }

    /// <summary>Lays a value on the on-screen kit: one tile per digit from the left, a lone sign in the middle.</summary>
    public void Lay(string value)
    {
        // Clearing first makes the new value replace the old one; an empty value therefore just
        // empties the kit.
        Kit.ClearSlots();
        if (value.Length == 0) return;
        // "12" presses 1 and then 2, and "-" presses the operator button. Anything else, such as
        // "X" or a number of four digits, goes to the detector as a single tile in the middle
        // place.
        if (value is "+" or "-") Kit.OperatorButtonClicked(value);
        else if (value.All(char.IsDigit) && value.Length <= 3) foreach (char digit in value) Kit.NumberButtonClicked(digit - '0');
        // Signs the kit's buttons write differently ("x" for "X") come as the camera reads them.
        else Detector.OnRecogniseTiles?.Invoke(true, null, new TileData(value), null);
    }

    /// <summary>The camera keeps seeing these tiles every frame, as tiles left lying on the real kit.</summary>
    public sealed class LyingTiles : Behaviour
    {
        public CountDetection? detector;
        public string value = "";

        /// <summary>
        /// Reports the value as the left tile on each update, so clearing the kit's slots does not
        /// make it go away: the next frame lays it again.
        /// </summary>
        protected override void Update() => detector?.OnRecogniseTiles?.Invoke(true, new TileData(value), null, null);
    }

    /// <summary>Leaves a one-tile value lying on the kit from now on.</summary>
    public void LeaveOnKit(string value)
    {
        // Sits on the detector's own object, so it updates for as long as that object is active.
        LyingTiles tiles = Detector.GameObject.AddComponent<LyingTiles>();
        tiles.detector = Detector;
        tiles.value = value;
    }

    /// <summary>A value that is not the answer and no part of it.</summary>
    public string Wrong() =>
        int.TryParse(Game.CorrectAnswer, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n is >= 0 and < 990
            ? (n + 1 == 10 ? 8 : n + 1).ToString(CultureInfo.InvariantCulture)
            : "7";

    public void AnswerRight()
    {
        // Remembering the count first means that only an answer taken after this call ends the
        // wait, not an earlier one.
        int before = CorrectEvents;
        Lay(Game.CorrectAnswer);
        Assert.True(Host.RunUntil(() => CorrectEvents > before, 60f), "the right answer " + Game.CorrectAnswer + " was not taken");
        // Takes the tiles away so that they are not read as an answer to the next question.
        Lay("");
    }

    public void AnswerWrong()
    {
        int before = IncorrectEvents.Count;
        // An answer of 4 is met with 5, 9 with 8, and a sign with 7. The tiles are left lying
        // afterwards, unlike in AnswerRight.
        Lay(Wrong());
        Assert.True(Host.RunUntil(() => IncorrectEvents.Count > before, 60f), "the wrong answer " + Wrong() + " was not taken for " + Game.CorrectAnswer);
    }

    /// <summary>
    /// The default of -1 tells a key that was never saved from a saved 0, which is a valid level.
    /// </summary>
    public int Pref(string key) => PrefManager.GetInt(key, -1, true);

    public void Dispose()
    {
        // The phase is static and outlives this object, so it is put back to 1 for whatever runs
        // next.
        OrbixGameManagerBase.currentPhase = 1;
        Host.Dispose();
    }
}
