using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Popups;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The short screen lessons: a pointing figure at the bottom of the view shows one part of the screen with a
/// sentence while the game stands still and the kit is not listened to; and the help button's popup for the area the
/// child is in.
/// </summary>
public sealed class HelpTutorialUIManager : BarnService<HelpTutorialUIManager>
{
    public const string FigureTemplate = "UITutorial";
    /// <summary>Of the start animation's length, the share after which the sentence shows.</summary>
    public const float SentenceAt = 0.7f;

    /// <summary>Each lesson's sentence and the figure's start, middle and end animations (empty: none).</summary>
    public static readonly IReadOnlyDictionary<string, (string Sentence, string Start, string Middle, string End)> Lessons =
        new Dictionary<string, (string, string, string, string)>
        {
            ["HeartUI"] = ("Yay! You earned some <color=#D76157>heart</color> points.", "heart_ui_start", "heart_ui_loop", "heart_ui_end"),
            ["AlertUI"] = ("Looks like our <color=#EFA68E>cow</color> needs some help. Let's check on them.", "alert_ui_start", "alert_ui_loop", "alert_ui_end"),
            ["CalendarUI"] = ("Keep track of your <color=#D14E47>days</color>.", "calendar_ui_start", "calendar_ui_loop", "calendar_ui_end"),
            ["HungryUI"] = ("Look! The cow is not <color=#F19330>hungry</color> anymore!", "food_ui_start", "food_ui_loop", "food_ui_end"),
            ["HygieneUI"] = ("Look! The cow is not <color=#F495F3>dirty</color> anymore!", "hygiene_ui_start", "hygiene_ui_loop", "hygiene_ui_end"),
            ["MoodUI"] = ("Look! This shows the <color=#D86964>mood</color> of our animals.", "mood_ui", "", ""),
            ["ThirstyUI"] = ("Look! The cow is not <color=#229BFF>thirsty</color> anymore!", "thirsty_ui_start", "thirsty_ui_loop", "thirsty_ui_end"),
            ["WaterUI"] = ("Yay! You collected some <color=#4AB6FF>water</color>.", "water_ui_start", "water_ui_loop", "water_ui_end"),
        };

    /// <summary>The canvas whose "Text" shows the lesson's sentence.</summary>
    public GameObject? uiTutorialCanvas;

    public static HelpTutorialUIManager? instance => Current;

    /// <summary>The help popup open now, or none.</summary>
    public GameObject? currentInteractionObj;

    /// <summary>The help button: the popup of the area the child is in, with the game standing still; not during a lesson.</summary>
    public void StartHelp()
    {
        if (FarmDetectionHandler.instance is not { detecting: true } || TutorialHelper.IsTutorialActive) return;
        currentInteractionObj = SpawnHelp();
        UIManager.instance?.UDPopUpParent?.SetActive(true);
        if (currentInteractionObj is not null)
        {
            Bind(currentInteractionObj, "CloseButton", ExitHelp);
            Bind(currentInteractionObj, "HelpButton", HelpPopUp);
        }
        Time.TimeScale = 0f;
        FarmDetectionHandler.instance?.DisableDetection();
        StopSounds();
        UIManager.instance?.ToggleHelpButton(false);
    }

    public void ExitHelp()
    {
        Time.TimeScale = 1f;
        StopAllCoroutines();
        if (currentInteractionObj is not null) Destroy(currentInteractionObj);
        currentInteractionObj = null;
        UIManager.instance?.UDPopUpParent?.SetActive(false);
        FarmDetectionHandler.instance?.EnableDetection();
        StopSounds();
        UIManager.instance?.ToggleHelpButton(true);
    }

    public GameObject? SpawnHelp() =>
        Templates.Instantiate(HelpPopupTemplates.NameFor(FarmDetectionHandler.instance?.acceptedKitState.flagType ?? FlagType.None), UIManager.instance?.UDPopUpParent?.Transform);

    public void HelpPopUp()
    {
        if (UIManager.instance?.UDPopUpParent is { } parent) PopupManager.CreatePopup(PopupType.ASSISTANCE_HELP, parent.Transform);
    }

