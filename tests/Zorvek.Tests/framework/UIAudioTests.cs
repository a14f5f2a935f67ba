using Zorvek.Engine.Backends.Headless;
using Zorvek.UIAudio;

namespace Zorvek.Tests.framework;

public sealed class UIAudioTests
{
    /// <summary>
    /// Builds a manager that finds only the clips with the given numbers. The object stays inactive
    /// until the audio source and clip source are in place, because activation may already use
    /// them.
    /// </summary>
    private static UIAudioManager Manager(params int[] packagedClips)
    {
        var go = new GameObject("UIAudio");
        go.SetActive(false);
        UIAudioManager manager = go.AddComponent<UIAudioManager>();
        manager.audioSource = go.AddComponent<AudioSource>();
        // Keeps the source from starting by itself, so the recording holds clicks alone.
        manager.audioSource.PlayOnAwake = false;
        manager.clipSource = name => packagedClips.Any(n => name == UIAudioManager.ClickClipPrefix + n) ? AudioFixture.Clip(name, 0.1f) : null;
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// A sound selects a position in the list of clips found, not a clip number: with clips 2 and
    /// 3, click1 plays menu_click_2 and click3 has no third entry to play. An empty list or a value
    /// outside the list plays nothing and does not throw.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, UISounds.click2, "menu_click_2")]
    [InlineData(new[] { 2, 3 }, UISounds.click1, "menu_click_2")]
    [InlineData(new[] { 2, 3 }, UISounds.click2, "menu_click_3")]
    [InlineData(new[] { 2, 3 }, UISounds.click3, null)]
    [InlineData(new int[0], UISounds.click_random, null)]
    [InlineData(new[] { 1, 2, 3 }, (UISounds)7, null)]
    public void EachClickPlaysItsPlaceInTheListOfFoundClips(int[] packaged, UISounds sound, string? expected)
    {
        using var host = HeadlessHost.Create();
        RecordingAudioBackend audio = RecordingAudioBackend.Install();
        UIAudioManager manager = Manager(packaged);
        host.Step();

        manager.PlayClickSound(sound);

        Assert.Equal(expected is null ? [] : [expected], audio.Played);
    }

    [Fact]
    public void ARandomClickPlaysEveryClipOverManyPresses()
    {
        using var host = HeadlessHost.Create();
        RecordingAudioBackend audio = RecordingAudioBackend.Install();
        UIAudioManager manager = Manager(1, 2, 3);
        host.Step();

        // If the three clips are equally likely, the chance that 60 presses miss one is below one
        // in a billion.
        for (int i = 0; i < 60; i++) manager.PlayClickSound(UISounds.click_random);

        Assert.Equal(["menu_click_1", "menu_click_2", "menu_click_3"], audio.Played.Distinct().Order());
    }

    [Fact]
    public void ASecondManagerDestroysItselfAndAButtonPlaysThroughTheFirstOrSilentlyWithoutOne()
    {
        using var host = HeadlessHost.Create();
        RecordingAudioBackend audio = RecordingAudioBackend.Install();
        var buttonObject = new GameObject("Play");
        Button button = buttonObject.AddComponent<Button>();
        buttonObject.AddComponent<UIAudioButton>().selectSound = UISounds.click3;
        host.Step();
        // With no manager alive the press must pass silently instead of failing.
        button.Press();
        Assert.Empty(audio.Played);

        UIAudioManager first = Manager(1, 2, 3);
        UIAudioManager second = Manager(1);
        host.Step();
        // The variable still refers to the object; the engine's own == reports a destroyed
        // component as null, which Assert.Null on the reference would not.
        Assert.True(second == null);
        Assert.Same(first, UIAudioManager.Instance);

        button.Press();
        Assert.Equal(["menu_click_3"], audio.Played);
    }

    [Fact]
    public void AManagerInALaterSceneTakesOverFromOneThatWasDestroyed()
    {
        using var host = HeadlessHost.Create();
        RecordingAudioBackend audio = RecordingAudioBackend.Install();
        UIAudioManager first = Manager(1);
        host.Step();
        EngineObject.Destroy(first.GameObject);
        host.Step();
        // Instance has to be a real null here, not a leftover reference to the destroyed manager.
        Assert.Null(UIAudioManager.Instance);

        UIAudioManager next = Manager(1, 2);
        host.Step();
        Assert.Same(next, UIAudioManager.Instance);
        // The first manager had one clip, so a second click sound can only come from the new
        // manager's own list.
        next.PlayClickSound(UISounds.click2);
        Assert.Equal(["menu_click_2"], audio.Played);
    }

    [Fact]
    public void BackToMainMenuLoadsTheAppsFirstScene()
    {
        using var host = HeadlessHost.Create();
        new GameObject("Back").AddComponent<UIHelper>().BackToMainMenu();
        // The scene is checked after a frame has been run, which gives the load time to take
        // effect.
        host.Step();

        Assert.Equal("ZorvekSplash", SceneManager.ActiveScene.Name);
    }
}
