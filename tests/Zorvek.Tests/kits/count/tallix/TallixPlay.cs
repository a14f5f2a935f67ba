using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.OpenCV;
using Zorvek.Tests.kits.count.question_engine;
using static Zorvek.Count.Tallix.TallixData.ObjectsData;
using NumberBlockData = Zorvek.Count.Tallix.TallixSubformatObject.NumberBlockData;

namespace Zorvek.Tests.kits.count.tallix;

/// <summary>
/// The jungle story game played headless with its own states and objects files: obstacles that answer at once stand in for
/// the real ones, the screen has no pictures, and the tiles are laid on the input handler as the detector would lay them.
/// </summary>
internal sealed class TallixPlay : IDisposable
{
    /// <summary>An obstacle with three movement points whose success and failure each take a second.</summary>
    public sealed class QuickObstacle : Behaviour, ITallixObstacle
    {
        private readonly List<Transform> points = new();

        public IReadOnlyList<Transform> FoxPath => points;

        public SurfaceType SpawnSurface { get; set; }

        public TallixSubformatObject.MovementType FoxMovementType { get; set; }

        /// <summary>Replaces the movement points with ones at these local positions.</summary>
        public QuickObstacle WithPath(params Vector3[] local)
        {
            foreach (Transform point in points) Destroy(point.GameObject);
            points.Clear();
            for (int i = 0; i < local.Length; i++) points.Add(new GameObject("loc" + i, Transform) { Transform = { LocalPosition = local[i] } }.Transform);
            return this;
        }

        public bool Reached { get; private set; }

        protected override void Awake()
        {
            for (int i = 0; i < 3; i++) points.Add(new GameObject("loc" + i, Transform) { Transform = { LocalPosition = new Vector3(i, 0f, 0f) } }.Transform);
        }

        public void OnPlayerReached() => Reached = true;

        public void OnSelectCorrectAnswer(Action onCompleteAction)
        {
            TallixSubformatObject.NumOfAttempts++;
            TallixSubformatObject.correctAttempts++;
            Invoke(onCompleteAction, 1f);
        }

        public void OnSelectInCorrectAnswer(Action onCompleteAction)
        {
            TallixSubformatObject.NumOfAttempts++;
            Invoke(onCompleteAction, 1f);
        }

        private void Invoke(Action action, float seconds) => StartCoroutine(After(seconds, action));

        private static System.Collections.IEnumerator After(float seconds, Action action)
        {
            yield return new WaitForSeconds(seconds);
            action();
        }

        public void ResetToIdle() { }

        public bool IsChanceLeft() => TallixSubformatObject.NumOfAttempts < TallixSubformatObject.TOTAL_CHANCES;

        public Dictionary<string, string> GetLanguageVariables() => new() { ["$"] = "log" };

        public void GenerateCountingQuestion(QuestionObject record, int num, int numOfObjectsToShow, bool playSuccessAnimOneByOne) { }

        public void GenerateListenToQuestion(QuestionObject record, int num) { }

        public void GenerateSetOfNumQuestion(QuestionObject record, List<NumberBlockData> numberBlocksData, List<int>? correctIndexes, bool playFailAnimOnCorrectAns) { }

        public void GenerateSetOfAnyRandomNumQuestion(QuestionObject record, List<NumberBlockData> numberBlocksData, List<int>? correctIndexes,
            bool playFailAnimOnCorrectAns) { }

        public void GenerateEquationQuestion(QuestionObject record, List<NumberBlockData> numberBlocksData, List<string> operatorBlocksData,
            List<int>? correctIndexes, bool playFailAnimOnCorrectAns, bool UpdateDigitText) { }
    }

    /// <summary>Writes down, frame by frame, the cutscenes and map locations the screen shows.</summary>
    public sealed class ScreenWatcher : Behaviour
    {
        public TallixUIManager? ui;
        public readonly List<int> Cutscenes = new();
        public readonly List<int> MapLocations = new();

        protected override void Update()
        {
            if (ui?.CurrCutscene is { } cutscene && (Cutscenes.Count == 0 || Cutscenes[^1] != cutscene)) Cutscenes.Add(cutscene);
            if (ui?.MapLocation is { } location && (MapLocations.Count == 0 || MapLocations[^1] != location)) MapLocations.Add(location);
        }
    }

    public readonly HeadlessHost Host;
    public readonly TallixGameManager Game;
    public readonly CountInputHandler Input;
    public readonly TallixUIManager Screen;
    public readonly ScreenWatcher Watcher;

