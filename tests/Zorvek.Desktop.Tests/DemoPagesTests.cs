/*
 * Steps through the pages of the EngineDemo scene in a headless host inside the test process,
 * counting the calls a recording renderer holds for the last frame. The recorder and the log watch
 * are in place before the scene loads, so errors logged while loading fail the test too.
 */
using Zorvek.Desktop.Demo;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Desktop.Tests;

[Collection(InProcessEngine.Name)]
public sealed class DemoPagesTests
{
    [Fact]
    public void EveryDemoPageDrawsSomethingOfItsOwn()
    {
        using var host = HeadlessHost.Create();
        var recorder = new RecordingRenderBackend();
        host.Renderer = recorder;
        using var log = new LogWatch();
        host.LoadScene("EngineDemo");
        var pager = EngineObject.FindObjectOfType<EngineDemoPager>()!;
        // Without this floor, a pager with no pages would skip the loop and pass.
        Assert.True(pager.PageCount >= 6);
        for (int page = 0; page < pager.PageCount; page++)
        {
            pager.Show(page);
            host.RunFrames(3);
            // The pager's own title is one text call; a page must add drawing of its own.
            Assert.True(recorder.LastFrame.Count > 2, $"page {page + 1} drew {recorder.LastFrame.Count} calls");
        }
        Assert.Empty(log.Errors);
    }

    private sealed class LogWatch : IDisposable
    {
        public List<string> Errors { get; } = new();

        public LogWatch() => Log.MessageLogged += OnMessage;

        /// <summary>
        /// The event is static and would otherwise go on calling this watch after the test.
        /// </summary>
        public void Dispose() => Log.MessageLogged -= OnMessage;

        private void OnMessage(LogLevel level, string message, Exception? e)
        {
            if (level >= LogLevel.Error) Errors.Add(message);
        }
    }
}
