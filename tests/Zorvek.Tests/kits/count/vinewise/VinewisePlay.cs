using Zorvek.Analytics;
using Zorvek.Count.Vinewise;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.vinewise;

/// <summary>
/// The older jungle game played headless on the difficulty-index engine, with the parent's items this play allows: the
/// scene's own objects (its registered obstacles and scenery), and the tiles laid on the input handler as the detector lays them.
/// </summary>
internal sealed class VinewisePlay : IDisposable
{
    public const string Child = "P2_";

    public readonly HeadlessHost Host;
    public readonly VinewiseMain Main;

    public VinewisePlay(string grade, Action allow, Action? before = null, int seed = 11, string? dataDir = null)
    {
        Host = HeadlessHost.Create(dataDir);
        // The game's own scene, not the splash (which moves on to the main scene and takes the game with it).
        Host.LoadScene(VinewiseMain.SCENE_NAME);
        ProfileManager.Instance.SetActiveProfileByID(Child);
        GameConfig config = GameConfig.Instance!;
        (config.CurrentCategory, config.CurrentGame) = ("count", "tallixv2");
        foreach (PCStorage item in config.parentalControlDataList.pcItemList)
            (item.enabled, item.optionStatusOne, item.optionStatusTwo, item.optionStatusThree) = (false, false, false, false);
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        TallixAnalyticsData.ResetTallixInfo();
        allow();
        before?.Invoke();
        Main = VinewiseMain.Instance!;
        Main.DIController!.UseRandom(new Random(seed));
        VNQuestionData.Instance!.random = new Random(seed);
    }

    public CountInputHandler Input => Main.CIH!;

    public VNProgressTracker Tracker => Main.ProgressTracker!;

    public VNCharController Fox => Main.Fox!.GetComponent<VNCharController>()!;

    public GameObject? Obstacle => VNQuestionController.Instance?._currentQObject;

    public string AnswerText => Main._answerField?.Text ?? "";

    /// <summary>True while the fox stands at an obstacle and the child may answer.</summary>
    public bool IsOpen => Main.AllowInput && Fox.AtPuzzle;

    /// <summary>Runs until the next obstacle is open for answers, in game time.</summary>
    public void UntilOpen()
    {
        Assert.True(Host.RunUntil(() =>
        {
            CloseStartMap();
            return IsOpen;
        }, 400f), "no obstacle opened; level " + Tracker.CurrentLevel + " question " + Main._currentQuestion.objName
            + " " + Main.CurrentNQD.formatId + State);
        Host.Step();
    }

    /// <summary>A map shown at a level's start waits for the child: they close it with the map button.</summary>
    public void CloseStartMap()
    {
        if (VNUIController.Instance is { OpenMap: { } map, MapOpenedByLevelEnd: false } ui && map.GetComponent<VNScrollingMap>() is { Sliding: false })
            ui.ScrollPressed();
    }

    /// <summary>Every clip the game asks for, one silent second long, as the built bundles hold them.</summary>
    public static void SilentClips() => VNUIController.Instance!.LoadClip = key => AudioClip.Create(key, new float[8000], 1, 8000);

    /// <summary>Lays tiles for a value: one tile per digit from the left, or left sign right for "3+4".</summary>
    public void Lay(string value)
    {
        string[] slots = ["", "", ""];
        for (int i = 0; i < value.Length && i < 3; i++) slots[i] = value[i].ToString();
        (Input.leftSpike, Input.middleSpike, Input.rightSpike) = (slots[0], slots[1], slots[2]);
    }

    public string Wrong(int nth) => int.TryParse(Main._correctAnswer, out int n) ? (n + nth).ToString() : nth.ToString();

    public string State => " moving " + Main.IsMoving + " counting " + Main._isCountingDown + " preparing " + Main.IsPreparingForNext + " fox "
        + Main.Fox!.Transform.Position + " obstacle " + (Obstacle?.Name ?? "none") + " at " + Obstacle?.Transform.Position + " started " + Main.Started
        + " walking " + Fox.movingToPuzzleStart + " allow " + Main.AllowInput + " scene " + VNParallaxController.Instance?.currentScene
        + " can " + VNParallaxController.Instance?.canAllowQuestion + " time " + Time.Now;

    public void Dispose() => Host.Dispose();
}
