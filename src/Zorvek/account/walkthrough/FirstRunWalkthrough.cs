using System.Collections;
using Zorvek.Engine.UI;

/// <summary>
/// Walks a new family through the first run as a parent with the mouse would: clicks at the screen point of each
/// button it means (whatever lies on top there takes the click), types into the fields, and prints "walk: ..." at
/// each stop. At the kit menu (or at the stop the hold setting names) the picture is held still and the walk ends a
/// few frames later, so a capped window run ends on it; a stop not reached ends the run at once. On the way it also tries what a
/// family gets wrong first: an odd number at the parental check, done with a field missing.
/// </summary>
public sealed partial class FirstRunWalkthrough : Behaviour
{
    public const float GiveUpSeconds = 40f;
    public const float PauseSeconds = 0.3f;
    public const string ChildName = "Mila";

    /// <summary>The setting that makes the walk skip the sign-in with "not now" ("skip"); otherwise it signs in with a new address.</summary>
    public const string SignInSettingKey = "ZORVEK_WALK_SIGN_IN";

    /// <summary>The language the family picks (one of the app's 16 names); English when unset.</summary>
    public const string LanguageSettingKey = "ZORVEK_WALK_LANGUAGE";

    /// <summary>"on" walks on from the kit menu into the count kit screen and the counting game's first question.</summary>
    public const string IntoGameSettingKey = "ZORVEK_WALK_INTO_GAME";

    public const string GameScene = "CountNew";

    /// <summary>The kits the family taps on the sync screen, comma-separated; the count kit when unset.</summary>
    public const string KitsSettingKey = "ZORVEK_WALK_KITS";

    private readonly string[] kits = ZorvekSettings.Get(KitsSettingKey, "count").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public string language = ZorvekSettings.Get(LanguageSettingKey, LanguageManager.English);

    public bool intoGame = ZorvekSettings.Get(IntoGameSettingKey, "") == "on";

    /// <summary>The stop at which the walk holds its picture still, instead of at the end.</summary>
    public const string HoldSettingKey = "ZORVEK_WALK_HOLD";

    /// <summary>What the walk does at the kit menu: "" ends there, "second-kit" downloads and opens the letters kit as well,
    /// "letters-screen" does that and goes on through the letters screen's parental settings to a third game,
    /// "settings" opens the kit menu's settings through the gate, the curriculum editor, and sends a support request;
    /// "settings-delete" does that and then deletes the account, ending on the sign-in; "camera-check" opens the settings'
    /// camera check and taps the third kit of its list.</summary>
    public const string ThenSettingKey = "ZORVEK_WALK_THEN";

    /// <summary>The grade the walk picks on the slider (its stop, from 1).</summary>
    public const int GradeStop = 4;

    private readonly string hold = ZorvekSettings.Get(HoldSettingKey, "");
    private readonly string then = ZorvekSettings.Get(ThenSettingKey, "");
    private bool held;

    private readonly List<RaycastResult> hits = new();
    private bool lost;

    /// <summary>An address the account server already knows, with children on it: the walk signs in with it and
    /// meets the profile panel, where it adds a child of its own.</summary>
    public const string KnownEmailSettingKey = "ZORVEK_WALK_EMAIL";

    private readonly string knownEmail = ZorvekSettings.Get(KnownEmailSettingKey, "");

    /// <summary>With a known address: "on" picks the server's child named <see cref="ChildName"/> on the profile panel
    /// instead of adding one, and says its grade.</summary>
    public const string PickChildSettingKey = "ZORVEK_WALK_PICK_CHILD";

    private readonly bool pickChild = ZorvekSettings.Get(PickChildSettingKey, "") == "on";

    /// <summary>The sign-in address; empty skips the sign-in.</summary>
    public string email = ZorvekSettings.Get(SignInSettingKey, "") == "skip" ? "" : "walk-" + Guid.NewGuid().ToString("N")[..8] + "@example.com";

