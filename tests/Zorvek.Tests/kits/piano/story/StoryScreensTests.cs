/*
 * Tests the story's UI parts one at a time on a bare canvas, without loading a scene or a level.
 * The helpers build the least that a part needs, a bar with checkpoint images or a popup with
 * labels, and the tests then call its methods and run game time for the animations. Popup texts
 * are left as their keys, so a test can read which entry was chosen. Anything animated has to be
 * given its running time before its final value is read.
 */
using Darod.Common;
using DellowPiano;
using Zorvek.Engine.UI;
using Checkpoint = DellowPiano.GameplayProgressUI.CheckpointInfo;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>The story's screens: the progress bar and its checkpoints, the two end-of-level popups with their
/// countdown, a locked level marker's shake and an on-screen key's sound behind the key gate.</summary>
public sealed class StoryScreensTests : IDisposable
{
    private readonly StoryFixture story = new();
    private readonly Transform canvas;

    /// <summary>
    /// The fixture comes from a field initializer, which runs before this body, so it already
    /// exists when the canvas is made.
    /// </summary>
    public StoryScreensTests() => canvas = StoryFixture.Canvas();

    public void Dispose() => story.Dispose();

    private Image Mark(string name) => PopupUi.Rect(canvas, name, Vector2.Zero, Vector2.One, Color.White).GameObject.GetComponent<Image>()!;

