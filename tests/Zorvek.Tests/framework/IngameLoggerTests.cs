/*
 * Exercises the in-game log overlay, from the rows it builds to the engine log it listens to, and
 * the separate DebugUI label. Overlay builds a logger with its content rectangle in place, and
 * tests then feed it directly through HandleLog or indirectly through the static Log class. Each
 * stored log yields two rows, one for the message and one for the trace, and many of the expected
 * numbers follow from that.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Logger;
using LogType = Zorvek.Logger.LogType;

namespace Zorvek.Tests.framework;

public sealed class IngameLoggerTests
{
    private static IngameLogger Overlay()
    {
        var root = new GameObject("Logger");
        // Inactive while it is built, so that scrollViewContent is set before the logger's enable
        // code runs.
        root.SetActive(false);
        IngameLogger logger = root.AddComponent<IngameLogger>();
        logger.scrollViewContent = RectTransform.Create("Content", root.Transform);
        root.SetActive(true);
        return logger;
    }

    [Fact]
    public void TheHistoryIsTrimmedByAQuarterOnceItPassesFourHundredRows()
    {
        using var host = HeadlessHost.Create();
        IngameLogger logger = Overlay();
        for (int i = 0; i < 200; i++) logger.HandleLog("m" + i, "trace", LogType.Log);
        Assert.Equal(400, logger.Entries.Count);

        // The 201st log brings the rows to 402, over the limit of 400. A quarter of 201, rounded
        // down, is 50, so m0 to m49 go, leaving 151 logs and 302 rows.
        logger.HandleLog("m200", "trace", LogType.Log);
        // The frame is run before the children are counted, because removed rows may stay attached
        // until the frame ends.
        host.Step();
        Assert.Equal(151, logger.Logs.Count);
        Assert.Equal("m50", logger.Logs[0].Message);
        Assert.Equal(302, logger.Entries.Count);
        Assert.Equal(302, logger.scrollViewContent!.Transform.ChildCount);
        Assert.Equal(302 * IngameLogger.LineHeight, logger.scrollViewContent.SizeDelta.Y);
    }

    [Fact]
    public void RowsShowMessagesInBoldErrorsInRedAndGrowWithTheirLines()
    {
        using var host = HeadlessHost.Create();
        IngameLogger logger = Overlay();
        logger.HandleLog("broken", "at A\nat B", LogType.Error);
        logger.HandleLog("careful\nnow\nplease", "", LogType.Warning);
        logger.HandleLog(new string('x', 20000), "", LogType.Log);

        string[] rows = logger.Entries.Select(r => r.GetComponentInChildren<Text>()!.Value).ToArray();
        Assert.Equal("<b><color=red>broken</color></b>", rows[0]);
        Assert.Equal("<color=red>at A\nat B</color>", rows[1]);
        Assert.Equal("<b>careful\nnow\nplease</b>", rows[2]);
        // Height is 26 per line of text: one line for the first message, two for its trace and
        // three for the warning.
        Assert.Equal([26f, 52f, 78f], logger.Entries.Take(3).Select(IngameLogger.RowHeight));
        // Long messages are cut: 20000 characters come back as 14999.
        Assert.Equal(14999, logger.Logs[2].Message.Length);
        Assert.Equal("<color=red><b>~broken</b>\nat A\nat B</color>\n", logger.Logs[0].GetDisplayMessage(false));
    }

    [Fact]
    public void TheOverlayTakesTheEngineLogOnlyWhileItAndTheLogAreSwitchedOnAndOutlivesSceneLoads()
    {
        using var host = HeadlessHost.Create();
        IngameLogger logger = Overlay();
        // Three switches are tried in turn: the engine log, the overlay's own flag and its active
        // state. A line written while one of them is off is lost and is not delivered later.
        Log.Enabled = false;
        Log.Error("while the log is off");
        Log.Enabled = true;
        Log.Warning("seen");
        logger.enable = false;
        Log.Info("while the overlay is off");
        logger.enable = true;
        logger.GameObject.SetActive(false);
        Log.Info("while disabled");
        logger.GameObject.SetActive(true);
        Log.Exception(new InvalidOperationException("bad"));

        Assert.Equal([("seen", LogType.Warning), ("bad", LogType.Exception)], logger.Logs.Select(l => (l.Message, l.LogType)));

        host.LoadScene(GameConfig.MainSceneName);
        host.Step();
        // The logger must survive the scene change, since a destroyed object would compare equal
        // to null here.
        Assert.True(logger != null);
        Log.Info("after the load");
        Assert.Equal("after the load", logger.Logs[^1].Message);

        // The scene load may log lines of its own; only this test's lines are checked by name.
        Assert.Equal(["seen", "bad", "after the load"], logger.Logs.Select(l => l.Message).Where(m => m is "seen" or "bad" or "after the load"));
        logger.RemoveAllEntires();
        host.PressKey(KeyCode.I);
        // Compared with the stored logs and not with a fixed number, as the scene load may have
        // added lines. After the key press there must again be two rows for each log.
        Assert.Equal(2 * logger.Logs.Count, logger.Entries.Count);
    }

    [Fact]
    public void TheDebugLabelIsCreatedOnFirstShowAndHideWithoutOneDoesNothing()
    {
        using var host = HeadlessHost.Create();
        DebugUI.Hide();
        // Hide must not create the label as a side effect.
        Assert.Null(DebugUI.Instance);

        DebugUI.Show("nectar 3", 1f, 2f, 0f);
        DebugUI label = DebugUI.Instance!;
        Assert.Equal(new Vector3(1f, 2f, 0f), label.Transform.Position);
        Assert.Equal("nectar 3", label.GetComponentInChildren<Text>()!.Value);

        DebugUI.Hide();
        DebugUI.Show("nectar 4", 0f, 0f, 0f);
        Assert.Same(label, DebugUI.Instance);
        Assert.True(label.GameObject.ActiveSelf);
        // The search includes inactive objects, so a second label left hidden would be found too.
        Assert.Single(EngineObject.FindObjectsOfType<DebugUI>(includeInactive: true));
    }
}
