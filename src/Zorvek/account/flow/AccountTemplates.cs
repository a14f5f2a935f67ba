/// <summary>Placeholder screens of the sign-in, grade, profile and avatar steps, drawn in code.</summary>
internal static class AccountTemplates
{
    private static readonly Vector2 BackMin = new(0.05f, 0.05f), BackMax = new(0.35f, 0.2f);
    private static readonly Vector2 NextMin = new(0.65f, 0.05f), NextMax = new(0.95f, 0.2f);

    [Template(ZorvekApiManager.EmailScreenTemplate), Template(ZorvekApiManager.EmailScreenTemplate + "_mobile")]
    public static GameObject LoginScreen(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(ZorvekApiManager.EmailScreenTemplate, parent);
        root.SetActive(false);
        Login login = root.AddComponent<Login>();
        PopupUi.Label(card, "Title", "Sign in with a parent's e-mail", 36, new Vector2(0.05f, 0.75f), new Vector2(0.95f, 0.95f));
        login.emailInputField = PopupUi.EmailField(card, new Vector2(0.1f, 0.55f), new Vector2(0.9f, 0.7f));
        login.emailText = login.emailInputField.TextComponent;
        login.emailInputField.OnValueChanged.AddListener(_ => login.EmailTextOnValueChanged());
        Button tick = PopupUi.Button(card, "PolicyTick", "", new Vector2(0.1f, 0.38f), new Vector2(0.18f, 0.5f), PopupUi.Grey);
        login.policyTickImage = tick.GetComponent<Image>();
        login.policyTickMark = Tick(tick.Transform);
        login.missingFieldText = Missing(card, new Vector2(0.05f, 0.22f), new Vector2(0.95f, 0.36f));
        tick.OnClick.AddListener(login.TogglePolicyTick);
        PopupUi.Button(card, "PrivacyPolicyButton", "I agree to the privacy policy", new Vector2(0.2f, 0.38f), new Vector2(0.9f, 0.5f), PopupUi.Blue)
            .OnClick.AddListener(login.PrivacyPolicyButtonClicked);
        PopupUi.Button(card, "NotNowButton", "NOT NOW", BackMin, BackMax, PopupUi.Grey).OnClick.AddListener(login.NotNowButtonClicked);
        PopupUi.Button(card, "DoneButton", "DONE", NextMin, NextMax, PopupUi.Orange).OnClick.AddListener(login.DoneButtonClicked);
        root.SetActive(true);
        return root;
    }

    /// <summary>How far a grade label reaches past its own stop on each side, in stops: short of its row neighbour's.</summary>
    public const float GradeLabelReach = 0.45f;

    [Template(LoginManager.GradeScreenTemplate), Template(LoginManager.GradeScreenTemplate + "_mobile")]
    public static GameObject GradeScreen(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(LoginManager.GradeScreenTemplate, parent);
        root.SetActive(false);
        GradeDetails grade = root.AddComponent<GradeDetails>();
        // Ten grade names side by side: the card takes nearly the window's width so a long one ("BØRNEHAVEKLASSE") reads at 18 px.
        (card.AnchorMin, card.AnchorMax) = (new Vector2(0.03f, 0.15f), new Vector2(0.97f, 0.85f));
        PopupUi.Label(card, "Title", "Who is playing?", 36, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.95f));
        grade.childNameField = PopupUi.Field(card, "ChildNameField", GradeDetails.NamePlaceholder, new Vector2(0.1f, 0.66f), new Vector2(0.9f, 0.78f));
        grade.childNameText = grade.childNameField.TextComponent;
        grade.childNameField.OnValueChanged.AddListener(_ => grade.OnChildNameValueChanged());
        RectTransform slider = PopupUi.Rect(card, "GradeSlider", new Vector2(0.05f, 0.44f), new Vector2(0.95f, 0.52f), new Color(0.88f, 0.9f, 0.94f));
        grade.gradeSlider = slider.GameObject.AddComponent<Slider>();
        grade.gradeSlider.MinValue = 1;
        grade.gradeSlider.MaxValue = GradeDetails.SliderPositions;
        grade.gradeSlider.WholeNumbers = true;
        grade.gradeSlider.OnValueChanged.AddListener(_ => grade.OnGradeSliderValueChange(grade.gradeSlider));
        grade.sliderHandles = [PopupUi.Rect(slider, "Handle", Vector2.Zero, new Vector2(0.05f, 1f), PopupUi.Orange).GameObject,
            PopupUi.Rect(slider, "WideHandle", Vector2.Zero, new Vector2(0.1f, 1f), PopupUi.Orange).GameObject];
        // A long name ("PREESCOLAR") shrinks or takes a second line within nearly two stops, and words are never broken.
        grade.allGradeSelectTexts.AddRange(GradeSliderLabels.Lay(slider, grade.gradeStrings, GradeDetails.SliderPositions, GradeDetails.GradeLabelSize, 0.05f, 1.6f,
            GradeLabelReach, GradeDetails.SmallestGradeLabelFit, wrap: true));
        grade.missingFieldText = Missing(card, new Vector2(0.05f, 0.2f), new Vector2(0.95f, 0.32f));
        PopupUi.Button(card, "DoneButton", "DONE", NextMin, NextMax, PopupUi.Orange).OnClick.AddListener(grade.DoneButtonClicked);
        root.SetActive(true);
        return root;
    }

    /// <summary>A white tick on a green disc over the whole of its parent, hidden until something is chosen.</summary>
    private static GameObject Tick(Transform parent)
    {
        RectTransform mark = PopupUi.Rect(parent, "TickMark", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), new Color(0.1f, 0.65f, 0.25f));
        Text check = PopupUi.Label(mark, "Text", "\u2713", 30, Vector2.Zero, Vector2.One);
        check.Color = Color.White;
        check.ResizeTextForBestFit = true;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>The line that says which field is missing; hidden until done finds one.</summary>
    private static Text Missing(RectTransform card, Vector2 min, Vector2 max)
    {
        Text text = PopupUi.Label(card, "MissingField", "", 24, min, max);
        text.Color = new Color(0.75f, 0.1f, 0.1f);
        text.GameObject.SetActive(false);
        return text;
    }

    /// <summary>A back button and a forward button that the opener shows when it wants it.</summary>
    private static (GameObject Back, GameObject Next) BackAndNext(RectTransform card, Action onBack, string nextCaption, Action onNext)
    {
        Button back = PopupUi.Button(card, "BackButton", "BACK", BackMin, BackMax, PopupUi.Grey);
        back.OnClick.AddListener(() => onBack());
        Button next = PopupUi.Button(card, nextCaption == "OK" ? "OkButton" : "NextButton", nextCaption, NextMin, NextMax, PopupUi.Orange);
        next.OnClick.AddListener(() => onNext());
        next.GameObject.SetActive(false);
        return (back.GameObject, next.GameObject);
    }
}
