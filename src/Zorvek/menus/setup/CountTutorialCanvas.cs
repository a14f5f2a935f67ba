/*
 * Draws the count kit's on-board tutorial and wires it to its CountMiniTutorialController. Build
 * closes the canvas first, then adds the controller and fills its fields and lists, with Spike,
 * Field and Pad making the repeated pieces. The controller picks titles, help texts and balloons
 * from lists, so the order in which they are added here is the order it sees. Nothing here opens
 * the canvas; the caller gets the controller and decides when to show it.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

/// <summary>
/// The count kit's on-board tutorial canvas in placeholder art: the spike character, the two questions
/// ("a number = that number" and "2 ? 2 = ?"), the number and operator pads, balloons, the instruction
/// texts and the buttons; with play without the kit, the on-screen count kit too. It starts closed.
/// </summary>
internal static class CountTutorialCanvas
{
    /// <summary>
    /// The position is the title's index in questionTypes. The empty second entry still gets a
    /// label, which keeps "Well done!" at index 2 and the rest in place.
    /// </summary>
    private static readonly string[] QuestionPictures = ["Question 1", "", "Well done!", "Question 2", "Super!", "All done!"];

    /// <summary>
    /// The position is the text's index in helpTextGO, so a new line put in the middle would shift
    /// the ones after it.
    /// </summary>
    private static readonly string[] HelpTexts =
    [
        "Hi! I am Spike.", "Put a number tile on the kit", "Yes! That is a number.", "You got it!",
        "Now put an operator tile: + - x ÷", "You know how to answer with the kit!",
    ];

    public static CountMiniTutorialController Build(Transform parent, GamePadAnimationManager setup, CountDetection detector)
    {
        Canvas canvas = SetupArt.Canvas("OnBoardSetupCanvas", 20, parent);
        Transform root = canvas.Transform;
        // Closed before any component is added, so the controller does not start with its fields
        // still empty.
        root.GameObject.SetActive(false);
        PopupUi.Rect(root, "Background", Vector2.Zero, Vector2.One, new Color(0.98f, 0.93f, 0.8f));
        // Setting PlayOnAwake in the same statement leaves no reference to the source, which is
        // why it is fetched again below.
        root.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        CountMiniTutorialController t = root.GameObject.AddComponent<CountMiniTutorialController>();
        t.gamePadAnimationManager = setup;
        t.countDetection = detector;
        t.audioSource = root.GameObject.GetComponent<AudioSource>();
        // The empty entries hold places 1 to 3, so that the number at the end of each clip name
        // equals its index: clip 4 is at index 4.
        t.dialoguesAC = ["zorvek_count_tutorial_0", "", "", "", "zorvek_count_tutorial_4", "zorvek_count_tutorial_5", "zorvek_count_tutorial_6"];

        t.spikeGroup = PopupUi.Rect(root, "SpikeGroup", new Vector2(0.04f, 0.25f), new Vector2(0.3f, 0.75f)).GameObject;
        t.spikeSkeletonAnimation = Spike(t.spikeGroup.Transform);
        t.gamepadBaseGroup = PopupUi.Rect(root, "GamepadBaseGroup", new Vector2(0.04f, 0.18f), new Vector2(0.3f, 0.24f), SetupArt.StandGrey).GameObject;

        RectTransform questions = PopupUi.Rect(root, "QuestionGroup", new Vector2(0.34f, 0.4f), new Vector2(0.96f, 0.85f), Color.White);
        t.questionGroup = questions.GameObject;
        for (int i = 0; i < QuestionPictures.Length; i++)
        {
            GameObject title = PopupUi.Label(questions, "QuestionType" + i, QuestionPictures[i], 40, new Vector2(0f, 0.72f), new Vector2(1f, 0.98f)).GameObject;
            // The titles share one place: the first question's shows until the steps choose another.
            title.SetActive(i == 0);
            t.questionTypes.Add(title);
        }
        // The first row is laid out edge to edge: a field is 0.22 wide, so this one runs from 0.05
        // to 0.27, the equals sign fills 0.27 to 0.37 and the answer field starts there. A change
        // to one needs the others moved.
        t.firstQuestionInputText = Field(questions, "FirstQuestionInput", "", 0.05f, 0.4f);
        PopupUi.Label(questions, "FirstEquals", "=", 48, new Vector2(0.27f, 0.4f), new Vector2(0.37f, 0.68f));
        t.firestQuestionOutputText = Field(questions, "FirstQuestionOutput", "", 0.37f, 0.4f);
        PopupUi.Label(questions, "SecondLeft", "2", 48, new Vector2(0.05f, 0.05f), new Vector2(0.15f, 0.33f));
        // The second row works alike: this field runs from 0.15 to 0.37, "2 =" reaches 0.55 and
        // the answer ends at 0.77, just short of the operator box at 0.8.
        t.secondQuestionInputText = Field(questions, "SecondQuestionInput", "", 0.15f, 0.05f);
        PopupUi.Label(questions, "SecondRight", "2 =", 48, new Vector2(0.37f, 0.05f), new Vector2(0.55f, 0.33f));
        t.secondQuestionOutputText = Field(questions, "SecondQuestionOutput", "", 0.55f, 0.05f);
        RectTransform op = PopupUi.Rect(questions, "MultiplyOperator", new Vector2(0.8f, 0.05f), new Vector2(0.95f, 0.33f), PopupUi.Orange);
        t.multiplyOperator = op.GameObject;
        t.multiplyOperatorLabel = PopupUi.Label(op, "Symbol", "", 48, Vector2.Zero, Vector2.One);
        t.multiplyOperatorLabel.Color = Color.White;

        // Both pads take the same strip under the questions, so they are meant to show in turn;
        // the walkthrough reads which pad is active to tell which question is being asked.
        t.numerpadGroup = Pad(root, "NumerpadGroup", "0 1 2 3 4 5 6 7 8 9");
        RectTransform operators = (RectTransform)Pad(root, "OperatorpadGroup", "+   -   x   ÷").Transform;
        t.operatorpadGroup = operators.GameObject;
        // The pad's own key text stops at 0.85 of its width, which leaves this last part free for
        // the chosen operator.
        t.secondQuestionInputText2 = PopupUi.Label(operators, "ChosenOperator", "", 36, new Vector2(0.85f, 0f), new Vector2(1f, 1f));
        // Balloons start hidden, 160 apart: x is -120, 40, 200 and 360. Green rises by 0.2 each
        // time, from 0.2 to 0.8, so each has its own colour.
        for (int i = 0; i < 4; i++)
        {
            GameObject balloon = SetupArt.Piece(root, "Balloon" + i, new Vector2(70, 90), new Vector3(-120 + i * 160, 330, 0), new Color(0.9f, 0.2f + 0.2f * i, 0.4f)).GameObject;
            balloon.SetActive(false);
            t.balloons.Add(balloon);
        }
        for (int i = 0; i < HelpTexts.Length; i++)
            t.helpTextGO.Add(PopupUi.Label(root, "HelpText" + i, HelpTexts[i], 38, new Vector2(0.3f, 0.25f), new Vector2(0.98f, 0.36f)).GameObject);

        Button tryAnother = PopupUi.Button(root, "TryAnotherButton", "Try another", new Vector2(0.4f, 0.03f), new Vector2(0.6f, 0.13f), PopupUi.Blue);
        tryAnother.OnClick.AddListener(t.TryAnotherButtonClicked);
        t.tryAnotherButton = tryAnother.GameObject;
        // The set-up walkthrough presses this button by its object name and waits for it to become
        // active, so a new name has to be changed there too.
        Button gotIt = PopupUi.Button(root, "GotItButton", "Got it", new Vector2(0.65f, 0.03f), new Vector2(0.85f, 0.13f), PopupUi.Orange);
        gotIt.OnClick.AddListener(t.GotItButtonClicked);
        t.gotItButton = gotIt.GameObject;

        // Without the kit, its on-screen stand-in feeds the same detector.
        CountKitControllerPanel(root);
        return t;
    }

    /// <summary>
    /// The panel is built either way and only its visibility depends on the setting, which is read
    /// once here; a later change does not show or hide it.
    /// </summary>
    private static void CountKitControllerPanel(Transform root)
    {
        GameObject kit = OnScreenCountKitPanel.Build(root).GameObject;
        kit.SetActive(Helper.PlayWithoutKit);
    }

    /// <summary>
    /// The character is added before its labels exist, which works because its methods check each
    /// label for null. The drawn mouth starts as a smile to agree with the character's own starting
    /// Mouth.
    /// </summary>
    private static CountSpikeCharacter Spike(Transform group)
    {
        RectTransform body = PopupUi.Rect(group, "Spike", new Vector2(0.15f, 0f), new Vector2(0.85f, 1f), new Color(0.3f, 0.75f, 0.45f));
        CountSpikeCharacter spike = body.GameObject.AddComponent<CountSpikeCharacter>();
        spike.mouthLabel = PopupUi.Label(body, "Mouth", ":)", 64, new Vector2(0f, 0.55f), new Vector2(1f, 0.8f));
        RectTransform holder = PopupUi.Rect(body, "NumberSlot", new Vector2(0.2f, 0.1f), new Vector2(0.8f, 0.45f), Color.White);
        spike.numberPicture = PopupUi.Rect(holder, "NumberPicture", Vector2.Zero, Vector2.One, Color.White).GameObject.GetComponent<Image>();
        spike.numberLabel = PopupUi.Label(holder, "Number", "", 64, Vector2.Zero, Vector2.One);
        spike.animationLabel = PopupUi.Label(body, "Animation", "", 18, new Vector2(0f, 0.85f), new Vector2(1f, 0.98f));
        // The animation's name helps a developer follow the steps; a child should not read it.
        spike.animationLabel.GameObject.SetActive(GameConfig.IsDebugBuild);
        return spike;
    }

    /// <summary>
    /// Makes a box 0.22 wide and 0.28 high from its lower left corner and returns the text inside
    /// it, not the box, since the controller only changes what is written.
    /// </summary>
    private static Text Field(Transform parent, string name, string text, float left, float bottom)
    {
        RectTransform box = PopupUi.Rect(parent, name, new Vector2(left, bottom), new Vector2(left + 0.22f, bottom + 0.28f), new Color(0.85f, 0.92f, 1f));
        return PopupUi.Label(box, "Text", text, 48, Vector2.Zero, Vector2.One);
    }

    /// <summary>
    /// The keys are one line of text with no press handling: they remind the child which tiles
    /// exist, and the answer comes from the detector.
    /// </summary>
    private static GameObject Pad(Transform root, string name, string keys)
    {
        RectTransform pad = PopupUi.Rect(root, name, new Vector2(0.34f, 0.15f), new Vector2(0.96f, 0.24f), SetupArt.KitYellow);
        PopupUi.Label(pad, "Keys", keys, 40, Vector2.Zero, new Vector2(0.85f, 1f));
        return pad.GameObject;
    }
}
