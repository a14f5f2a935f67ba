/*
 * Loads the question debugger scene on a headless host, waits for its automatic run to end, then
 * works the panel toggle and the generate button as a user would. The labels are read by object
 * name, so renaming one in the scene breaks the lookup.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.kits.link.pipes_prek;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class CountQuestionDebuggerSceneTests
{
    private static Text Label(string name) => EngineObject.FindObjectsOfType<Text>().Single(t => t.GameObject.Name == name);

    [Fact]
    public void TheDebuggerRunsItsQuestionsShowsThemAndTogglesTheControllersPanel()
    {
        using var host = HeadlessHost.Create();
        host.LoadScene("CountQuestionDebugger");
        CCQGDebugger debugger = EngineObject.FindObjectOfType<CCQGDebugger>()!;

        host.RunFor(0.9f);
        Assert.Empty(debugger.GeneratedQuestions);
        Assert.True(host.RunUntil(() => debugger.AutoRunFinished, 30f));

        // Every question is values@answer; the run stops early only at a negative number.
        Assert.All(debugger.GeneratedQuestions, q => Assert.Matches(@"^[\w,]*@-?\w+$|^$", q));
        // A short run and a minus sign in the last question must occur together: a full run may
        // not end on a negative, and a short one has to.
        bool stoppedEarly = debugger.GeneratedQuestions.Count < CCQGDebugger.AutoRunQuestions;
        Assert.Equal(stoppedEarly, debugger.GeneratedQuestions.Last().Contains('-'));
        Assert.Contains(debugger.GeneratedQuestions.Last(), Label("Questions").Value);

        GameObject panel = EngineObject.FindObjectOfType<MainDIController>()!.DebugPanel!;
        Assert.Contains("Randomly Picking: subformat_", Label("DebugPanelText").Value);
        PreKPipesPreviewSceneTests.ClickButton(host, "ToggleDebugPanel");
        Assert.False(panel.ActiveSelf);
        PreKPipesPreviewSceneTests.ClickButton(host, "ToggleDebugPanel");
        Assert.True(panel.ActiveSelf);

        PreKPipesPreviewSceneTests.ClickButton(host, "Generate");
        // The back reference demands the same digit twice: "subformat_0 4 4" matches, "subformat_0
        // 4 5" does not.
        Assert.Matches(@"^subformat_0 (\d) \1$", Label("QuestionText").Value);
    }
}
