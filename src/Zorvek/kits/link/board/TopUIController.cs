using System.Collections;
using Zorvek.AssetManagement;
using System.Globalization;
using Zorvek.Engine.UI;

/// <summary>
/// The heads-up display of the pipes and gears games, on the builder's object: the bar with the level's title,
/// the home and hint buttons, three stars and the link-count badge coloured by the level's star bands, and the
/// 7-second countdown to the next level.
/// </summary>
public sealed class TopUIController : Behaviour
{
    public const string PipeHud = "PipeHUD";
    public const string GearHud = "GearHUD";
    public const string WordHud = "WordHUD";
    public const float CountdownSeconds = 7f;
    public const float BadgeSeconds = 0.5f;

    private GameObjectTemplate? successTemplate1;
    private GameObjectTemplate? titleTemplate;
    private Transform? titleInstance;
    /// <summary>The stars of the last rating: 3, 2, 1, or -1 past every threshold.</summary>
    public int starValue { get; private set; }

    public Action? homeButtonAction;
    public Action? hintButtonAction;
    public string titleString = "";
    /// <summary>The title's key in the link kit's table of <see cref="titleGame"/>; the bar shows <see cref="titleString"/> when it has none.</summary>
    public string titleKey = "";
    public string titleGame = "";
    private Coroutine? loadNextLevelTask;

    /// <summary>The bar's title in the child's language, falling back on the game's own words.</summary>
    public string LocalizedTitle =>
        (titleKey.Length == 0 ? titleString : LanguageManager.GetLocalizedValue(titleKey, "link", titleGame, titleString, null)).Trim();

    /// <summary>The created bar, once <see cref="DoStart"/> has run.</summary>
    public Transform? Bar => titleInstance;

    /// <summary>The gears board's result for its star popup: tiles used, thresholds and level; set by the gears game.</summary>
    public Func<(int Count, int[] Thresholds, int LevelIndex)>? gearsResult;

    /// <summary>The star popup shown last, until the transition replaces it.</summary>
    public Transform? SuccessPopup { get; private set; }

    /// <summary>Thresholds and the pipes level's end, for the badge; set by the game that starts the bar.</summary>
    public Func<(int[] Thresholds, bool CountsNextTile, bool HasEnd)>? bandSource;

    /// <summary>Counts the game's placed tiles; set by the game that starts the bar.</summary>
    public Func<int>? selectedCount;

    /// <summary>The next level, started by the countdown; set by the game that starts the bar.</summary>
    public Action? nextLevelAction;

