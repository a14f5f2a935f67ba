/*
 * Drives the audio tester's own scene: its dropdowns, its playback of a question's clips and its
 * animation buttons. Open loads the scene, UseClips swaps the clip loader for generated sounds,
 * and Describe puts question metadata in the game data, which PlayAudio looks up by the selected
 * scene and subformat. Playback runs over time, so the tests advance the host and then compare the
 * text written to Output.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes.tester;

public sealed class CorvinAudioTesterTests
{
    /// <summary>
    /// UseClips makes 4000 samples at 8000 Hz from this, and the waits below are multiples of it.
    /// </summary>
    private const float ClipSeconds = 0.5f;

    /// <summary>
    /// The scene is stepped once before the tester is looked up, so the tests start from a tester
    /// that has had a frame to set itself up.
    /// </summary>
    private static CorvinAudioTester Open(HeadlessHost host)
    {
        host.LoadScene("CorvinAudioTester");
        host.Step();
        return EngineObject.FindObjectOfType<CorvinAudioTester>()!;
    }

    // Every clip but "b" exists and lasts half a second.
    private static void UseClips(CorvinAudioTester tester) =>
        tester.LoadClip = name => name == "b" ? null : AudioClip.Create(name, new float[(int)(ClipSeconds * 8000)], 1, 8000);

    /// <summary>
    /// The key has to read "Counting_", the scene, "_" and the subformat, as in
    /// "Counting_Cards_subformat_23", or PlayAudio reports that there are no question bits. An
    /// earlier list under the same key is replaced.
    /// </summary>
    private static void Describe(string key, params QBitMetadata[] bits) =>
        CountingGameData.Instance!.QuestionMetadata[key] = bits.ToList();

    /// <summary>
    /// The strings pre and post are comma-separated clip names, and an empty one adds no line to
    /// the output.
    /// </summary>
    private static QBitMetadata Bit(string label, string pre, string post) =>
        new("", label, pre, post, QBitAudioPlacement.PRE, QBitUIType.GREEN, null);

    [Fact]
    public void TheTesterOffersEveryActivityAndSubformatAndChoosesTheGamesScene()
    {
        using var host = HeadlessHost.Create();
        CorvinAudioTester tester = Open(host);

        Assert.Equal(CountingGameData.ActivityTable.Select(a => a.theme), tester.SceneNames);
        Assert.Equal(tester.SceneNames, tester.SceneDD!.Options.Select(o => o.Text));
        Assert.Equal(14, tester.FormatDD!.Options.Count);
        Assert.Equal(["subformat_0", "subformat_1", "subformat_26"], tester.FormatIds.Where((_, i) => i is 0 or 1 or 13));
        // The shown choices are the ones that play.
        Assert.Equal(("Basketball", "subformat_1"), (tester.SceneDD.Options[tester.SceneDD.Value].Text, tester.FormatDD.Options[tester.FormatDD.Value].Text));
        // The debug panel and the game's UI canvas are shown in turn: the canvas starts hidden,
        // and each toggle below swaps the two.
        Assert.False(tester.UICanvas!.ActiveSelf);
        Assert.Same(tester, CountingQuestionGenerator.Instance!.CorvinTester);

        tester.SceneDD.Value = tester.SceneNames.ToList().IndexOf("Cards");
        tester.FormatDD.Value = tester.FormatIds.ToList().IndexOf("subformat_23");
        Assert.Equal(("Cards", "subformat_23"), (tester.SelectedScene, tester.SelectedFormat));
        // The generator takes the scene from the tester attached to it, so the dropdown's choice
        // decides what the game plays.
        Assert.Equal("Cards", CountingQuestionGenerator.Instance.pickSupportedSceneForFormat("subformat_23"));

        tester.TogglePanelVisiblility();
        Assert.False(tester.DebugPanel!.ActiveSelf);
        Assert.True(tester.UICanvas.ActiveSelf);
        tester.TogglePanelVisiblility();
        Assert.True(tester.DebugPanel.ActiveSelf);
        Assert.False(tester.UICanvas.ActiveSelf);
    }

    [Fact]
    public void PlayingReportsEachBitsLabelAndClipsInOrderWaitingEachClipsLengthAndMarksTheMissing()
    {
        using var host = HeadlessHost.Create();
        CorvinAudioTester tester = Open(host);
        UseClips(tester);
        (tester.SelectedScene, tester.SelectedFormat) = ("Cards", "subformat_23");
        // Blanks in the table's clip lists are not part of the names.
        Describe("Counting_Cards_subformat_23", Bit("cards", " a , b", "c"), Bit("total", "d", ""));

        tester.PlayAudio();
        // After 0.3 seconds the first half-second clip is still playing, so nothing beyond its
        // line may have been written.
        host.RunFor(ClipSeconds * 0.6f);
        Assert.Equal("\nLabel: cards\n0 pre: a", tester.Output!.Value);
        // This makes 1.8 seconds in all, longer than the 1.5 that a, c and d last together, so the
        // last line has been written too.
        host.RunFor(ClipSeconds * 3);

        Assert.Equal("\nLabel: cards\n0 pre: a\n0 pre: b<--Missing\n0 post: c\nLabel: total\n1 pre: d", tester.Output.Value);
        Assert.Equal("d", tester.DebugAudioSource!.Clip!.Name);
        Assert.NotNull(tester.CurrentBackground);
    }

    [Fact]
    public void EachPlayReplacesTheBackgroundAndAMissingOneIsReportedWhileTheClipsStillPlay()
    {
        using var host = HeadlessHost.Create();
        CorvinAudioTester tester = Open(host);
        UseClips(tester);
        tester.PlayAudio();
        GameObject first = tester.CurrentBackground!;
        tester.PlayAudio();
        // The variable still holds a reference, so the engine's own comparison with null is what
        // shows that the object was destroyed. No frame runs in between: the old background must
        // be gone when the second PlayAudio returns.
        Assert.True(first == null);
        Assert.NotNull(tester.CurrentBackground);

        tester.SelectedScene = "Nowhere";
        Describe("Counting_Nowhere_subformat_1", Bit("", "a", ""));
        tester.PlayAudio();
        host.RunFor(ClipSeconds);

        Assert.Null(tester.CurrentBackground);
        // The whole text is compared, so it also shows that a new play clears the lines of the one
        // before. An empty label still gets its line.
        Assert.Equal("\nBG Not found: Spine_BG_Nowhere\nLabel: \n0 pre: a", tester.Output!.Value);
        (tester.SelectedScene, tester.SelectedFormat) = ("Eat", "subformat_3");
        tester.PlayAudio();
        Assert.StartsWith("\nNo question bits for Counting_Eat_subformat_3", tester.Output.Value);
    }

    [Fact]
    public void TheAnimationButtonsPlayCountingWithTheNineMarkersOrActionWithout()
    {
        using var host = HeadlessHost.Create();
        CorvinAudioTester tester = Open(host);
        tester.SelectedScene = "Gym";
        tester.PlayAudio();
        GameObject background = tester.CurrentBackground!;
        var data = new SkeletonData { Name = "gym" };
        data.Animations.Add(new SkeletonAnimationData { Name = "counting", Duration = 1f });
        data.Animations.Add(new SkeletonAnimationData { Name = "action", Duration = 1f });
        SkeletonAnimation skeleton = background.GetComponent<SkeletonAnimation>()!;
        // The skeleton gets data with just the two animations the buttons ask for, so the test
        // does not depend on the activity's own content.
        skeleton.Data = data;
        // Reads the markers counting_loc_00 to counting_loc_08 afresh on each call, since the
        // buttons switch them on and off.
        bool[] Markers() => Enumerable.Range(0, 9).Select(i => background.Transform.Find("counting_loc_0" + i)!.GameObject.ActiveSelf).ToArray();

        tester.PlayCountingAnim();
        Assert.Equal("counting", skeleton.AnimationName);
        Assert.All(Markers(), Assert.True);
        tester.PlayActionAnim();
        Assert.Equal("action", skeleton.AnimationName);
        Assert.All(Markers(), Assert.False);
    }
}