    protected override void Awake()
    {
        if (knownEmail.Length > 0) email = knownEmail;
    }

    protected override void Start() => StartCoroutine(Walk());

    private static LoginManager? Login => LoginManager.Instance;

    private IEnumerator Walk()
    {
        yield return Until(() => EngineObject.FindObjectsOfType<SplashScreen>().Length > 0, "splash");
        yield return Until(() => Login?.firstLangSelectionScreen is { ActiveInHierarchy: true }, "language picker");
        yield return new WaitForSecondsRealtime(PauseSeconds);
        Say("language picker shown");
        Say("ticked on the language picker: " + (Login?.firstLangSelectionScreen?.GetComponentInChildren<FirstLanguageSelectionScreen>()?.TickedLanguage ?? "none"));
        if (GameObject.Find(DamagedPrefsNotice.CardName) is not null)
        {
            Show("damaged card");
            yield return Click(DamagedPrefsNotice.OkButtonName);
            yield return Until(() => GameObject.Find(DamagedPrefsNotice.CardName) is null, "damaged card closed");
        }
        yield return Click("lang_" + language);
        yield return Click("NextButton");
        yield return SolveParentalCheck();
        yield return Until(() => Login?.loginScreen is { GameObject.ActiveInHierarchy: true }, "sign-in");
        if (email.Length == 0)
        {
            yield return Click("NotNowButton");
        }
        else
        {
            Type(Login?.loginScreen?.emailInputField, email);
            yield return Click("DoneButton");
            yield return Until(() => Login?.loginScreen?.missingFieldText is { GameObject.ActiveInHierarchy: true }, "policy tick missing");
            yield return Click("PolicyTick");
            yield return Until(() => Login?.loginScreen?.policyTickMark is { ActiveInHierarchy: true }, "policy ticked");
            yield return Click("DoneButton");
        }
        if (knownEmail.Length > 0 && pickChild) yield return PickChildOnProfilePanel();
        else if (knownEmail.Length > 0) yield return AddChildOnProfilePanel();
        else yield return NewChild();
        yield return Until(() => EngineObject.FindObjectsOfType<SyncScreen>().Any(s => s.GameObject.ActiveInHierarchy), "sync screen");
        yield return new WaitForSecondsRealtime(PauseSeconds);
        Show("sync screen");
        // A parent taps only the kits not shown ticked already: a second tap would untick one.
        string ticked = string.Join(",", SyncKits.Keys.Where(TickedOnSync));
        Say("ticked on the sync screen: " + (ticked.Length > 0 ? ticked : "none"));
        foreach (string kit in kits)
            if (!TickedOnSync(kit)) yield return Click(kit + "_button");
        yield return Click("SyncButton");
        // A family whose kit answer came back with its child is not asked again: the download size comes at once.
        static bool Asked() => EngineObject.FindObjectsOfType<KitConfirmationScreen>().Length > 0;
        static bool SizeShown() => EngineObject.FindObjectsOfType<DownloadConfirmationScreen>().Any(s => s.GameObject.ActiveInHierarchy);
        for (var giveUp = new WalkGiveUp(GiveUpSeconds); !Asked() && !SizeShown() && !giveUp.RanOut();) yield return null;
        if (Asked())
        {
            Say("do you have the kit");
            yield return Click("YesButton");
        }
        else if (SizeShown()) Say("kit answer kept");
        yield return Until(SizeShown, "download size");
        yield return Click("YesButton");
        yield return Until(QuestionDrawn, "questions");
        Show("questions");
        yield return AnswerTheQuestions();
        yield return Until(() => barSeenFull, "bar full");
        yield return Until(() => SetupWalk.KitMenuShows("count_button"), "kit menu");
        Show("kit menu");
        yield return Until(() => SetupWalk.KitTileReady("count"), "count kit downloaded");
        Say(ProfileManager.Instance.GetActiveProfile().Name.Equals(ChildName, StringComparison.OrdinalIgnoreCase) ? "profile kept" : "profile lost");
        Say(ProfileManager.RegisteredEmailID == email ? "e-mail as entered" : "e-mail changed to " + ProfileManager.RegisteredEmailID);
        if (intoGame)
        {
            yield return IntoGame();
            Say("done");
            Application.Quit();
            yield break;
        }
        if (then == "second-kit") yield return AddLettersKit();
        if (then == "letters-screen") yield return ThroughTheLettersScreen();
        if (then is "settings" or "settings-delete") yield return ThroughTheSettings();
        if (then == "settings-delete") yield return DeleteTheAccount();
        if (then == "camera-check") yield return ThroughTheCameraCheck();
        Say("done");
        Hold();
        // A few still frames settle the last picture; then the walk ends instead of drawing to its frame cap,
        // which on a loaded machine took longer than the whole walk.
        for (int i = 0; i < SettleFrames; i++) yield return null;
        Application.Quit();
    }