    /// <summary>Builds the bar: its title, its buttons and its stars.</summary>
    public void DoStart()
    {
        if (NewWordHexBuilder.instance is not null)
        {
            // The word hunt shows its own popups and no bar.
            successTemplate1 = LinkAssets.Template("WordSuccessPopup");
            titleTemplate = LinkAssets.Template(WordHud);
            return;
        }
        bool pipes = PipeHexBuilder.instance is not null;
        successTemplate1 = LinkAssets.Template("SuccessPopup");
        titleTemplate = LinkAssets.Template(pipes ? PipeHud : GearHud);
        if (titleTemplate?.Instantiate(Transform.Parent) is not { } bar) return;
        bar.SetActive(true);
        titleInstance = bar.Transform;
        if (bar.GetComponentInChildren<Text>(true) is { } title) title.Value = LocalizedTitle;
        MasterBuilder.Caption(bar.Transform, pipes ? "pipes" : "gears", ("HomeButton", "button_home", "Home"), ("HintButton", "button_hint", "Hint"));
        bar.Transform.Find("HomeButton")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            PipeHexBuilder.ResetOnScreenKit();
            homeButtonAction?.Invoke();
        });
        bar.Transform.Find("HintButton")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => hintButtonAction?.Invoke());
        if (bar.Transform.Find("Stars") is { } stars)
            for (int i = 0; i < stars.ChildCount; i++) stars.GetChild(i).GameObject.SetActive(true);
    }

    /// <summary>The title stays as it was set at the start, for every board of a level.</summary>
    public void ChangeTitleText(string titleText)
    {
    }

    /// <summary>The badge band of a link count: 0, 1 or 2, or -1 past the last threshold.</summary>
    public static int Band(int count, int[] thresholds, bool countsNextTile, bool hasEnd)
    {
        int c = countsNextTile ? count + 1 : count;
        if (!hasEnd || c <= thresholds[0]) return 0;
        if (c <= thresholds[1]) return 1;
        return c <= thresholds[2] ? 2 : -1;
    }

    /// <summary>The stars of a count: 3, 2 or 1 within the thresholds, -1 past them.</summary>
    public static int Rate(int count, int[] thresholds) =>
        count <= thresholds[0] ? 3 : count <= thresholds[1] ? 2 : count <= thresholds[2] ? 1 : -1;

    /// <summary>On every physics step: the link count in the badge of its band.</summary>
    public void DoLinkNumberChange()
    {
        if (titleInstance?.Find("LinkCount") is not { } badge) return;
        int count = selectedCount?.Invoke() ?? 0;
        int band = bandSource?.Invoke() is { } source ? Band(count, source.Thresholds, source.CountsNextTile, source.HasEnd) : -1;
        // The shown band is left on: switching it off and on at every step re-enabled its whole badge each time.
        for (int i = 0; i < Math.Min(3, badge.ChildCount); i++)
            if (i != band) badge.GetChild(i).GameObject.SetActive(false);
        if (band < 0 || band >= badge.ChildCount) return;
        Transform shown = badge.GetChild(band);
        shown.GameObject.SetActive(true);
        if (shown.FindDeep("LinkNumber")?.GameObject.GetComponent<Text>() is { } number) number.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the stars of a count against the thresholds; no game calls it.</summary>
    public void AssignStarsByProgressionArr(int currHexagonUsedValue, int[] thresholds)
    {
        starValue = Rate(currHexagonUsedValue, thresholds);
        if (titleInstance?.Find("Stars") is not { } stars || stars.ChildCount < 3) return;
        for (int i = 0; i < 3; i++) stars.GetChild(i).GameObject.SetActive(false);
        stars.GetChild(0).GameObject.SetActive(true);
        stars.GetChild(1).GameObject.SetActive(starValue is 2 or 3);
        stars.GetChild(2).GameObject.SetActive(starValue == 3);
    }

    public const float PopupSeconds = 3f;

    /// <summary>The gears star popup: three, two or one star by the tiles used, the stored best stars raised, then the transition.</summary>
    public void ShowSucessPopup()
    {
        starValue = -1;
        if (PipeHexBuilder.instance is not null || gearsResult?.Invoke() is not { } result) return;
        starValue = Rate(result.Count, result.Thresholds);
        string popup = starValue switch { 3 => "ThreeStarSuccess", 2 => "TwoStarSuccess", _ => "OneStarSuccess" };
        SuccessPopup = LinkAssets.Create(popup, Transform.Parent)?.Transform;
        if (SuccessPopup?.GameObject.GetComponentInChildren<Text>(true) is { } text) text.Value = result.Count.ToString(CultureInfo.InvariantCulture);
        Zorvek.Analytics.GearsAnalyticsData.gear_stars_collected += starValue.ToString(CultureInfo.InvariantCulture) + ",";
        HexagonProgress.RaiseStars("StarsForGearLevel", result.LevelIndex, starValue);
        StartCoroutine(ShowMenuTransition(SuccessPopup));
    }

    /// <summary>Three seconds after the popup, the transition below the bar with its countdown and its button to the next level.</summary>
    public IEnumerator ShowMenuTransition(Transform? successInstance)
    {
        yield return new WaitForSeconds(PopupSeconds);
        if (successInstance is { IsDestroyed: false }) Destroy(successInstance.GameObject);
        SuccessPopup = null;
        if (LinkAssets.Create("MenuTransition", Transform.Parent) is not { } transition) yield break;
        transition.Transform.Find("Image")?.GameObject.SetActive(false);
        if (titleInstance is not null) transition.Transform.SetSiblingIndex(Math.Max(0, titleInstance.GetSiblingIndex() - 1));
        StartCountdown(transition.Transform);
        if (transition.Transform.Find("Button")?.GameObject.GetComponent<Button>() is { } go)
        {
            go.OnClick.AddListener(() =>
            {
                PipeHexBuilder.ResetOnScreenKit();
                StopCountdown();
                nextLevelAction?.Invoke();
                go.OnClick.RemoveAllListeners();
            });
        }
    }

    /// <summary>The seconds the 7-second countdown shows after t seconds: 7 first, 0 in its last second.</summary>
    public static int SecondsLeft(float t) => NextLevelCountdown.SecondsLeft(CountdownSeconds, t);

    /// <summary>Starts the 7-second countdown on a transition object, which then starts the next level.</summary>
    public void StartCountdown(Transform? transformInstance) => loadNextLevelTask = StartCoroutine(DoCountdownToNextLevelTask(transformInstance));

    public void StopCountdown() => StopCoroutine(loadNextLevelTask);

    public IEnumerator DoCountdownToNextLevelTask(Transform? transformInstance) =>
        NextLevelCountdown.Run(transformInstance, CountdownSeconds, () => nextLevelAction?.Invoke());

    /// <summary>Plays a link clip once on the root's audio source and waits for it; a missing clip is logged and skipped.</summary>
    public static IEnumerator PlayAndWaitForAudio(Transform t, string audioClipName)
    {
        if (LinkAssets.Clip(audioClipName) is not { } clip)
        {
            GameConfig.Log(audioClipName);
            yield break;
        }
        t.Root.GameObject.GetComponent<AudioSource>()?.PlayOneShot(clip);
        yield return new WaitForSeconds(clip.Length);
    }

    /// <summary>Empties a target's image from full over nine seconds, then starts the next level; no game calls it.</summary>
    public IEnumerator LoadImageCountdown(Transform targetTransform)
    {
        Image? image = targetTransform.GameObject.GetComponent<Image>();
        float t = 0f;
        while (t <= 9f)
        {
            if (image is not null) image.FillAmount = 1f - t / 9f;
            t += Time.DeltaTime;
            yield return null;
        }
        if (PipeHexBuilder.instance is { } pipes) pipes.StartCoroutine(pipes.WaitAndReloadScene());
        else nextLevelAction?.Invoke();
    }

    private Coroutine? linkNumberAlertTask;

    /// <summary>A pulse of the badge from 1.5 times its size back to its own; no game calls it.</summary>
    public IEnumerator DoLinkNumberShrink(Transform targetTransform)
    {
        if (linkNumberAlertTask is not null) yield break;
        float t = 0f;
        while (t < 0.4f)
        {
            t += Time.DeltaTime;
            float s = 1.5f + (1f - 1.5f) * Math.Min(1f, t / 0.4f);
            targetTransform.LocalScale = new Vector3(s, s, s);
            yield return null;
        }
        linkNumberAlertTask = null;
    }

    public void HideLinkCount() => StartCoroutine(MoveBadge(false));

    public void ShowLinkCount() => StartCoroutine(MoveBadge(true));

    // The badge shrinks away while the check boxes slide down into its place from above the bar, or the other way round.
    private IEnumerator MoveBadge(bool show)
    {
        Transform? badge = titleInstance?.Find("LinkCount");
        RectTransform? boxes = titleInstance?.Find("CheckBoxParent") as RectTransform;
        float t = 0f;
        while (t <= BadgeSeconds)
        {
            float k = show ? t / BadgeSeconds : 1f - t / BadgeSeconds;
            if (badge is not null) badge.LocalScale = new Vector3(k, k, 1f);
            if (boxes is not null) boxes.AnchoredPosition = new Vector2(0f, BoxesAwayLift * k);
            t += Time.DeltaTime;
            yield return null;
        }
        badge?.GameObject.SetActive(show);
        if (boxes is not null) boxes.AnchoredPosition = new Vector2(0f, show ? BoxesAwayLift : 0f);
    }

    // Far enough above the bar that the boxes are off screen while the badge shows.
    private const float BoxesAwayLift = 180f;
}
