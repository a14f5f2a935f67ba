/*
 * Lets a test drive a single level object directly, with no loader between them. The constructor
 * builds a scene, wires up input, audio and screens, subscribes to six event types and only then
 * initialises the level, so events raised during the level's start are already recorded. A test
 * then waits for the question, places a number and reads the recorded events, the clip names and
 * the level's own state. The static helpers make the records that the constructor takes.
 */
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Melka;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>
/// A level object built from its template on a headless host, with the input path, the generic screens and every
/// clip a half-second tone; it records the events raised and the clips asked for, and places tiles as the kit would.
/// </summary>
internal sealed class MelkaLevelBench : IDisposable
{
    /// <summary>
    /// Created by its field initialiser, so the host exists before the constructor body makes its
    /// first GameObject.
    /// </summary>
    public readonly HeadlessHost Host = HeadlessHost.Create();
    public readonly GameLevel Level;
    public readonly CountInputHandler Input;
    public readonly List<IEvent> Raised = new();
    public readonly List<string> Clips = new();
    public readonly AdditionalSFController Screens;
    /// <summary>
    /// One closure per subscription, each holding the very delegate that was added, since Listen
    /// creates that delegate locally.
    /// </summary>
    private readonly List<Action> removals = new();

    public MelkaLevelBench(Func<Transform?, GameLevel> build, IGameLevelData record)
    {
        var scene = new GameObject("Scene");
        AudioPlayer player = scene.AddComponent<AudioPlayer>();
        player.AddChannelSources();
        Input = scene.AddComponent<CountInputHandler>();
        MelkaScreenTemplates.RegisterAll();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = new GameObject("AdditionalSF");
        holder.AddComponent<AdditionalSFData>();
        Screens = holder.AddComponent<AdditionalSFController>();
        Screens._canvas = canvas.Transform;
        Level = build(scene.Transform);
        // Set before Initialize, so clips asked for during the start are logged too. 500 samples
        // at 1000 a second give the half second.
        Level.AudioHandler!.ClipSource = (name, _) =>
        {
            Clips.Add(name);
            return AudioClip.Create(name, new float[500], 1, 1000);
        };
        // An event type that is not listed here never reaches Raised, and Has then returns false
        // for it.
        foreach (var add in new Action[] { Listen<SuccessEvent>, Listen<FailureEvent>, Listen<GenerateQuestionEvent>, Listen<SelectInputUI>, Listen<SetHUDTextEvent>, Listen<SetHUDResultEvent> }) add();
        Level.Initialize(record, Input, player, null);
    }

    public static MinMaxData Largest(int[] numbers, string subformat = "subformat_1") => Record(numbers, true, subformat);

    /// <summary>
    /// IndexOf stops at the first match, so a tie makes the earlier position correct: 4, 4, 2 with
    /// largest gives index 0. An empty array throws in Max or Min.
    /// </summary>
    public static MinMaxData Record(int[] numbers, bool largest, string subformat)
    {
        int answer = largest ? numbers.Max() : numbers.Min();
        var record = new MinMaxData(numbers.ToList(), Array.IndexOf(numbers, answer), largest);
        Ask(record, subformat, answer.ToString());
        return record;
    }

    public static T Ask<T>(T record, string subformat, string answer, int subLevel = 0, Dictionary<string, string>? variables = null) where T : GameLevelData
    {
        record.SetQuestionData(new NewQuestionData(new QuestionFormatsData.SubFormatDef("format_1", subformat, 1, 9, 0), answer,
            variables ?? new Dictionary<string, string>(), "Which one?"));
        record.SetLevel(new LevelSequence { levelId = 2, key = "minmax", levels = 4 }, subLevel);
        return record;
    }

    /// <summary>How many times the clip was asked for.</summary>
    public int Played(string clip) => Clips.Count(c => c == clip);

    private void Listen<T>() where T : class, IEvent
    {
        Action<T> handler = e => Raised.Add(e);
        EventManager.Instance.AddListener(handler);
        removals.Add(() => EventManager.Instance.RemoveListener(handler));
    }

    public void WaitForQuestion() => Assert.True(Host.RunUntil(() => Level.gameState == GameLevel.GameStates.Normal, 60f));

    /// <summary>
    /// The number sits in the middle one of three tiles; its neighbours are blank.
    /// </summary>
    public void Place(string number) => Input.OnSpikeDetected(true, new TileData(""), new TileData(number), new TileData(""));

    public bool Has<T>() => Raised.OfType<T>().Any();

    public Vector3 Heroine => Level.Melka!.Transform.Position;

    public void Dispose()
    {
        // Listeners come off the event manager before the host that ran the level is disposed.
        foreach (Action remove in removals) remove();
        Host.Dispose();
    }
}