    /// <summary>
    /// Switches the image off and returns it, so that it can be used inside an object initializer.
    /// </summary>
    private static Image Hidden(Image mark)
    {
        mark.GameObject.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Puts the bar and its slider on one object, with checkpoints in their unlit look: both fade
    /// images on and the completed image hidden. Without arguments the bar has an empty checkpoint
    /// list.
    /// </summary>
    private GameplayProgressUI Bar(params float[] checkpoints)
    {
        RectTransform rect = PopupUi.Rect(canvas, "Progress", Vector2.Zero, Vector2.One);
        GameplayProgressUI bar = rect.GameObject.AddComponent<GameplayProgressUI>();
        bar.slider = rect.GameObject.AddComponent<Slider>();
        bar.checkpointInfos = checkpoints.Select(p => new Checkpoint
        {
            percentRequiredForCompletion = p, FadeCheckpointInner = Mark("In"), FadeCheckpointOuter = Mark("Out"), CheckPointCompletedImage = Hidden(Mark("Done")),
        }).ToList();
        return bar;
    }

    /// <summary>
    /// Makes a closed popup, so its active flag later tells whether Show was called. Without the
    /// countdown the fill bar is null. Title and description keys end in the same index, and
    /// localize returns the key itself, so the labels show which index was drawn.
    /// </summary>
    private LevelCompletePopup Popup(string name, bool countdown = true)
    {
        RectTransform rect = PopupUi.Rect(canvas, name, Vector2.Zero, Vector2.One);
        LevelCompletePopup popup = rect.GameObject.AddComponent<LevelCompletePopup>();
        (popup.mainText, popup.descriptionText) = (PopupUi.Label(rect, "Main", "", 20, Vector2.Zero, Vector2.One), PopupUi.Label(rect, "Desc", "", 20, Vector2.Zero, Vector2.One));
        popup.nextLevelFillBar = countdown ? Mark("Fill") : null;
        (popup.mainTextKeys, popup.levelCompleteDescriptionKeys) = (["title_0", "title_1", "title_2"], ["desc_0", "desc_1", "desc_2"]);
        popup.localize = key => key;
        rect.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The fill is held between 0.025 and 0.975, so 0 and 1 are moved inwards and 0.3 passes
    /// unchanged. The 1.1 s lets the fill animation finish before the value is read.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.025f)]
    [InlineData(1f, 0.975f)]
    [InlineData(0.3f, 0.3f)]
    public void The_bar_never_fills_to_either_end(float sent, float shown)
    {
        GameplayProgressUI bar = Bar();
        bar.UpdateUI(sent);
        story.Run(1.1f);
        Assert.Equal(shown, bar.slider!.Value, 3);
    }

    /// <summary>
    /// A checkpoint lights when the fill equals its value: 0.5 lights those at 0.25 and 0.5 but not
    /// at 0.75. Falling back to 0.3 moves the slider but leaves the 0.5 checkpoint lit.
    /// </summary>
    [Fact]
    public void Checkpoints_light_as_the_fill_passes_them_and_a_reset_puts_them_out()
    {
        GameplayProgressUI bar = Bar(0.25f, 0.5f, 0.75f);
        bar.UpdateUI(0.5f);
        story.Run(1.1f);
        Assert.Equal([true, true, false], bar.checkpointInfos.Select(c => c.IsMarkedCompleted));
        Assert.Equal([false, false, true], bar.checkpointInfos.Select(c => c.FadeCheckpointInner!.Enabled));
        Assert.Equal(1f, bar.checkpointInfos[1].CheckPointCompletedImage!.Color.A, 2);
        bar.UpdateUI(0.3f);
        story.Run(1.1f);
        Assert.Equal(0.3f, bar.slider!.Value, 3);
        Assert.Equal([true, true, false], bar.checkpointInfos.Select(c => c.IsMarkedCompleted));

        // A reset takes effect within one step, with no animation to wait for. It restores the
        // outer image, hides the completed one and clears the mark, and 0 is again shown as 0.025.
        bar.ResetProgress(0f);
        story.Host.Step();
        Assert.Equal(0.025f, bar.slider.Value, 3);
        Assert.All(bar.checkpointInfos, c => Assert.False(c.IsMarkedCompleted || !c.FadeCheckpointOuter!.Enabled || c.CheckPointCompletedImage!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Levels on both sides of ten are included, so neither "ten and above" nor "up to ten" would
    /// pass.
    /// </summary>
    [Theory]
    [InlineData(9, "LevelComplete")]
    [InlineData(10, "ComingSoon")]
    [InlineData(11, "LevelComplete")]
    public void The_tenth_level_ends_on_the_coming_soon_popup(int level, string shown)
    {
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        (ui.levelCompletePopup, ui.comingSoonPopup) = (Popup("LevelComplete"), Popup("ComingSoon"));
        UIManager.ShowLevelCompletePopup(level, _ => { });
        Assert.Equal(shown, ui.levelCompletePopup.GameObject.ActiveSelf ? "LevelComplete" : ui.comingSoonPopup.GameObject.ActiveSelf ? "ComingSoon" : "none");
    }

    /// <summary>
    /// Compares the last characters of the two keys, so "title_2" must come with "desc_2". Forty
    /// draws make it very unlikely that a random choice gives one headline throughout, which the
    /// last assertion would report.
    /// </summary>
    [Fact]
    public void The_headline_and_its_description_always_come_from_one_index()
    {
        LevelCompletePopup popup = Popup("LevelComplete", countdown: false);
        var seen = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            popup.Show(3, _ => { });
            Assert.Equal(popup.mainText!.Value[^1], popup.descriptionText!.Value[^1]);
            seen.Add(popup.mainText.Value);
        }
        Assert.True(seen.Count > 1, "the headline is drawn, not fixed");
    }

    /// <summary>
    /// The countdown ends between 4.8 s and 5.2 s, closes the popup and answers true. Six more
    /// seconds show that it does not answer again.
    /// </summary>
    [Fact]
    public void The_countdown_goes_on_to_the_next_level_once_and_a_button_stops_it()
    {
        LevelCompletePopup popup = Popup("LevelComplete");
        var answers = new List<bool>();
        popup.Show(2, answers.Add);
        story.Run(4.8f);
        Assert.Empty(answers);
        story.Run(0.4f);
        Assert.Equal([true], answers);
        Assert.False(popup.GameObject.ActiveSelf);
        story.Run(6f);
        Assert.Equal([true], answers);

        // The same popup is shown again and answered by the replay button, which gives false.
        // Waiting past the countdown's length would bring out a late true if the button had left
        // it running.
        popup.Show(2, answers.Add);
        popup.OnReplayButtonClicked();
        story.Run(6f);
        Assert.Equal([true, false], answers);
    }

    /// <summary>
    /// The second tap comes in the middle of a shake, when the scale is off its normal size. It
    /// must restore the scale at once, or the new shake would take the distorted size as its base
    /// and end there.
    /// </summary>
    [Fact]
    public void A_locked_marker_tapped_twice_shakes_again_from_its_own_size()
    {
        var marker = new GameObject("Level3").AddComponent<LevelNoUI>();
        marker.ShowLock();
        story.Run(0.2f);
        Assert.NotEqual(Vector3.One, marker.Transform.LocalScale);
        marker.ShowLock();
        Assert.Equal(Vector3.One, marker.Transform.LocalScale);
        story.Run(0.7f);
        Assert.Equal(Vector3.One, marker.Transform.LocalScale);
        Assert.Null(marker.punchTween);
    }

    /// <summary>
    /// The object stands for key 4. It sounds for its own key with the gate open, and stays silent
    /// with the gate closed or when key 5 is pressed.
    /// </summary>
    [Theory]
    [InlineData(true, 4, true)]
    [InlineData(false, 4, false)]
    [InlineData(true, 5, false)]
    public void An_on_screen_key_sounds_only_its_own_press_while_key_presses_count(bool gateOpen, int pressed, bool sounds)
    {
        Zorvek.OpenCV.PianoDetection detector = StoryFixture.Detector();
        var keyObject = new GameObject("KeyE");
        keyObject.AddComponent<DivizeRarur.VirutalPianoButton>().buttonIndex = 4;
        keyObject.AddComponent<AudioSource>().Clip = StoryFixture.Clip("key_E", 1f);
        PianoButtonSfx sound = keyObject.AddComponent<PianoButtonSfx>();
        // Gives the new components a frame to start before the event is raised. The gate is set
        // afterwards, so each case decides its own value.
        story.Host.Step();
        PianoDetectionController.SetPianoKeyDetection(gateOpen);
        detector.OnPianoKeyStateChange?.Invoke(pressed, true);
        Assert.Equal(sounds, sound.audioSource!.IsPlaying);
        Assert.Equal(sounds, sound.isButtonDown);
    }
}
