using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.count.question_engine;

/// <summary>
/// A count game scene in miniature: a count detector whose recognised-tiles event feeds the handler, and a
/// game that judges the slots every frame and records what the handler reported. Frames last 0.25 s.
/// </summary>
internal sealed class CountKitBench
{
    public const float Frame = 0.25f;

    private readonly HeadlessHost host;

    public CountKitBench(HeadlessHost host, string answer, bool allowOperatorCheck = false)
    {
        this.host = host;
        host.FrameTime = Frame;
        CountInputHandler.ResetPrevInputs();
        (CountAnalyticsData.countgame_operators_used, CountAnalyticsData.countgame_format_props_summary, CountAnalyticsData.countgame_props_used_count) = ("", "", 0);

        Detector = new GameObject("CountDetection").AddComponent<CountDetection>();
        var game = new GameObject("CountGame");
        Handler = game.AddComponent<CountInputHandler>();
        Game = game.AddComponent<JudgingGame>();
        Game.handler = Handler;
        Game.answer = answer;
        Game.allowOperatorCheck = allowOperatorCheck;
        Detector.OnRecogniseTiles += Handler.OnSpikeDetected;
    }

    public CountDetection Detector { get; }

    public CountInputHandler Handler { get; }

    public JudgingGame Game { get; }

    /// <summary>Lets the handler's start wait pass with an empty board.</summary>
    public CountKitBench Settled()
    {
        host.RunFor(1f);
        Game.Clear();
        return this;
    }

    /// <summary>The detector reports these tiles (empty text: an empty slot), as the camera would.</summary>
    public CountKitBench Place(string left, string middle, string right)
    {
        Detector.OnRecogniseTiles?.Invoke(true, Tile(left), Tile(middle), Tile(right));
        return this;
    }

    public CountKitBench Wait(float seconds)
    {
        host.RunFor(seconds);
        return this;
    }

    private static TileData? Tile(string name) => name.Length == 0 ? null : new TileData(name);

    /// <summary>Judges the slots once per frame and counts the handler's callbacks.</summary>
    internal sealed class JudgingGame : Behaviour
    {
        public CountInputHandler handler = null!;
        public string answer = "";
        public bool allowOperatorCheck;
        public int correct;
        public int incorrect;
        public readonly List<(string Value, bool IsCorrect)> shown = new();

        /// <summary>The handler's confirmation wait at each display update, before a report resets it.</summary>
        public readonly List<float> waits = new();

        public void Clear()
        {
            (correct, incorrect) = (0, 0);
            shown.Clear();
            waits.Clear();
        }

        protected override void Update() => handler.ComputeAndTakeAction(answer, Show, () => correct++, () => incorrect++, allowOperatorCheck);

        private void Show(string value, bool isCorrect)
        {
            shown.Add((value, isCorrect));
            waits.Add(handler.CurrInputConfirmTime);
        }
    }
}