    private static void Bind(GameObject popup, string name, Action action)
    {
        if (Helper.FindDeepChild(popup.Transform, name)?.GameObject.GetComponent<Button>() is { } button) button.OnClick.AddListener(() => action());
    }

    private static void StopSounds()
    {
        FarmAudioManager.Instance?.StopSFX();
        FarmAudioManager.Instance?.StopVO(false);
    }

    public void PlayUITutorialAnimation(string iconName, float delay) => StartCoroutine(PlayUITutorialAnimationCoRo(iconName, delay));

    /// <summary>One lesson: after the delay and any voice, the game freezes, the figure points and speaks, then all runs again.</summary>
    public IEnumerator PlayUITutorialAnimationCoRo(string iconName, float delay)
    {
        FarmDetectionHandler.instance?.DisableDetection();
        yield return new WaitForSeconds(delay);
        yield return FarmManager.ClearRamGC();
        while (FarmAudioManager.Instance?.VOAudioSource is { IsPlaying: true }) yield return null;
        (string sentence, string start, string middle, string end) = Lessons.TryGetValue(iconName, out var lesson) ? lesson : ("", "", "", "");
        // The screen stays as it is, so the part the sentence speaks of shows where the figure points; it takes no
        // taps while the game stands still.
        CanvasGroup? screen = UIManager.instance?.canvas is { } canvas ? canvas.GetComponent<CanvasGroup>() ?? canvas.AddComponent<CanvasGroup>() : null;
        if (screen is not null) screen.BlocksRaycasts = false;
        bool needsShown = ShowNeeds(iconName);
        GameObject figure = SpawnFigure(iconName);
        SkeletonAnimation? skeleton = figure.GetComponent<SkeletonAnimation>();
        if (iconName == "MoodUI") ShowSentence(sentence);
        Time.TimeScale = 0f;
        FarmAudioManager.Instance?.PauseVO_SFX();
        skeleton?.ClearTracks();
        yield return Step(skeleton, start, t => t > SentenceAt * AnimHelper.Length(skeleton, start), () => ShowSentence(sentence));
        yield return Step(skeleton, middle, null, null);
        uiTutorialCanvas?.SetActive(false);
        yield return Step(skeleton, end, null, null);
        if (iconName == "AlertUI") UIManager.instance?.ToggleNotifications(true);
        if (screen is not null) screen.BlocksRaycasts = true;
        if (needsShown) UIManager.instance?.DisableStatsUI();
        FarmAudioManager.Instance?.ResumeVO_SFX();
        Time.TimeScale = 1f;
        // After the alerts lesson the guided tutorial that asked for it opens detection itself.
        if (iconName != "AlertUI") FarmDetectionHandler.instance?.EnableDetection();
        Destroy(figure);
    }

    // The figure at its own size over the whole farm at every zoom, beside the part of the screen its lesson shows and
    // pointing at it; on the bottom edge of the view when no such part is drawn.
    private static GameObject SpawnFigure(string iconName)
    {
        Camera? camera = Camera.Main;
        GameObject figure = Templates.Instantiate(FigureTemplate, camera?.Transform) ?? new GameObject(FigureTemplate, camera?.Transform);
        float size = camera?.OrthographicSize ?? 5.7f;
        figure.Transform.LocalScale *= size / 5.7f;
        figure.Transform.LocalPosition = new Vector3(0f, -size, 10f);
        if (camera is not null && ShownPart(iconName) is { } part && figure.GetComponentInChildren<Renderer>() is { } drawn) Toward(figure.Transform, drawn, camera, part);
        return figure;
    }

    private static readonly HashSet<string> NeedLessons = ["HungryUI", "ThirstyUI", "HygieneUI", "MoodUI"];

    // A need's lesson speaks of the close-up's needs panel, which the care scene hides: shown for the lesson.
    private static bool ShowNeeds(string iconName) =>
        NeedLessons.Contains(iconName) && FarmDetectionHandler.instance is { } handler
        && handler.areas.GetValueOrDefault(handler.acceptedKitState.flagType) is AnimalAreaManager area && area.ShowAnimalStatsAtOnce();

