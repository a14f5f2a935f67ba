/*
 * Checks the smaller pieces around a counting question: the on-screen keys, the hint button with
 * its delay, the home greeting and the hint rings. Most tests drive one controller directly on a
 * CountingUiBench; the last plays the game through CountNewBench, because it needs the stretch
 * before a question is open. Timing is simulated by running the host, so the delays are checked
 * shortly before and after they end.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Count;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.count.counting_scenes.ui;

public sealed class CountingScreenPartsTests
{
    /// <summary>
    /// Digits fill the first free slot, -1 empties the last filled one and -2 empties all. In "4 2
    /// 7 9 -1" the 9 finds no free slot and is dropped, so -1 removes the 7. In "-1 5 -2 3" the
    /// first -1 has nothing to remove, and the 3 lands at the left after the clearing.
    /// </summary>
    [Theory]
    [InlineData("4 2", "4 2 ?")]
    [InlineData("4 2 7", "4 2 7")]
    [InlineData("4 2 7 9", "4 2 7")]
    [InlineData("4 2 7 9 -1", "4 2 ?")]
    [InlineData("-2", "? ? ?")]
    [InlineData("-1 5 -2 3", "3 ? ?")]
    public void KeysFillTheLeftMiddleAndRightSlotsAndReachTheDetectorAsTiles(string keys, string slots)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountingUiBench(host);
        CountOSKeyboardController keyboard = bench.Ui.OnScreenKeyboard!.GetComponent<CountOSKeyboardController>()!;
        string? seen = null;
        // Subscribed before any key is pressed. Each event overwrites the string, so it ends as
        // the last tiles reported, with a null tile written as "?" to match the slots.
        EngineObject.FindObjectOfType<CountDetection>()!.OnRecogniseTiles += (_, l, c, r) => seen = string.Join(" ", new[] { l, c, r }.Select(t => t?.name ?? "?"));

        foreach (string key in keys.Split(' ')) keyboard.KeyPress(int.Parse(key));
        Assert.Equal(slots, $"{keyboard.left} {keyboard.middle} {keyboard.right}");
        Assert.Equal(slots, seen);
        Assert.Equal(slots, $"{keyboard.leftText!.Value} {keyboard.middleText!.Value} {keyboard.rightText!.Value}");

        keyboard.ClearInput();
        Assert.Equal("? ? ?", $"{keyboard.left} {keyboard.middle} {keyboard.right}");
    }

    [Fact]
    public void TheHintButtonShowsADelayAfterInputOpensHidesOnAnAnswerAndReturnsADelayAfterAClick()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountingUiBench(host);
        CountingGameHintController hint = EngineObject.FindObjectOfType<CountingGameHintController>()!;
        GameObject button = hint.hintButton!;
        Assert.False(button.ActiveSelf);

        // Starts the delay. The two runs stop 0.2 seconds before its end and 0.1 seconds after it,
        // so they bracket the moment the button appears.
        bench.Game.InvokeQuestionGeneratedEvent();
        bench.RunFor(hint.hintShowDelayTime - 0.2f);
        Assert.False(button.ActiveSelf);
        bench.RunFor(0.3f);
        Assert.True(button.ActiveSelf);
        // A picture (or, without the app's pictures, a sign), never a word to read.
        Assert.All(button.GetComponentsInChildren<Text>(false), t => Assert.DoesNotMatch("[A-Za-z]", t.Value));

        hint.OnHintButtonClicked();
        Assert.False(button.ActiveSelf);
        bench.RunFor(hint.hintShowDelayTime + 0.1f);
        Assert.True(button.ActiveSelf);

        // Unlike a click on the hint, an answer hides the button for good here: another full delay
        // passes and it stays away.
        bench.Game.OnInCorrectAns();
        Assert.False(button.ActiveSelf);
        bench.RunFor(hint.hintShowDelayTime + 0.1f);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void TheHomeGreetingIsLongOncePerLoadOfTheSceneAndShortAfter()
    {
        using var host = HeadlessHost.Create();
        CountingUiBench.Clip(OneTimePlayAudio.FirstClip, 1f);
        CountingUiBench.Clip(OneTimePlayAudio.LaterClip, 1f);
        // A new speaker stands for a new load of the scene. It is played twice and destroyed at
        // once; the second call of Greet must start with the first clip again, so the memory of
        // having greeted may not outlive the component.
        string[] Greet()
        {
            var speaker = new GameObject("Greeting");
            AudioSource source = speaker.AddComponent<AudioSource>();
            OneTimePlayAudio greeting = speaker.AddComponent<OneTimePlayAudio>();
            var heard = new List<string>();
            for (int i = 0; i < 2; i++)
            {
                greeting.OneTimePlay();
                heard.Add(source.Clip!.Name);
            }
            EngineObject.DestroyImmediate(speaker);
            return heard.ToArray();
        }

        Assert.Equal([OneTimePlayAudio.FirstClip, OneTimePlayAudio.LaterClip], Greet());
        Assert.Equal([OneTimePlayAudio.FirstClip, OneTimePlayAudio.LaterClip], Greet());
    }

    [Fact]
    public void TheHintShowsTheExpectedAnswerOnlyWhileAnAnswerIsExpected()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        bench.Play();
        // The start popup marks a time when the game is running but no answer is awaited, so
        // ShowHint must leave the rings still.
        Assert.True(host.RunUntil(() => bench.Ui.PreKStartPopup != null, 5f));
        bench.Ui.ShowHint();
        Assert.False(CountHints.Instance!.isAnimationRunning);

        bench.WaitForInput();
        bench.Ui.ShowHint();
        Assert.True(CountHints.Instance.isAnimationRunning);
        // The first ring shows the first character only: an answer of "12" would put "1" there.
        string answer = bench.Scene!.QData.answer.value;
        Assert.Equal(answer[0].ToString(), CountHints.Instance.countRings[0].textUI!.Value);
    }
}
