using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Backends.Raylib;
using Zorvek.Engine.Tests.UI;

namespace Zorvek.Engine.Tests.Input;

/// <summary>
/// Quick taps on a slow computer: presses and releases that reach the app between two of its frames, however many,
/// each reach a button under the pointer as a tap of its own, from the window's button events to the button.
/// </summary>
public sealed class QuickTapTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(width: 800, height: 600);
    private readonly List<string> taps = new();

    public QuickTapTests()
    {
        var canvas = UiFixture.OverlayCanvas();
        RectTransform box = UiFixture.Box(canvas.Transform, "die", new Vector2(400, 300), new Vector2(100, 100));
        box.With<Image>();
        box.With<Button>().OnClick.AddListener(() => taps.Add("die"));
        host.PointerMove(400, 300);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The host's reports in order, "D" the button pressed and "U" let go, each "|" a frame (the host's poll before
    /// it); then frames enough for every tap to be seen.
    /// </summary>
    private void Play(string script, Action<bool> report, Action? poll = null)
    {
        foreach (char c in script)
        {
            if (c != '|') report(c == 'D');
            else
            {
                poll?.Invoke();
                host.Step();
            }
        }
        for (int frame = 0; frame < 4; frame++)
        {
            poll?.Invoke();
            host.Step();
        }
    }

    [Theory]
    [InlineData("DU|", 1)]
    [InlineData("D|||U|", 1)]
    [InlineData("DUDU|", 2)]
    [InlineData("DUDUDU|", 3)]
    [InlineData("D|UD|U|", 2)]
    [InlineData("DUD|U|", 2)]
    [InlineData("D|UDU|", 2)]
    public void EachTapBetweenTwoFramesIsATapOfItsOwn(string script, int count)
    {
        Play(script, down => host.Input.SetKey(KeyCode.Mouse0, down));
        Assert.Equal(count, taps.Count);
        Assert.False(Engine.Input.GetMouseButton(0));
    }

    [Fact]
    public void ADoubleTapOfAKeyBetweenTwoFramesIsTwoPresses()
    {
        foreach (bool down in new[] { true, false, true, false }) host.Input.SetKey(KeyCode.Space, down);
        int presses = 0;
        for (int frame = 0; frame < 4; frame++)
        {
            host.Step();
            if (Engine.Input.GetKeyDown(KeyCode.Space)) presses++;
        }
        Assert.Equal(2, presses);
        Assert.False(Engine.Input.GetKey(KeyCode.Space));
    }

    [Theory]
    // As the window library reports them, each "|" a poll: the queued events, then the button's state at the poll.
    [InlineData("DU|", true, 1)]
    [InlineData("DUDU|", true, 2)]
    [InlineData("D|UDU|", true, 2)]
    // Where its events cannot be queued, the state at each poll alone: a tap held over a poll still counts.
    [InlineData("D|U|", false, 1)]
    public void TheWindowsButtonEventsBetweenTwoPollsAreEachATap(string script, bool queued, int count)
    {
        bool downAtPoll = false;
        Play(script, down =>
        {
            downAtPoll = down;
            // The window library reports where the pointer was, y down: on the die.
            if (queued) MouseButtonQueue.Queue(0, down, new Vector2(400, 300));
        }, () => MouseButtonQueue.FeedInto(host.Input, button => button == 0 && downAtPoll, 600));
        Assert.Equal(count, taps.Count);
        Assert.False(Engine.Input.GetMouseButton(0) || Engine.Input.GetMouseButton(1));
    }
}
