/*
 * Builds the link set-up's intro canvas and wires it to a NewTutorialController, which then runs
 * it. BuildIntro fills the controller's fields with the objects it makes: the picture and its two
 * poses, the clips, labels, dots, buttons and closing banner. The root is switched off before the
 * controller is added and is returned that way, which keeps the controller's Start from running
 * before its fields are set. Compose passes in the link tutorial's object, to be switched on when
 * the intro ends.
 */
using Zorvek.Engine.UI;

public sealed partial class LinkMiniTutorialScene
{
    public static readonly string[] IntroLabels = ["Place the stand", "Put the tablet or computer in place", "Place the links as shown"];
    /// <summary>
    /// The names must match NewTutorialController.allAnims, which picks the clip by step number. A
    /// step's buttons come back when its clip has run out, so the seconds also set that wait.
    /// </summary>
    private static readonly (string Name, float Seconds)[] IntroSteps = [("step0", 1.5f), ("step1", 1.5f), ("step2", 1f), ("step3", 1f)];

    // The intro: the stand picture between its two poses, the three-label bottom bar, the dots and the buttons.
    private static NewTutorialController BuildIntro(Transform parent, GameObject miniTutorial)
    {
        Canvas canvas = SetupArt.Canvas("LinkIntroCanvas", 20, parent);
        GameObject root = canvas.GameObject;
        root.SetActive(false);
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, SetupArt.Sky).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        NewTutorialController intro = root.AddComponent<NewTutorialController>();
        intro.miniTutorialGO = miniTutorial;
        intro.audioSource = root.AddComponent<AudioSource>();
        intro.audioSource.PlayOnAwake = false;

        RectTransform picture = SetupArt.Piece(root.Transform, "GamePadSetup", new Vector2(520, 300), new Vector3(0, 80, 0), SetupArt.StandGrey);
        SetupArt.Piece(picture, "Tablet", new Vector2(380, 200), new Vector3(0, 30, 0), SetupArt.DeviceDark);
        SetupArt.Piece(picture, "Board", new Vector2(300, 60), new Vector3(0, -180, 0), new Color(0.98f, 0.55f, 0.12f));
        intro.GamePadSetup = picture;
        // The poses are invisible, zero-sized siblings of the picture: PoseMove copies local
        // values, so all three need the same parent. FromPose repeats the picture's starting place
        // at y 80; ToPose is 40 lower and 15% smaller.
        intro.fromGO = SetupArt.Piece(root.Transform, "FromPose", Vector2.Zero, new Vector3(0, 80, 0), new Color(0, 0, 0, 0));
        RectTransform to = SetupArt.Piece(root.Transform, "ToPose", Vector2.Zero, new Vector3(0, 40, 0), new Color(0, 0, 0, 0));
        to.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        intro.toGO = to;
        Animation animation = picture.GameObject.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        // Each clip lowers the tablet from y 60 to its resting 30. The curve finds it by child
        // name, so "Tablet" has to stay the same in both places.
        foreach ((string name, float seconds) in IntroSteps)
            animation.AddClip(new AnimationClip(name) { Length = seconds }
                .SetCurve("Tablet", AnimatedProperty.PositionY, AnimationCurve.EaseInOut(0f, 60f, seconds, 30f)), name);
        intro.gamepadAnimComponent = animation;
        // The controller's Start plays no clip itself, so the first one is set going here.
        animation.Play(IntroSteps[0].Name);

        RectTransform bar = PopupUi.Rect(root.Transform, "BottomBar", Vector2.Zero, new Vector2(1, 0.16f), new Color(0.2f, 0.22f, 0.3f));
        // The controller has three label slots and the widths are thirds, so a fourth text in
        // IntroLabels would run past the array.
        for (int i = 0; i < IntroLabels.Length; i++)
        {
            Text label = PopupUi.Label(bar, "Label" + i, IntroLabels[i], i == 0 ? 55 : 28, new Vector2(i / 3f, 0.1f), new Vector2((i + 1) / 3f, 0.9f));
            label.Color = i == 0 ? NewTutorialController.CurrentLabel : NewTutorialController.OtherLabel;
            intro.bottom_bar_text[i] = label;
        }
        for (int i = 0; i < intro.OrangeDots.Length; i++)
            intro.OrangeDots[i] = SetupArt.Piece(root.Transform, "Dot" + i, new Vector2(22, 22), new Vector3(-60 + i * 40, -200, 0), PopupUi.Orange).GameObject;

        Button next = PopupUi.Button(root.Transform, "NextButton", "", new Vector2(0.7f, 0.2f), new Vector2(0.94f, 0.3f), PopupUi.Orange);
        next.OnClick.AddListener(intro.Next);
        intro.NextButton = next.GameObject;
        intro.right_button_text = next.GetComponentInChildren<Text>(true);
        next.GameObject.SetActive(false);
        Button previous = PopupUi.Button(root.Transform, "PrevButton", "Back a step", new Vector2(0.06f, 0.2f), new Vector2(0.3f, 0.3f), PopupUi.Grey);
        previous.OnClick.AddListener(intro.Back);
        intro.PrevButton = previous.GameObject;
        previous.GameObject.SetActive(false);
        intro.left_arrow = SetupArt.Piece(root.Transform, "LeftArrow", new Vector2(60, 60), new Vector3(-320, 80, 0), PopupUi.Orange);
        intro.right_arrow = SetupArt.Piece(root.Transform, "RightArrow", new Vector2(60, 60), new Vector3(320, 80, 0), PopupUi.Orange);
        RectTransform last = SetupArt.Piece(root.Transform, "LastStepUi", new Vector2(420, 80), new Vector3(0, 300, 0), Color.White);
        PopupUi.Label(last, "Text", "Now let's check the board", 34, Vector2.Zero, Vector2.One);
        last.GameObject.SetActive(false);
        intro.last_step_ui = last;
        return intro;
    }
}
