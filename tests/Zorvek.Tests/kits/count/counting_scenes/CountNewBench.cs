using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using static Zorvek.Tests.kits.count.question_engine.QuestionEngineFixture;

namespace Zorvek.Tests.kits.count.counting_scenes;

/// <summary>
/// The "CountNew" scene with a fixed states file (additions of 1 to 4 drawn from a seeded generator) and
/// a scripted tile source in place of the camera. Records every question the controller starts.
/// </summary>
internal sealed class CountNewBench
{
    public const float Frame = 0.1f;

    public readonly HeadlessHost Host;
    public readonly List<QuestionData> Questions = new();

    public CountNewBench(HeadlessHost host, int subformat = 14)
    {
        Host = host;
        host.FrameTime = Frame;
        UseAllSubformatsInOneFormat();
        host.LoadScene("CountNew");
        host.Step();
        string setting = Setting(subformat, 1, 4);
        Generator.quesGenerator = new QuestionGenerator(File("s", setting, ("s", State(setting))), 0, null,
            QuestionGenerator.DefaultStatesNotFoundResolution, new Random(7));
        Game.OnQuestionGeneratedEvent += () => Questions.Add(Scene!.QData);
    }

    public CountingGameController Game => CountingGameController.Instance!;

    public CountingQuestionGenerator Generator => CountingQuestionGenerator.Instance!;

    public CountingUIController Ui => CountingUIController.Instance!;

    public CountingQuestionsBase? Scene => Game.CurrentQuestion?.GetComponent<CountingQuestionsBase>();

    public GameObject Home => Game.GetComponent<CorvinStats>()!.PreKStatsScreen!;

    public void Play() => Home.GetComponent<CorvinHome>()!.PlayButton();

    /// <summary>Closes the start popup of a set when it shows, then waits for the answer card to open.</summary>
    public void WaitForInput()
    {
        Assert.True(Host.RunUntil(() => Ui.allowInput || Ui.PreKStartPopup != null, 5f), "neither input nor the start popup came");
        Ui.PreKStartPopup?.GetComponent<CorvinPopupHandler>()!.ClosePopup();
        Assert.True(Host.RunUntil(() => Ui.allowInput, 10f), "input never opened");
    }

    /// <summary>The detector reports these tiles, as the camera would; empty text is an empty slot.</summary>
    public void Place(string left, string middle, string right)
    {
        CountDetection detector = EngineObject.FindObjectOfType<CountDetection>()!;
        detector.OnRecogniseTiles?.Invoke(true, Tile(left), Tile(middle), Tile(right));
        Host.Step();
    }

    public void PlaceAnswer(string answer) => Place("", answer, "");

    /// <summary>Clicks the middle of the active button of that name, as the mouse would; false when none is shown.</summary>
    public bool Click(string buttonName)
    {
        Button? button = EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == buttonName && b.GameObject.ActiveInHierarchy);
        if (button?.Transform is not RectTransform rect) return false;
        Vector3[] corners = rect.GetWorldCorners();
        Host.Click((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        return true;
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void Press(KeyCode key)
    {
        Host.Input.SetKey(key, true);
        Host.Step();
        Host.Input.SetKey(key, false);
        Host.Step();
    }

    private static TileData? Tile(string name) => name.Length == 0 ? null : new TileData(name);
}
