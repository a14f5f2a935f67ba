using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Tests.kits.count.question_engine.QuestionEngineFixture;

namespace Zorvek.Tests.kits.count.counting_scenes.ui;

/// <summary>
/// The "CountNew" scene on its home screen, with a stand-in question object whose mediator writes every
/// callback into <see cref="Calls"/> (a run of the same callback counts once), silent clips by name, texts
/// by key, and a log of the clips the main audio source was given.
/// </summary>
internal sealed class CountingUiBench : ILanguageBundleSource
{
    public const float Frame = 0.05f;

    public readonly HeadlessHost Host;
    public readonly List<string> Calls = new();
    public readonly List<string> Played = new();
    public readonly Dictionary<string, string> Texts = new();
    public int BitAnimEnds;
    private AudioClip? lastClip;

    public CountingUiBench(HeadlessHost host)
    {
        Host = host;
        host.FrameTime = Frame;
        LanguageManager.BundleSource = this;
        UseAllSubformatsInOneFormat();
        host.LoadScene("CountNew");
        host.Step();
        // As in play: the home screen is closed while a question shows.
        Game.GetComponent<CorvinStats>()!.PreKStatsScreen!.SetActive(false);
        QuestionObject = new GameObject("CurrentQuestion");
        CountingMediator mediator = QuestionObject.AddComponent<CountingMediator>();
        mediator.PreAudioStart = () => Call("PreAudioStart");
        mediator.PreAudioEnd = () => Call("PreAudioEnd");
        mediator.PostAudioStart = () => Call("PostAudioStart");
        mediator.PostAudioEnd = () => Call("PostAudioEnd");
        mediator.BitAnimStart = () => Call("BitAnimStart");
        mediator.BitAnimEnd = () =>
        {
            BitAnimEnds++;
            Call("BitAnimEnd");
        };
        Game.CurrentQuestion = QuestionObject;
        Game.OnQuestionGeneratedEvent += () => Call("QuestionGenerated");
    }

    public GameObject QuestionObject { get; }

    public CountingGameController Game => CountingGameController.Instance!;

    public CountingUIController Ui => CountingUIController.Instance!;

    public AudioSource Source => Game.MainAudioSource!;

    /// <summary>A silent clip the game finds by name.</summary>
    public static AudioClip Clip(string name, float seconds)
    {
        AudioClip clip = AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);
        CorvinUiAssets.Register(clip);
        return clip;
    }

    public static QuestionBit Bit(QBitUIType type, int number, string pre = "", string post = "") =>
        new() { uiType = type, value = number.ToString(), numValue = number, label1 = "top" + number, label2 = "bottom" + number, audioPath = pre, postAudioPath = post };

    public static QuestionData Question(int subformat, QuestionBit answer, params QuestionBit[] bits) =>
        new() { formatId = subformat, theme = "Counting_Gym", qBits = bits.ToList(), answer = answer, qNumbers = bits.Select(b => b.numValue).ToList() };

    /// <summary>Steps one frame, noting a clip the main source took up.</summary>
    public void Step()
    {
        Host.Step();
        AudioClip? now = CountingGameController.Instance?.MainAudioSource?.Clip;
        if (now != lastClip && now is not null) Played.Add(now.Name);
        lastClip = now;
    }

    public bool RunUntil(Func<bool> condition, float seconds = 15f)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void RunFor(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) Step();
    }

    private void Call(string name)
    {
        if (Calls.Count == 0 || Calls[^1] != name) Calls.Add(name);
    }

    public bool HasGroup(string category) => true;

    public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language) => Texts;

    public Font? LoadFont(string category, string fontAssetName) => null;
}