    public TallixPlay(int chapter, Action? before = null, bool developerAutoSolve = false,
        Func<QuestionObject, int, Action<ITallixObstacleBuilder>, bool>? loader = null, TallixData.ObjectsData? objects = null,
        string? dataDir = null, Func<HeadlessHost, CountDetection>? detector = null, bool keepChapter2Level = false)
    {
        Host = HeadlessHost.Create(dataDir);
        ServerFilesManager.PersistancePath = PersistentData.Path;
        TallixAnalyticsData.ResetTallixInfo();
        // Progress already in the two-chapter form, so the start-up's migration leaves it alone.
        PrefManager.SetInt(TallixGameManager.HAS_PLAYED_CHAPTER_2_KEY, 1, true);
        if (!keepChapter2Level) PrefManager.SetInt(TallixGameManager.CURR_LEVEL_CH_2_KEY, 1, true);
        if (developerAutoSolve)
        {
            ZorvekSettings.Override(GameConfig.DebugBuildKey, "true");
            PrefManager.SetInt(TallixGameManager.AUTO_TEST_MODE_KEY, 1);
        }
        before?.Invoke();
        TallixGameManager.initializeToChapter = chapter;

        var root = new GameObject("TallixGame");
        root.SetActive(false);
        Game = root.AddComponent<TallixGameManager>();
        Game.countDetection = detector?.Invoke(Host);
        Input = Game.countInputHandler = root.AddComponent<CountInputHandler>();
        Screen = Game.uiManager = new GameObject("Screen", root.Transform).AddComponent<TallixUIManager>();
        Watcher = root.AddComponent<ScreenWatcher>();
        Watcher.ui = Screen;
        var fox = new GameObject("Fox", root.Transform);
        fox.Transform.Position = new Vector3(-4f, -2f, 0f);
        Game.foxSkeleton = fox.AddComponent<SkeletonAnimation>();
        Game.foxSkeleton.Data = SkeletonPlaceholder.Create("Fox", "fox", [(TallixGameManager.FOX_IDLE_ANIMATION, 1f), (TallixGameManager.FOX_WALK_ANIMATION, 1f)]);
        Transform parent = Game.subformatObjectsParent = new GameObject("SubformatObjects", root.Transform).Transform;
        Game.objectsData = objects;
        Game.obstacleLoader = loader ?? ((template, _, created) =>
        {
            created(new GameObject(template.objectName, parent).AddComponent<QuickObstacle>());
            return true;
        });
        root.SetActive(true);
    }

    public bool IsOpen => !Game.WaitingForNextQuestion && !Game.waitingForIncorrectAnimation && Game.CurrObstacle is QuickObstacle { Reached: true };

    public int Stars => PrefManager.GetInt(TallixGameManager.COLLECTED_STARS_KEY, 0, true);

    public int StoredLevel(int chapter) => TallixGameManager.GetStoredLevel(chapter);

    /// <summary>Runs until the question is open for answers, in game time (never wall-clock time).</summary>
    public void UntilOpen()
    {
        Assert.True(Host.RunUntil(() => IsOpen, 300f), "no question opened; state " + Game.CurrState);
        // One frame with the board as the child left it, as a child takes at least that long to lay the next tiles.
        Host.Step();
    }

    /// <summary>Lays tiles for a value on the spikes: one tile per character from the left, a lone sign in the middle.</summary>
    public void Lay(string value) => CountKitTiles.Lay(Input, value);

    /// <summary>A value that is not the answer, different for each <paramref name="nth"/>.</summary>
    public string Wrong(int nth) =>
        int.TryParse(Game.CorrectAnswer, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0
            ? (n + nth).ToString(CultureInfo.InvariantCulture)
            : nth.ToString(CultureInfo.InvariantCulture);

    /// <summary>Answers the open question rightly and runs until its success has been taken.</summary>
    public void AnswerRight()
    {
        Lay(Game.CorrectAnswer);
        Assert.True(Host.RunUntil(() => Game.WaitingForNextQuestion, 60f), "the right answer was not taken: " + Game.CorrectAnswer);
        Lay("");
    }

    /// <summary>Answers the open question wrongly and runs until the failure has been taken.</summary>
    public void AnswerWrong(int nth)
    {
        Lay(Wrong(nth));
        Assert.True(Host.RunUntil(() => Game.waitingForIncorrectAnimation, 60f), "the wrong answer " + Wrong(nth) + " was not taken for " + Game.CorrectAnswer + " subformat " + Game.currGeneratedQues?.subformatSettings.subformatID);
        Lay("");
        Assert.True(Host.RunUntil(() => !Game.waitingForIncorrectAnimation, 60f));
    }

    public void Dispose()
    {
        TallixGameManager.initializeToChapter = 1;
        Host.Dispose();
    }
}
