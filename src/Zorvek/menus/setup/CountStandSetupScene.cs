/*
 * Builds the whole stand set-up screen in code, with no saved layout. Build makes an inactive
 * detector object and hands it to Compose, which adds CountNewTutorial to a sleeping root, draws
 * the picture, bar and buttons under it and fills in the component's fields. Compose then has
 * CountTutorialCanvas add the on-board tutorial under the same root, sharing the same detector.
 * The root is woken only as the last step, so the component never runs half filled.
 */
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

/// <summary>
/// The count kit's step-by-step stand set-up: the stand picture with its three steps, the bottom bar, the dots and
/// Next and Prev, handing over to the count kit's on-board tutorial; with that tutorial done before, the spike wait.
/// </summary>
[Scene(SceneName)]
public sealed class CountStandSetupScene : SceneBuilder
{
    public const string SceneName = "CountStandSetup";
    public static readonly string[] StepClips = ["count_stand_step_1", "count_stand_step_2", "count_stand_step_3", "count_stand_step_4"];
    public const string SpikeClip = "count_stand_spike";
    /// <summary>
    /// The labels stand side by side, a third of the bar each; the divisor in the loop is a fixed
    /// 3, so a fourth label needs that changed too.
    /// </summary>
    private static readonly string[] BarLabels = ["Place the stand", "Set the tablet", "Place the spike"];
    // The stand's animations by step: place it, set the tablet, (unused), (unused), the spike goes on.
    private static readonly (string Name, float Seconds)[] Clips = [("stand_place", 2f), ("tablet_set", 2f), ("stand_idle", 1f), ("stand_idle_2", 1f), ("spike_place", 2f)];

    public override void Build(Scene scene)
    {
        // The object is put to sleep before the detector is added, so the detector does not begin
        // work as soon as the scene is built.
        var detectorObject = new GameObject("CountDetection");
        detectorObject.SetActive(false);
        Compose(detectorObject.AddComponent<CountDetection>());
    }

