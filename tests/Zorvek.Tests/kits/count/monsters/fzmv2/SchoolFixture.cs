/*
 * Builds the school scene on a headless host and moves it forward in fixed frames, so tests can
 * play it without real time passing. The constructor sets the static asset hooks first and builds
 * the scene last. Step is the one place where time advances: RunUntil, RunFor and
 * WaitForAnswerState all go through it, and it samples the voice-over channel after each frame.
 * Tests answer by writing to the input's three spikes, usually after WaitForAnswerState. Dispose
 * clears the static question subscribers before it closes the host.
 */
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Fizzlemob;
using Zorvek.Count.FZMV2;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.count.monsters.fzmv2;

/// <summary>
/// A headless school on a fake clock: the real scene with its templates, question states of the test's choosing, the
/// states list given, stand-in characters and clips made in memory (each a second long unless given). The voice-over
/// channel is watched each frame, so a test sees every clip that started.
/// </summary>
internal sealed class SchoolFixture : IDisposable
{
    /// <summary>
    /// Simulated seconds per frame, and so the finest step at which a test can time anything.
    /// </summary>
    public const float Frame = 0.1f;

    public readonly HeadlessHost Host;
    public readonly FZMV2Gameplay Game;
    /// <summary>
    /// Clips are looked up here by name at the moment they are requested. An unknown name gives
    /// null, and a clip added after the build is found by later requests.
    /// </summary>
    public readonly Dictionary<string, AudioClip> Clips = new();
    public readonly List<string> Heard = new();
    public readonly List<(InGameState, InGameState)> States = new();

    /// <summary>
    /// The clip and playback time seen at the previous sample, which Watch compares with the
    /// current ones.
    /// </summary>
    private AudioClip? lastClip;
    private float lastTime;

    public SchoolFixture(string? dataDir = null, SchoolStatesDataList? rooms = null, GameStates? questions = null, Action? beforeBuild = null, bool intro = false)
    {
        Host = HeadlessHost.Create(dataDir);
        Host.FrameTime = Frame;
        FZMV2Questions.ClearSubscribers();
        // These hooks are static, so each fixture sets them afresh and an override made by an
        // earlier test does not carry over.
        MonsterAssets.LoadSkeleton = _ => null;
        MonsterAssets.LoadSprite = _ => null;
        MonsterAssets.LoadClip = (name, _) => Clips.GetValueOrDefault(name);
        SchoolAssets.HasTemplate = Templates.Has;
        FZMV2Intro.CanPlayIntro = () => intro;
        // Runs after the default hooks, so it can replace them, and before the build, so the scene
        // already sees the replacement.
        beforeBuild?.Invoke();
        Game = FZMV2Scene.Build(null, rooms ?? Rooms(), questions ?? CountStates());
        // Subscribed once the scene exists, so States holds only the changes made after the build.
        Game.OnInGameStateChanged += (a, b) => States.Add((a, b));
    }

    /// <summary>
    /// Chains the rooms in a ring: each leads only to the next and the last leads back to the
    /// first. Assignment and cafeteria, for example, alternate. With no order given, the three
    /// default rooms are used.
    /// </summary>
    public static SchoolStatesDataList Rooms(int min = 3, int max = 3, params FZMV2GameplayState[] order)
    {
        if (order.Length == 0) order = [FZMV2GameplayState.CLASSROOM, FZMV2GameplayState.ASSIGNMENT, FZMV2GameplayState.CAFETARIA];
        var list = new SchoolStatesDataList { startSchoolState = order[0] };
        for (int i = 0; i < order.Length; i++)
            list.schoolStatesDatas.Add(new SchoolStatesData { state = order[i], minNumberOfQuestions = min, maxNumberOfQuestions = max, nextStates = [order[(i + 1) % order.Length]] });
        return list;
    }

    /// <summary>States asking one subformat (counting, 1 to 5 by default) in the classroom and the cafeteria's extra.</summary>
    public static GameStates CountStates(int subformat = 0, int formatId = 0, int min = 1, int max = 5) => new()
    {
        startState = FZMV2Questions.ClassroomAssignmentState,
        states = new()
        {
            [FZMV2Questions.ClassroomAssignmentState] = State(subformat, formatId, min, max),
            [FZMV2Questions.CafetariaExtraState] = State(subformat, formatId, min, max),
        },
    };

    /// <summary>
    /// Holds a single enabled subformat, so the random selection has only one to choose from.
    /// </summary>
    private static GameStates.State State(int subformat, int formatId, int min, int max) => new()
    {
        supportedSubformatSettings = [new SubformatSettings(formatId, subformat, true, min, max)],
        subformatSelectionType = GameStates.State.SelectionType.Random,
        questionsToLeaveState = -1,
    };

    public AudioClip Clip(string name, float seconds = 1f)
    {
        var clip = AudioFixture.Clip(name, seconds);
        Clips[name] = clip;
        return clip;
    }

    public GUIPanelController Panels => GUIPanelController.Instance!;

    public CountInputHandler Input => Game.countInputHandler!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Watch();
        }
    }

    /// <summary>
    /// Tests the condition before stepping, so one that already holds costs no time. The limit is
    /// in simulated seconds, and false means it passed without the condition being met.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float seconds = 120f)
    {
        float waited = 0f;
        while (!condition())
        {
            if (waited > seconds) return false;
            Step();
            waited += Frame;
        }
        return true;
    }

    /// <summary>
    /// Rounds up to whole frames. The small subtraction absorbs float error, so 0.7 seconds gives 7
    /// frames even if the division lands a hair above 7.
    /// </summary>
    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    private void Watch()
    {
        AudioSource? vo = Game.audioPlayer?.GetAudioSnapshot(AudioModes.VO)?.source;
        if (vo is null) return;
        AudioClip? clip = vo.IsPlaying ? vo.Clip : null;
        // A clip counts as started when it differs from the last sample or when its time has
        // jumped back, which catches the same clip being restarted. Silence stores null, so a
        // replay after a pause counts too.
        if (clip is not null && (clip != lastClip || vo.Time + 1e-4f < lastTime)) Heard.Add(clip.Name);
        lastClip = clip;
        lastTime = vo.Time;
    }

    public void Place(string left, string middle, string right) => (Input.leftSpike, Input.middleSpike, Input.rightSpike) = (left, middle, right);

    public void Lift() => Place("", "", "");

    /// <summary>Places an answer as tiles: one digit in the middle, two on the left and middle, three on all.</summary>
    public void PlaceAnswer(string answer)
    {
        // "12" puts 1 on the left and 2 in the middle, with the right spike empty. The answer must
        // have at least one character, and only the first three are placed.
        if (answer.Length == 1) Place("", answer, "");
        else if (answer.Length == 2) Place(answer[0].ToString(), answer[1].ToString(), "");
        else Place(answer[0].ToString(), answer[1].ToString(), answer[2].ToString());
    }

    /// <summary>
    /// Empty while there is no current question, so read it after WaitForAnswerState has succeeded.
    /// </summary>
    public string Answer => Game.currentQuestionInfo?.Answer ?? "";

    /// <summary>
    /// Waits for the question as well as the state, so that Answer can be read as soon as this
    /// returns true.
    /// </summary>
    public bool WaitForAnswerState(float seconds = 120f) =>
        RunUntil(() => Game.GetCurrentInGameState() == InGameState.ANSWER && Game.currentQuestionInfo?.question is not null, seconds);

    public T? Room<T>() where T : Behaviour => Game.CurrentRoomObject?.GetComponent<T>();

    public void Dispose()
    {
        FZMV2Questions.ClearSubscribers();
        Host.Dispose();
    }
}