    /// <summary>The lesson's part of the screen in window pixels from the bottom left, while it is drawn; none for a lesson that names none.</summary>
    public static Rect? ShownPart(string iconName)
    {
        if (UIManager.instance is not { } ui) return null;
        return iconName switch
        {
            "HeartUI" => Pixels(ui.heartUI),
            "CalendarUI" => Pixels(ui.calendarUI),
            "WaterUI" => Pixels(ui.waterUI?.Transform as RectTransform),
            "HungryUI" => Pixels(ui.statsUI?.Find("hungry") as RectTransform) ?? Pixels(ui.statsUI),
            "ThirstyUI" => Pixels(ui.statsUI?.Find("thirsty") as RectTransform) ?? Pixels(ui.statsUI),
            "HygieneUI" => Pixels(ui.statsUI?.Find("dirty") as RectTransform) ?? Pixels(ui.statsUI),
            "MoodUI" => Pixels(ui.statsUI),
            "AlertUI" => Alert(ui),
            _ => null,
        };
    }

    private static Rect? Pixels(RectTransform? rect)
    {
        if (rect is not { GameObject.ActiveInHierarchy: true }) return null;
        Vector3[] corners = rect.GetWorldCorners();
        float left = corners.Min(c => c.X), bottom = corners.Min(c => c.Y);
        return new Rect(left, bottom, corners.Max(c => c.X) - left, corners.Max(c => c.Y) - bottom);
    }

    // The first alert shown over the farm.
    private static Rect? Alert(UIManager ui)
    {
        if (ui.notifParent is not { ActiveInHierarchy: true } alerts || Camera.Main is not { } camera) return null;
        foreach (Renderer renderer in alerts.GetComponentsInChildren<Renderer>())
        {
            if (!renderer.GameObject.ActiveInHierarchy) continue;
            Vector3 min = camera.WorldToScreenPoint(renderer.Bounds.Min), max = camera.WorldToScreenPoint(renderer.Bounds.Max);
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
        return null;
    }

    // Moves the figure just under the part, its hand (drawn pointing right) turned up, or just over it turned down
    // where the view has no room under it; level with the part's middle, inside the view.
    private static void Toward(Transform figure, Renderer drawn, Camera camera, Rect part)
    {
        Vector3 min = camera.WorldToScreenPoint(drawn.Bounds.Min), max = camera.WorldToScreenPoint(drawn.Bounds.Max);
        float height = Math.Max(Math.Abs(max.X - min.X), Math.Abs(max.Y - min.Y));
        Rect view = camera.PixelRect;
        bool under = part.Y - height >= view.Y;
        figure.LocalEulerAngles = new Vector3(0f, 0f, under ? 90f : -90f);
        Vector3 centre = camera.WorldToScreenPoint(drawn.Bounds.Center);
        float x = Math.Clamp(part.X + part.Width / 2f, view.X + height / 2f, view.X + view.Width - height / 2f);
        float y = Math.Clamp(under ? part.Y - height / 2f : part.Y + part.Height + height / 2f, view.Y + height / 2f, view.Y + view.Height - height / 2f);
        Vector3 target = camera.ScreenToWorldPoint(new Vector3(x, y, centre.Z)), now = camera.ScreenToWorldPoint(centre);
        figure.Position += new Vector3(target.X - now.X, target.Y - now.Y, 0f);
    }

    private void ShowSentence(string sentence)
    {
        if (uiTutorialCanvas is null) return;
        uiTutorialCanvas.SetActive(true);
        if (uiTutorialCanvas.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } text)
            text.Value = LanguageManager.GetTextValue(sentence, sentence);
    }

    // The game's time stands still, so the figure is stepped by the fixed step each frame.
    private static IEnumerator Step(SkeletonAnimation? skeleton, string animation, Func<float, bool>? cue, Action? onCue)
    {
        if (skeleton is null || animation.Length == 0 || skeleton.SetAnimation(0, animation, false) is not { } entry) yield break;
        entry.TimeScale = 0f;
        bool cued = false;
        for (float t = 0f; t <= entry.Duration; t += Time.FixedDeltaTime)
        {
            entry.TrackTime = t;
            if (!cued && cue?.Invoke(t) == true)
            {
                cued = true;
                onCue?.Invoke();
            }
            yield return null;
        }
        skeleton.ClearTracks();
        yield return null;
    }
}
