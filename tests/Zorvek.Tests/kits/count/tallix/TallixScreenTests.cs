/*
 * Runs the screen that TallixScreenTemplates builds inside a headless engine and checks what it
 * shows and speaks: answer box, number clips, tries box, star, map and cutscenes. The constructor
 * assembles a scene for each case, because xUnit makes a new instance per case, and its fields
 * hand the UI, input and audio to the tests. A test then calls a UI method or starts one of its
 * coroutines, lets the host run for some frames or seconds, and only then asserts. Settings,
 * language and time scale are static, so they are set before the step that depends on them.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.count.tallix;

/// <summary>The jungle game's screen as the scene builds it, driven the way the game drives it.</summary>
public sealed class TallixScreenTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the host exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly TallixUIManager ui;
    private readonly CountInputHandler input;
    private readonly TallixAudioManager audio;

    public TallixScreenTests()
    {
        var manager = new GameObject("Manager");
        // The object is switched off before the component is added, so the screen gets a game to
        // refer to while that game's object stays inactive.
        manager.SetActive(false);
        TallixGameManager game = manager.AddComponent<TallixGameManager>();
        input = new GameObject("Input").AddComponent<CountInputHandler>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        ui = TallixScreenTemplates.Build(canvas.Transform, game);
        audio = new GameObject("Audio").AddComponent<TallixAudioManager>();
        audio.audioPlayer = audio.GameObject.AddComponent<AudioPlayer>();
        audio.audioPlayer.AddChannelSources();
        audio.numberPronunciationGenerator = new NumberPronunciationGenerator(TallixAudioManager.NUMBER_PREFIX);
        // Index 0 gets no clip, so only 1 to 9 can be spoken. Each clip holds 4000 samples at 1000
        // a second, which is four seconds, long enough to be still playing at the end of the
        // speech test.
        for (int n = 1; n < 10; n++)
            audio.numberPronunciationGenerator.first19DigitsAudios[n] = AudioClip.Create("tallix_" + n, new float[4000], 1, 1000);
        host.Step();
    }

    public void Dispose()
    {
        // The override is static and would outlive this instance, so it is withdrawn here for the
        // tests that follow.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void TheOnScreenKitShowsOnlyForAChildPlayingWithoutTheKit(string playWithoutKit, bool shown)
    {
        // The constructor's screen was built without this setting, so a second canvas is built
        // once the override is in place.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, playWithoutKit);
        var manager = new GameObject("OtherManager");
        manager.SetActive(false);
        var canvas = new GameObject("OtherCanvas");
        canvas.AddComponent<Canvas>();
        TallixScreenTemplates.Build(canvas.Transform, manager.AddComponent<TallixGameManager>());
        host.Step();
        // Passing true also finds inactive components. Without it the "false" row would get null
        // instead of a controller whose state can be read.
        Assert.Equal(shown, canvas.GetComponentInChildren<Zorvek.PlayWithoutKit.CountKitController>(true)!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The timer needs a value that is not empty, not correct, and a passed time still below a
    /// finite confirm time. So 0.999 of 1 still counts down, while 1 of 1, 0 of 0 and an infinite
    /// confirm time give Incorrect at once.
    /// </summary>
    [Theory]
    [InlineData("12", false, 0.3f, 1f, TallixUIManager.InputState.Empty, true)]
    [InlineData("12", false, 0.999f, 1f, TallixUIManager.InputState.Empty, true)]
    [InlineData("12", false, 1f, 1f, TallixUIManager.InputState.Incorrect, false)]
    [InlineData("12", false, 0f, 0f, TallixUIManager.InputState.Incorrect, false)]
    [InlineData("12", false, 0.3f, float.PositiveInfinity, TallixUIManager.InputState.Incorrect, false)]
    [InlineData("12", true, 0.3f, 1f, TallixUIManager.InputState.Correct, false)]
    [InlineData("", false, 0.3f, 1f, TallixUIManager.InputState.Empty, false)]
    public void TheInputBoxShowsTheValueAndItsStateWithTheTimerOnlyWhileTheValueIsBeingConfirmed(
        string value, bool correct, float passed, float confirm, TallixUIManager.InputState state, bool timer)
    {
        // A wrong value first, so every case enters its state from another one.
        input.CurrentInputPassedTime = 1f;
        input.CurrInputConfirmTime = 1f;
        // The empty row is preceded by "7" and the others by an empty box, so the text changes in
        // each row.
        ui.UpdateInputText(value.Length == 0 ? "7" : "", false, input);
        host.Step();

        (input.CurrentInputPassedTime, input.CurrInputConfirmTime) = (passed, confirm);
        ui.UpdateInputText(value, correct, input);
        host.Step();

        Assert.Equal(value.Length == 0 ? "?" : value, ui.answerTextMesh!.Value);
        Assert.Equal(state, ui.currInputState);
        Assert.Equal(timer, ui.timerImage!.GameObject.ActiveSelf);
        // The image drains as time passes: 0.3 of 1 leaves a fill of 0.7, compared to three
        // decimals.
        if (timer) Assert.Equal(1f - passed / confirm, ui.timerImage.FillAmount, 3);
        int animatorState = state switch { TallixUIManager.InputState.Empty => 0, TallixUIManager.InputState.Correct => 1, _ => -1 };
        Assert.Equal(animatorState, ui.inputBoxAnimator!.GetInteger(TallixUIManager.CURR_STATE_PARAMETER));
        // The box shows its state's fill, and only that one.
        foreach (string fill in new[] { "Empty", "Correct", "Incorrect" })
            Assert.Equal(fill == state.ToString(), ui.inputBoxAnimator.Transform.Find(fill)!.GameObject.ActiveSelf);
        List<ParticleEmitter> playing = state switch
        {
            TallixUIManager.InputState.Empty => ui.emptyInputParticles,
            TallixUIManager.InputState.Correct => ui.correctInputParticles,
            _ => ui.incorrectInputParticles,
        };
        Assert.All(playing, p => Assert.True(p.IsEmitting));
        // Except takes the expected emitters out of all three lists, so those left over belong to
        // the other states and must be silent.
        Assert.All(ui.emptyInputParticles.Concat(ui.correctInputParticles).Concat(ui.incorrectInputParticles).Except(playing), p => Assert.False(p.IsEmitting));
    }

    /// <summary>
    /// Gives null unless the voice channel is playing the clip for 3. A comparison such as null
    /// &gt; 0.2 is false in C#, so the assertions on Time also fail when nothing is spoken.
    /// </summary>
    private AudioSource? Speaking() =>
        audio.audioPlayer!.GetAudioSnapshot(AudioModes.VO)?.source is { IsPlaying: true, Clip.Name: "tallix_3" } source ? source : null;

    [Fact]
    public void ATileIsSpokenWhenPlacedNotAgainWhileItStaysAndAgainOncePlacedAfresh()
    {
        input.leftSpike = "3";
        ui.UpdateInputText("3", false, input);
        host.RunFrames(10);
        AudioSource source = Assert.IsType<AudioSource>(Speaking());
        float spokenFor = source.Time;
        Assert.True(spokenFor > 0.2f);

        // Still there on the next frames: the clip plays on from where it was.
        ui.UpdateInputText("3", false, input);
        host.RunFrames(3);
        Assert.True(Speaking()?.Time > spokenFor);

        // Taken off and put back: spoken from the start again.
        input.leftSpike = "";
        // No frame runs between taking the tile off and putting it back, so the two
        // UpdateInputText calls alone must make the clip restart.
        ui.UpdateInputText("", false, input);
        input.leftSpike = "3";
        ui.UpdateInputText("3", false, input);
        host.Step();
        Assert.True(Speaking()?.Time < 0.1f);
    }

    /// <summary>
    /// The slot counts from zero. A tryNum of 3 is one past the last box and lands on box 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    public void TheTriesBoxMarksTheSlotOfTheAttemptsUsedAndTheFirstPastTheThird(int tryNum, int slot)
    {
        ui.UpdateTriesBox(tryNum, false);
        host.RunFrames(2);
        for (int i = 0; i < 3; i++)
        {
            Transform box = ui.triesAnimators[i].Transform;
            Assert.Equal(i == slot, box.Find(TallixUIManager.TRY_INCORRECT_TRIGGER)!.GameObject.ActiveSelf);
            Assert.False(box.Find(TallixUIManager.TRY_CORRECT_TRIGGER)!.GameObject.ActiveSelf);
        }
        ui.UpdateTriesBox(1, true);
        host.RunFrames(2);
        Assert.True(ui.triesAnimators[1].Transform.Find(TallixUIManager.TRY_CORRECT_TRIGGER)!.GameObject.ActiveSelf);
        ui.ResetTriesBox();
        host.RunFrames(2);
        // The child named "Text" may stay visible after a reset; the other children must be
        // hidden.
        Assert.All(ui.triesAnimators, a => Assert.All(a.Transform.Children, mark => Assert.False(mark.GameObject.ActiveSelf && mark.Name != "Text")));
    }

    [Fact]
    public void TheStarGrowsFliesToTheCounterAndTheCounterTakesTheNewCountAfterFourSeconds()
    {
        // Starting from 4 lets the test tell the old count from the 5 that the animation brings.
        ui.UpdateStarCollectedText(4);
        bool done = false;
        ui.StartCoroutine(Then(ui.StarCollectAnimation(5), () => done = true));
        host.RunFor(0.5f);
        Assert.True(ui.star!.ActiveSelf);
        Assert.InRange(ui.star.Transform.LocalScale.X, 0.1f, ui.starStartTransform!.LocalScale.X - 0.1f);
        // The run stops at 3.8 seconds and then at 4.2, which brackets the end of the animation:
        // the count is still 4 at the first stop and 5 at the second.
        host.RunFor(3.3f);
        Assert.False(done);
        Assert.Equal("4", ui.starText!.Value);
        Assert.Equal(ui.starEndTransform!.Position.X, ui.star.Transform.Position.X, 1);
        host.RunFor(0.4f);
        Assert.True(done);
        Assert.False(ui.star.ActiveSelf);
        Assert.Equal("5", ui.starText.Value);
    }

    private static IEnumerator Then(IEnumerator task, Action done)
    {
        // Yielding the inner enumerator makes the engine finish it before this one goes on, so
        // done marks its real end.
        yield return task;
        done();
    }

    [Fact]
    public void TheMapComesInOverTheDimmedScreenWalksTheMarkerOnAndHidesAgain()
    {
        ui.StartCoroutine(ui.ShowMapAnimation(1, 3));
        host.RunFor(0.1f);
        Assert.True(ui.mapManager!.map!.ActiveSelf);
        Assert.True(ui.overlayCanvas!.GameObject.ActiveSelf);
        Transform marker = ui.mapManager.timelineMarker!.Transform;
        // With 3 as the target, the marker begins at index 2 and has reached index 3 three seconds
        // later.
        Assert.Equal(ui.mapManager.locations[2].timelineLocation!.Transform.Position, marker.Position);
        host.RunFor(3f);
        Assert.Equal(ui.mapOpenPosition!.Position, ui.mapManager.Transform.Position);
        Assert.Equal(ui.mapManager.locations[3].timelineLocation!.Transform.Position, marker.Position);
        Assert.Equal(0.9f, ui.overlayCanvas.GameObject.GetComponent<Image>()!.Color.A, 2);

        ui.StartCoroutine(ui.HideMapAnimation());
        host.RunFor(1.2f);
        Assert.False(ui.mapManager.map.ActiveSelf);
        Assert.False(ui.overlayCanvas.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Cutscene 1 is the row where language matters: it ends the game in French, where it also
    /// cannot be skipped, but not in English.
    /// </summary>
    [Theory]
    [InlineData("english", 1, true, false)]
    [InlineData("french", 1, false, true)]
    [InlineData("french", 0, true, false)]
    [InlineData("english", 2, true, true)]
    public void ACutsceneEndsWithTheGameCompletePanelAndAPauseOnlyWhenItEndsTheGame(string language, int cutscene, bool skippable, bool endsGame)
    {
        LanguageManager.ActiveLanguage = language;
        bool done = false;
        ui.StartCoroutine(Then(ui.ShowCutSceneAnimation(cutscene, true), () => done = true));
        host.Step();
        GameObject shown = Assert.IsType<GameObject>(GameObject.Find(TallixUIManager.CUTSCENE_TEMPLATE));
        Button skip = shown.GetComponentInChildren<Button>(true)!;
        Assert.Equal(skippable, skip.GameObject.ActiveInHierarchy);
        if (skippable)
        {
            skip.OnClick.Invoke();
            host.RunFor(0.7f);
            Assert.Null(GameObject.Find(TallixUIManager.CUTSCENE_TEMPLATE));
        }
        // A cutscene that ends the game sets the time scale to 0, so waiting for done alone could
        // run out the 30 seconds. Either sign ends the wait.
        Assert.True(host.RunUntil(() => done || Time.TimeScale == 0f, 30f));
        host.RunFor(1.2f);
        Assert.Equal(endsGame, ui.gameCompleteGroup!.GameObject.ActiveSelf);
        Assert.Equal(endsGame ? 0f : 1f, Time.TimeScale);
        // The time scale is static, so the pause is lifted before another test runs.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void TheCutsceneThatOpensAChapterTwoPlayLeadsIntoItInEveryLanguage()
    {
        LanguageManager.ActiveLanguage = "japanese";
        bool done = false;
        ui.StartCoroutine(Then(ui.ShowCutSceneAnimation(1, true, opensPlay: true), () => done = true));
        // Here only done ends the wait, so a cutscene that paused the game instead of leading into
        // play would fail.
        Assert.True(host.RunUntil(() => done, 30f));
        host.RunFor(1.2f);
        Assert.False(ui.gameCompleteGroup!.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
