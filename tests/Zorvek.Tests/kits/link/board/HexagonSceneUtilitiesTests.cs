/*
 * Checks the hexagon scene's small components one at a time on a bare headless host, without the
 * link bundle or the full app. The constructor makes the host and Dispose tears it down, and since
 * the test framework creates a new instance for each test case, no host is shared. Tests build
 * just the objects a component needs, then move time on with Step, RunFor or RunUntil. Most of
 * them check shortly before and shortly after a delay ends.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.board;

/// <summary>The hexagon scene's small parts: the not-working button, the last unloaded scene, the auto-solver button,
/// the dialog box and the four-button selector.</summary>
public sealed class HexagonSceneUtilitiesTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each test case its own data folder, so stored values cannot pass from one
    /// to another.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-hexutil-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public HexagonSceneUtilitiesTests()
    {
        host = HeadlessHost.Create(dataDir);
        // Empty scenes are enough, as only their names matter here. Names already known are
        // skipped because the registry can outlive a single test's host.
        foreach (string scene in new[] { "UtilA", "UtilB", "LinkCalibScene", "MasterGameSelector" })
            if (!SceneManager.IsRegistered(scene)) SceneRegistry.RegisterScene(scene, _ => { });
    }

    /// <summary>
    /// The host goes before its folder, so that it no longer uses the files when they are deleted.
    /// An IOException, which includes a folder that was never created, is swallowed so that cleanup
    /// cannot fail a passing test.
    /// </summary>
    public void Dispose()
    {
        ZorvekSettings.Override(GameConfig.DebugBuildKey, null);
        host.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Waits until the scene is the active one, then steps once more so that components can react
    /// to the change before the caller checks them.
    /// </summary>
    private void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == scene, 10f));
        host.Step();
    }

    /// <summary>
    /// Case does not matter and part of a name is enough: "mastergameselectorV2" still counts as
    /// the selector. "CaliSpace" stays on, so "cali" alone does not make a calibration scene.
    /// </summary>
    [Theory]
    [InlineData("HexCalib", false)]
    [InlineData("LINKCALIBRATION", false)]
    [InlineData("ZorvekSpashScreen", false)]
    [InlineData("MasterGameSelector", false)]
    [InlineData("mastergameselectorV2", false)]
    [InlineData("Hexagon", true)]
    [InlineData("ZorvekMain", true)]
    [InlineData("CaliSpace", true)]
    public void TheNotWorkingButtonIsOffOnlyInCalibrationSplashAndSelectorScenes(string scene, bool on) =>
        Assert.Equal(on, NotWorkingButton.IsOnIn(scene));

    [Fact]
    public void TheNotWorkingButtonFollowsEachLoadedSceneAndOpensTheCalibration()
    {
        var holder = new GameObject("SupportOverlay");
        // The button must survive the scene loads below; under an ordinary object it would go with
        // the scene it was made in.
        EngineObject.DontDestroyOnLoad(holder);
        GameObject buttonObject = PopupUi.Button(holder.Transform, "NotWorkingButton", NotWorkingButton.Caption, Vector2.Zero, Vector2.One, Color.White).GameObject;
        buttonObject.AddComponent<NotWorkingButton>();
        Load("LinkCalibScene");
        // Hiding is checked on the button, its image and its caption separately, because each has
        // its own Enabled flag and one left on would still show or take presses.
        Assert.False(buttonObject.GetComponent<Button>()!.Enabled);
        Assert.False(buttonObject.GetComponent<Image>()!.Enabled);
        Assert.False(buttonObject.GetComponentInChildren<Text>()!.Enabled);
        Load("UtilA");
        Assert.True(buttonObject.GetComponent<Button>()!.Enabled);
        Assert.True(buttonObject.GetComponent<Image>()!.Enabled);

        buttonObject.GetComponent<Button>()!.Press();
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "HexCalib", 10f));
    }

    [Fact]
    public void TheLastSceneNameIsEmptyUntilASceneIsUnloadedThenNamesIt()
    {
        // The first load has not yet unloaded a scene the tracker names; the second one unloads
        // UtilA, which then becomes the last scene.
        Load("UtilA");
        Assert.Equal("", Zorvek.Link.LinkData.GetInstance().LastSceneName);
        Load("UtilB");
        Assert.Equal("UtilA", Zorvek.Link.LinkData.GetInstance().LastSceneName);
        Assert.Same(Zorvek.Link.LinkData.GetInstance(), Zorvek.Link.LinkData.GetInstance());
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void TheAutoSolverButtonPressesAfterItsDelayOnlyWithTheSwitchInADeveloperBuild(bool debugBuild, bool switchOn, bool pressed)
    {
        // Both switches are set before the button becomes active. The cases show that either one
        // being off is enough to prevent the press.
        ZorvekSettings.Override(GameConfig.DebugBuildKey, debugBuild ? "true" : "false");
        AutoSolver.On = switchOn;
        var presses = 0;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        GameObject buttonObject = PopupUi.Button(canvas.Transform, "Solve", "", Vector2.Zero, Vector2.One, Color.White).GameObject;
        buttonObject.GetComponent<Button>()!.OnClick.AddListener(() => presses++);
        // The component is added while the object is inactive, so the delay of 3 s is in place
        // before it first becomes active.
        buttonObject.SetActive(false);
        buttonObject.AddComponent<AutoSolverButton>().clickDelay = 3f;
        buttonObject.SetActive(true);
        // Checks at 2.8 s and 3.2 s bracket the 3 s delay. The further 5 s prove that the press
        // comes once and does not repeat.
        host.RunFor(2.8f);
        Assert.Equal(0, presses);
        host.RunFor(0.4f);
        Assert.Equal(pressed ? 1 : 0, presses);
        host.RunFor(5f);
        Assert.Equal(pressed ? 1 : 0, presses);
    }

    /// <summary>
    /// Builds the box with the named text and audio children, and only then adds the handler and
    /// begins. The clip names match no audio, so a line's time on screen does not depend on a
    /// recording. The end action may be null.
    /// </summary>
    private (HexNarrativeHandler Box, Text Line) DialogBox(string[] lines, Action? end)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform box = PopupUi.Rect(canvas.Transform, "DialogBox", Vector2.Zero, Vector2.One);
        box.GameObject.AddComponent<AudioSource>();
        Text line = PopupUi.Label(box, "DialogueText", "", 20, Vector2.Zero, Vector2.One);
        new GameObject("DialogueAudioSource", box).AddComponent<AudioSource>();
        HexNarrativeHandler handler = box.GameObject.AddComponent<HexNarrativeHandler>();
        handler.Begin(new DialogBoxDetails(box, false, lines.ToList(), lines.Select(l => "missing_" + l).ToList(), "missing_music", end));
        return (handler, line);
    }

    [Fact]
    public void TheDialogShowsEachLineSkipsOnNextAndRunsItsEndAfterTheLast()
    {
        var ended = 0;
        var (box, line) = DialogBox(["one", "two", "three"], () => ended++);
        Assert.Equal("one", line.Value);
        // Next shows the following line at once and starts that line's own wait: "two" is still
        // there after 0.3 s and has given way to "three" by 0.7 s.
        box.DoNextInDialogThing();
        Assert.Equal("two", line.Value);
        host.RunFor(0.3f);
        Assert.Equal("two", line.Value);
        host.RunFor(0.4f);
        Assert.Equal("three", line.Value);
        // The end action has already run while the last line is showing. Another Next and two more
        // seconds must neither change the text nor run it again.
        Assert.Equal(1, ended);
        box.DoNextInDialogThing();
        host.RunFor(2f);
        Assert.Equal(("three", 1), (line.Value, ended));
    }

    [Fact]
    public void ASingleLineEndsAtOnceAndWithoutAnEndActionTheBoxGoes()
    {
        var ended = 0;
        var (_, line) = DialogBox(["only"], () => ended++);
        Assert.Equal(("only", 1), (line.Value, ended));
        // With no end action to call, the handler removes its own box, which is seen after one
        // step.
        var (box, _) = DialogBox(["only"], null);
        host.Step();
        Assert.True(box.IsDestroyed);
    }

    [Fact]
    public void TheSelectorTakesOneWaitForARepeatedEntryAndOnlyTheLastOfQuickChanges()
    {
        var board = new GameObject("Board").AddComponent<HexParent>();
        var selectorObject = new GameObject("Selector");
        HexGameSelector selector = selectorObject.AddComponent<HexGameSelector>();
        // The board is assigned before the first step, so the selector has it when its own start
        // runs.
        selector.hexParent = board;
        host.Step();
        Assert.True(board.isHexParentReadyFlagOne);

        selector.OnSelected(2);
        host.RunFor(1f);
        // Repeating the same entry must not restart the wait. Detection falls between 2.8 s and
        // 3.2 s after the first call; a restart would put it at about 4 s.
        selector.OnSelected(2);
        host.RunFor(1.8f);
        Assert.Equal(0, selector.detected);
        host.RunFor(0.4f);
        Assert.Equal(2, selector.detected);

        selector.OnSelected(1);
        host.RunFor(2f);
        // A different entry does restart it. Four seconds after entry 1 the selector still reports
        // 2, so entry 1 was dropped, and entry 3 arrives between 2 s and 3.2 s after its own call.
        selector.OnSelected(3);
        host.RunFor(2f);
        Assert.Equal(2, selector.detected);
        host.RunFor(1.2f);
        Assert.Equal(3, selector.detected);
    }
}