    private const int SettleFrames = 30;

    private bool barSeenFull;

    // Frames left before a walk held at a named stop ends; none counted while it is not held there.
    private int heldFramesLeft = -1;

    // The full bar shows for a moment only; every frame looks for it, whatever step the walk is on.
    protected override void Update()
    {
        // Held at a named stop, the walk settles its picture as at its last stop and ends, rather than drawing still
        // frames to its frame cap (most of a short walk's time at a large window).
        if (heldFramesLeft >= 0 && heldFramesLeft-- == 0) Application.Quit();
        if (!barSeenFull && Syncing() is { downloadProgressScreen.ActiveInHierarchy: true, downloadProgressBarImage: { } bar } && bar.Transform.LocalScale.X >= 1f)
            barSeenFull = true;
    }

    /// <summary>Whether the sync screen draws the kit's tile ("count") ticked.</summary>
    private static bool TickedOnSync(string kit) =>
        Syncing() is { } sync && EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == kit + "_button" && b.GameObject.ActiveInHierarchy
            && b.Transform.IsChildOf(sync.Transform))?.Transform is { } tile && Helper.FindDeepChild(tile, "EnableGroup") is { GameObject.ActiveInHierarchy: true };

    private static SyncScreen? Syncing() => EngineObject.FindObjectsOfType<SyncScreen>().FirstOrDefault(s => s.GameObject.ActiveInHierarchy);

    /// <summary>The count kit's questions as a parent answers them, Yes and No in turn, while the kit downloads.</summary>
    private IEnumerator AnswerTheQuestions()
    {
        for (int answered = 0; QuestionDrawn() && answered < MaxQuestions && !lost; answered++)
            yield return Click(answered % 2 == 0 ? "YesButton" : "NoButton");
        Say(QuestionDrawn() ? "questions left open" : "questions answered");
    }

    private const int MaxQuestions = 30;

    /// <summary>A question drawn on the sync screen with its yes and no to tap; the thank-you after the last takes them away.</summary>
    private static bool QuestionDrawn() => Syncing() is { countQuestionsGroup.ActiveInHierarchy: true, countQuestionYesButton.GameObject.ActiveInHierarchy: true };

    private static Zorvek.Common.UnsyncedKitConfirmPop? Question() =>
        EngineObject.FindObjectsOfType<Zorvek.Common.UnsyncedKitConfirmPop>().FirstOrDefault();

    /// <summary>A tap on the dice button's corner, outside the question's card, must not reach the kit menu under it.</summary>
    private IEnumerator TapBesideTheQuestion()
    {
        if (EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == "dice_button")?.Transform is RectTransform rect)
        {
            Vector3[] corners = rect.GetWorldCorners();
            yield return ClickAt(new Vector2(corners[0].X + 4f, corners[0].Y + 4f));
        }
        yield return new WaitForSecondsRealtime(PauseSeconds);
        Say(Question() is { GameObject.ActiveInHierarchy: true } && Login?.KitMenu != null && Login.diceGameSelectionScreen == null
            ? "tap beside kept the question" : "tap beside went through");
    }

    /// <summary>A second kit in the same run: asked, downloaded, and its screen opened.</summary>
    private IEnumerator AddLettersKit()
    {
        yield return Click("glyphet_button");
        yield return Until(() => Question() is { GameObject.ActiveInHierarchy: true }, "letters kit question");
        yield return TapBesideTheQuestion();
        yield return Click("YesButton");
        yield return Until(() => Login?.needToDownloadScreenInstance is { GameObject.ActiveInHierarchy: true }, "letters download offer");
        // The download runs on the sync screen: done once its bar was drawn full and the kit's tile is back, ready.
        barSeenFull = false;
        yield return Click(NeedToDownloadScreen.UpdateButtonName);
        yield return Until(() => barSeenFull && SetupWalk.KitTileReady("glyphet"), "letters kit downloaded");
        yield return Until(() => SetupWalk.KitMenuShows("glyphet_button"), "kit menu after the download");
        yield return Click("glyphet_button");
        yield return Until(() => SetupWalk.Drawn(Login?.glyphetGameSelectionScreen) || SetupWalk.Drawn(GlyphetTutorialSlotManager.Instance), "letters kit opened");
    }

    /// <summary>The grade form and the avatar picker of a family without children on the server.</summary>
    private IEnumerator NewChild()
    {
        yield return Until(() => Login?.gradeDetailsScreen is { GameObject.ActiveInHierarchy: true }, "grade and name");
        yield return Click("DoneButton");
        yield return Until(() => Login?.gradeDetailsScreen?.missingFieldText is { GameObject.ActiveInHierarchy: true }, "name missing");
        Type(Login?.gradeDetailsScreen?.childNameField, ChildName);
        yield return PressSliderAt(Login?.gradeDetailsScreen?.gradeSlider, (GradeStop - 0.5f) / GradeDetails.SliderPositions);
        yield return Until(() => GradeLabelChosen(GradeStop), "grade chosen");
        yield return Click("DoneButton");
        yield return Until(() => Login?.profileAvatarSelector is { GameObject.ActiveInHierarchy: true }, "avatar");
        yield return Click("Avatar3");
        yield return Until(() => AvatarFramed(3), "avatar chosen");
        yield return Click("NextButton");
    }

    /// <summary>
    /// Whether a drawn grade slider shows the stop (from 1) chosen: its label there is the one drawn in a colour of its
    /// own, as the chosen grade's name lights up beside the handle.
    /// </summary>
    private static bool GradeLabelChosen(int stop) =>
        EngineObject.FindObjectsOfType<Text>()
            .Where(t => t.GameObject.ActiveInHierarchy && t.GameObject.Name.StartsWith("Grade", StringComparison.Ordinal) && t.Transform.Parent is not null)
            .GroupBy(t => t.Transform.Parent)
            .Any(labels => labels.Count() > 1 && labels.SingleOrDefault(t => t.GameObject.Name == "Grade" + stop) is { } chosen
                && labels.All(t => t == chosen || t.Color != chosen.Color));

    /// <summary>Whether the picker draws the avatar (from 1) on its orange frame, as the chosen one.</summary>
    private static bool AvatarFramed(int avatar) =>
        GameObject.Find("Chosen" + avatar) is { ActiveInHierarchy: true } && SetupWalk.Tappable("Avatar" + avatar) is not null;

    /// <summary>The server's children on the profile panel; the parent adds one more, with an avatar, who becomes the active child.</summary>
    private IEnumerator AddChildOnProfilePanel()
    {
        ProfileUIController? Panel() => Login?.profileUIControllerScreen;
        yield return Until(() => Panel() is { GameObject.ActiveInHierarchy: true } p
            && EngineObject.FindObjectsOfType<ProfileButton>().Count(b => b.GameObject.ActiveInHierarchy && b.Transform.IsChildOf(p.Transform)) > 1
            && p.profileSelectionOkButton is { ActiveInHierarchy: true }, "profile panel");
        Show("profile panel");
        Button? free = Panel()?.allProfileButtons.FirstOrDefault(b => b is { notCreatedGroup.ActiveInHierarchy: true })?.GetComponent<Button>();
        if (free is null) Lost("no free slot on the profile panel");
        else yield return Click(free);
        yield return Until(() => Panel()?.gradePopup is { ActiveInHierarchy: true }, "child form");
        Type(Panel()?.childNameField, ChildName);
        yield return PressSliderAt(Panel()?.gradeSlider, (GradeStop - 0.5f) / ProfileUIController.SliderPositions);
        yield return Until(() => GradeLabelChosen(GradeStop), "grade chosen");
        yield return Click("SaveButton");
        yield return Until(() => Panel()?.avatarSelectorInstance is { GameObject.ActiveInHierarchy: true }, "avatar");
        yield return Click("Avatar3");
        yield return Until(() => AvatarFramed(3), "avatar chosen");
        yield return Click("NextButton");
        yield return Until(() => Panel()?.activeProfileSuccessPanel is { ActiveInHierarchy: true } && NoticeNamesTheChild(), "new child active");
        Show("new child active");
        yield return Click("GotItButton");
        yield return Click("OkButton");
    }

    /// <summary>Whether the drawn notice of the profile panel names the child the parent added.</summary>
    private bool NoticeNamesTheChild() =>
        Login?.profileUIControllerScreen?.activeProfileSuccessText is { GameObject.ActiveInHierarchy: true } notice
        && notice.Value.Contains(ChildName, StringComparison.OrdinalIgnoreCase);

    /// <summary>The server's child named <see cref="ChildName"/> picked on the profile panel; its grade said.</summary>
    private IEnumerator PickChildOnProfilePanel()
    {
        ProfileUIController? Panel() => Login?.profileUIControllerScreen;
        ProfileButton? Child() => Panel()?.allProfileButtons.FirstOrDefault(b => b is { createdGroup.ActiveInHierarchy: true, nameText: { } name }
            && name.Value.Trim().Equals(ChildName, StringComparison.OrdinalIgnoreCase));
        yield return Until(() => Panel() is { GameObject.ActiveInHierarchy: true } && Child() is not null, "profile panel");
        Show("profile panel");
        // The panel lays its buttons out over its first frames, the free slot's over the child's until then.
        yield return new WaitForSecondsRealtime(PauseSeconds);
        if (Child()?.GetComponent<Button>() is { } child) yield return Click(child);
        yield return Until(() => Child() is { tickGO.ActiveInHierarchy: true }, "child picked");
        Say("grade now " + ProfileManager.Instance.GetActiveProfile().Grade);
        // A switch to the child is told on a notice that comes a moment later.
        yield return SetupWalk.Within(3f, () => Panel()?.activeProfileSuccessPanel is { ActiveInHierarchy: true });
        if (Panel()?.activeProfileSuccessPanel is { ActiveInHierarchy: true }) yield return Click("GotItButton");
        yield return Click("OkButton");
    }

    /// <summary>The letters screen: its settings through the parental gate, then a third game of a child without an e-mail.</summary>
    private IEnumerator ThroughTheLettersScreen()
    {
        KitSetUpFlags.MarkDone("glyphet");
        yield return AddLettersKit();
        GlyphetGameSelectionScreen? Screen() => Login?.glyphetGameSelectionScreen;
        yield return Until(() => Screen() is { GameObject.ActiveInHierarchy: true }, "letters kit screen");
        Show("letters kit screen");
        yield return Click("PersonaliseButton");
        yield return Until(() => DrawnGateNumbers.Shown().Count > 0, "letters gate");
        yield return TapTheEvenNumbers();
        yield return Until(() => Screen()?.lettersParentalScreenInstance is { GameObject.ActiveInHierarchy: true }, "letters parental settings");
        Show("letters parental settings");
        yield return Click("Option_Letter_names_and_sounds");
        yield return Click("PerfectButton");
        yield return Until(() => Screen() is { lettersParentalScreenInstance: null } s && s.allPhonicsTag.All(t => t.ActiveSelf), "phonics tags shown");
        // The child has played its two free games already; a third asks for a parent's e-mail.
        PrefManager.SetString(GameConfig.FirstGameUnlockedKey, "glyphet_1");
        PrefManager.SetString(GameConfig.SecondGameUnlockedKey, "glyphet_3");
        yield return Click("game_6");
        yield return Until(() => EngineObject.FindObjectsOfType<MandatoryEmailPopup>().Any(p => p.GameObject.ActiveInHierarchy), "e-mail popup");
        Show("e-mail popup");
    }

    // A still picture and free frames: a capped run reaches its last frame at once, and the window is shot there.
    private void Hold()
    {
        if (held) return;
        held = true;
        Time.TimeScale = 0f;
        Application.TargetFrameRate = 0;
    }

    /// <summary>From the kit menu to the count kit screen (its set-up taken as done), its first game and that game's first question.</summary>
    private IEnumerator IntoGame()
    {
        KitSetUpFlags.MarkDone("count");
        Login?.LoadCountGameScreen(false, false);
        yield return Until(() => Login?.countGameSelectionScreen is { GameObject.ActiveInHierarchy: true }, "count kit screen");
        yield return new WaitForSecondsRealtime(PauseSeconds);
        Show("count kit screen");
        yield return Click(CountKitWalkthrough.FirstGameIcon);
        // The game's home drawn in place of the kit screen: the kit screen may hold a "PlayButton" of its own.
        yield return Until(() => Login?.countGameSelectionScreen is not { GameObject.ActiveInHierarchy: true } && SetupWalk.Tappable("PlayButton") is not null, "game " + GameScene);
        Say("game home");
        yield return Click("PlayButton");
        // The start card drawn: a "Go" of another screen may stand tappable before it.
        yield return Until(() => Zorvek.Count.Corvin.CountingUIController.Instance?.PreKStartPopup is { ActiveInHierarchy: true } card && card.GetComponentInChildren<Button>() is { Interactable: true }, "start popup");
        yield return Click("Go");
        // The question is put when its answer's place is drawn beside its cards.
        yield return Until(() => GameObject.Find("timer-text") is { ActiveInHierarchy: true }, "counting question");
        Show("counting question");
    }

    private static void Show(string stop) => SetupWalk.Show(stop);

    private IEnumerator SolveParentalCheck()
    {
        yield return Until(() => DrawnGateNumbers.Shown().Count > 0, "parental check");
        yield return new WaitForSecondsRealtime(PauseSeconds);
        Show("parental check");
        ParentalCheck? check = EngineObject.FindObjectsOfType<ParentalCheck>().FirstOrDefault(g => g.GameObject.ActiveInHierarchy);
        // An odd number first, as a parent who has not read the rule would, then let go of it.
        Button? odd = DrawnGateNumbers.FirstOdd();
        if (odd is not null)
        {
            yield return new WaitForSecondsRealtime(PauseSeconds);
            yield return Click(odd);
            yield return Until(() => check is { wrongPickSign.ActiveInHierarchy: true }, "wrong pick shown");
            yield return new WaitForSecondsRealtime(ParentalCheck.FadeSeconds);
            yield return Click(odd);
        }
        yield return TapTheEvenNumbers();
    }

    /// <summary>The gate's numbers drawn even, each tapped after a parent's look, as its rule asks.</summary>
    private IEnumerator TapTheEvenNumbers()
    {
        foreach (Button dial in DrawnGateNumbers.Even())
        {
            yield return new WaitForSecondsRealtime(PauseSeconds);
            yield return Click(dial);
        }
    }

    private void Type(InputField? field, string text)
    {
        if (field is null) Say("no field for " + text);
        else field.Text = text;
    }

    private IEnumerator Click(string buttonName)
    {
        if (lost) yield break;
        // A screen just opened builds some of its buttons in its first frames.
        yield return new WaitForSecondsRealtime(PauseSeconds);
        yield return SetupWalk.Pace();
        Button[] named = EngineObject.FindObjectsOfType<Button>().Where(b => b.GameObject.Name == buttonName && b.GameObject.ActiveInHierarchy).ToArray();
        // Several screens name their buttons alike; the one a parent sees is the one on top at its own point.
        Button? shown = named.FirstOrDefault(b => TopmostAt(b) == b) ?? named.FirstOrDefault();
        if (shown is null) Lost("no button " + buttonName);
        else yield return ClickNow(shown);
    }

    /// <summary>A click on the button after a look at it by the walk's pace.</summary>
    private IEnumerator Click(Button button)
    {
        yield return SetupWalk.Pace();
        yield return ClickNow(button);
    }

    private IEnumerator ClickNow(Button button)
    {
        if (lost) yield break;
        Button? top = TopmostAt(button);
        if (top != button) Say(button.GameObject.Name + " is covered by " + (hits.Count > 0 ? hits[0].GameObject?.Name : "nothing"));
        yield return ClickAt(Centre(button));
    }

    /// <summary>A press and release at a screen point, delivered to whatever lies on top there, as the mouse's would be.</summary>
    private IEnumerator ClickAt(Vector2 point)
    {
        if (lost || EventSystem.Current is not { } events) yield break;
        var data = new PointerEventData(events) { Position = point, PressPosition = point };
        events.RaycastAll(data, hits);
        GameObject? top = hits.Count > 0 ? hits[0].GameObject : null;
        ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(top, data, (h, d) => h.OnPointerDown(d));
        ExecuteEvents.ExecuteHierarchy<IPointerUpHandler>(top, data, (h, d) => h.OnPointerUp(d));
        ExecuteEvents.ExecuteHierarchy<IPointerClickHandler>(top, data, (h, d) => h.OnPointerClick(d));
    }

    /// <summary>A press on a slider's track at a fraction of its length from the left.</summary>
    private IEnumerator PressSliderAt(Slider? slider, float along)
    {
        if (lost) yield break;
        yield return new WaitForSecondsRealtime(PauseSeconds);
        yield return SetupWalk.Pace();
        if (slider?.Transform is not RectTransform rect)
        {
            Lost("no grade slider");
            yield break;
        }
        Vector3[] corners = rect.GetWorldCorners();
        yield return ClickAt(new Vector2(corners[0].X + (corners[2].X - corners[0].X) * along, (corners[0].Y + corners[2].Y) / 2f));
    }

    private Button? TopmostAt(Button button)
    {
        if (EventSystem.Current is not { } events) return null;
        events.RaycastAll(new PointerEventData(events) { Position = Centre(button) }, hits);
        return hits.Count > 0 ? hits[0].GameObject?.GetComponentInParent<Button>() : null;
    }

    private static Vector2 Centre(Button button)
    {
        if (button.Transform is not RectTransform rect) return Vector2.Zero;
        Vector3[] corners = rect.GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    private IEnumerator Until(Func<bool> arrived, string stop)
    {
        if (lost) yield break;
        var giveUp = new WalkGiveUp(GiveUpSeconds);
        while (!arrived() && !giveUp.RanOut()) yield return null;
        if (arrived()) Say(stop);
        else Lost("did not reach " + stop + " (in " + SceneManager.ActiveScene.Name + ")");
    }

    private void Lost(string line)
    {
        lost = true;
        Say(line);
        StopAllCoroutines();
        Application.Quit();
    }

    private void Say(string line)
    {
        Console.WriteLine("walk: " + line);
        if (line == hold)
        {
            Hold();
            StopAllCoroutines();
            heldFramesLeft = SettleFrames;
        }
    }
}