    /// <summary>
    /// Takes the detector from its caller, so the same screen can be built around another one, and
    /// returns the steps component already awake.
    /// </summary>
    public static CountNewTutorial Compose(CountDetection detector)
    {
        EventSystem.EnsureExists();
        var root = new GameObject("CountNewTutorial");
        // A component added to an active object may start at once, while its sound, buttons and
        // tutorial are still unset; the root therefore sleeps until everything is wired.
        root.SetActive(false);
        CountNewTutorial steps = root.AddComponent<CountNewTutorial>();
        steps.audioSource = root.AddComponent<AudioSource>();
        steps.audioSource.PlayOnAwake = false;
        steps.instruction_audios = StepClips;
        steps.placeSpikeNewAudio = SpikeClip;
        steps.countDetection = detector;

        Canvas stand = SetupArt.Canvas("StandSetup", 10, root.Transform);
        steps.parent3dSetup = stand.GameObject;
        PopupUi.Rect(stand.Transform, "Background", Vector2.Zero, Vector2.One, SetupArt.Sky);
        RectTransform picture = SetupArt.Piece(stand.Transform, "GamePadSetup", new Vector2(520, 300), new Vector3(0, 60, 0), SetupArt.StandGrey);
        SetupArt.Piece(picture, "Tablet", new Vector2(380, 200), new Vector3(0, 30, 0), SetupArt.DeviceDark);
        SetupArt.Piece(picture, "Spike", new Vector2(300, 60), new Vector3(0, -180, 0), SetupArt.KitYellow);
        steps.GamePadSetup = picture;
        // Both poses are invisible markers without size. The first has the picture's own starting
        // place, height 60, and the second lies 40 lower.
        steps.fromGO = SetupArt.Piece(stand.Transform, "FromPose", Vector2.Zero, new Vector3(0, 60, 0), new Color(0, 0, 0, 0));
        steps.toGO = SetupArt.Piece(stand.Transform, "ToPose", Vector2.Zero, new Vector3(0, 20, 0), new Color(0, 0, 0, 0));
        Animation animation = picture.GameObject.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        // Each clip goes to the animation under its name and to allAnims by position, so the order
        // of Clips is the index order: spike_place is index 4.
        foreach ((string name, float seconds) in Clips)
        {
            var clip = new AnimationClip(name) { Length = seconds };
            animation.AddClip(clip, name);
            steps.allAnims.Add(clip);
        }
        // This clip is reachable by name only; leaving it out of allAnims keeps the step indexes
        // as they are.
        animation.AddClip(new AnimationClip("Count") { Length = 1f }, "Count");
        animation.Play(Clips[0].Name);
        steps.gamepadAnimComponent = animation;

        RectTransform bar = PopupUi.Rect(stand.Transform, "BottomBar", new Vector2(0, 0), new Vector2(1, 0.16f), new Color(0.2f, 0.22f, 0.3f));
        for (int i = 0; i < BarLabels.Length; i++)
        {
            Text label = PopupUi.Label(bar, "Step" + i, BarLabels[i], CountNewTutorial.OtherLabelSize, new Vector2(i / 3f, 0.35f), new Vector2((i + 1) / 3f, 1f));
            (label.FontSize, label.Color) = i == 0 ? (CountNewTutorial.CurrentLabelSize, CountNewTutorial.CurrentLabelColour) : (CountNewTutorial.OtherLabelSize, CountNewTutorial.OtherLabelColour);
            steps.bottom_bar_text[i] = label;
        }
        // The dots and the waiting text take the same rectangle of the bar, so only one of them
        // should show at a time; the dots come first.
        steps.ProgressThreeSteps = PopupUi.Rect(bar, "ProgressThreeSteps", new Vector2(0.35f, 0.05f), new Vector2(0.65f, 0.3f)).GameObject;
        // The number of dots follows the component's own array; they stand 40 apart from -100, so
        // the third is at -20.
        for (int i = 0; i < steps.OrangeDots.Length; i++)
            steps.OrangeDots[i] = SetupArt.Piece(steps.ProgressThreeSteps.Transform, "Dot" + i, new Vector2(18, 18), new Vector3(-100 + i * 40, 0, 0), PopupUi.Orange).GameObject;
        steps.ProgressWaitingpercent = PopupUi.Label(bar, "ProgressWaiting", "Looking for the spike…", 28, new Vector2(0.35f, 0.05f), new Vector2(0.65f, 0.3f)).GameObject;
        steps.ProgressWaitingpercent.SetActive(false);

        (steps.NextButton, steps.right_button_text) = StepButton(stand.Transform, "Next", new Vector2(0.78f, 0.2f), new Vector2(0.97f, 0.3f), PopupUi.Orange, steps.Next);
        // The ring is a child of the Next button, so it shows and hides with it; the filled type
        // lets it be drawn in part.
        Image ring = SetupArt.Piece(steps.NextButton.Transform, "Ring", new Vector2(30, 30), new Vector3(-120, 0, 0), Color.White).GameObject.GetComponent<Image>()!;
        ring.Type = ImageType.Filled;
        steps.rightButtonRingImage = ring;
        (steps.PrevButton, _) = StepButton(stand.Transform, "Prev", new Vector2(0.03f, 0.2f), new Vector2(0.22f, 0.3f), PopupUi.Grey, steps.Back);

        // The count kit's on-board tutorial; its own set-up component stays asleep, as this set-up replaces it.
        var asleep = new GameObject("GamePadAnimationManager", root.Transform);
        // The canvas builder needs a manager to pass on, but an awake one could begin a set-up of
        // its own beside this one, so the object sleeps before the component is added.
        asleep.SetActive(false);
        GamePadAnimationManager unused = asleep.AddComponent<GamePadAnimationManager>();
        CountMiniTutorialController tutorial = CountTutorialCanvas.Build(root.Transform, unused, detector);
        steps.CMTC = tutorial;
        steps.onBoardSetupCanvas = tutorial.GameObject;
        root.SetActive(true);
        return steps;
    }

    /// <summary>
    /// Makes a hidden button inside a holder that covers the parent, so the anchors mean the same
    /// as on the parent itself. The button is returned and not the holder, so activating it is
    /// enough to show it.
    /// </summary>
    private static (GameObject Button, Text Label) StepButton(Transform parent, string name, Vector2 min, Vector2 max, Color colour, Action press)
    {
        RectTransform holder = PopupUi.Rect(parent, name + "Holder", Vector2.Zero, Vector2.One);
        Button button = PopupUi.Button(holder, name, name, min, max, colour);
        button.OnClick.AddListener(press);
        button.GameObject.SetActive(false);
        // The button is already inactive here, so the search for its label has to include inactive
        // objects.
        return (button.GameObject, button.GetComponentInChildren<Text>(true)!);
    }
}
