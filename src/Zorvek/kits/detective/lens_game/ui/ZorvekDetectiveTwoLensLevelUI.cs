/*
 * Drives what the player sees around a hidden-object level. Setup stores the level's data and
 * calls LoadUI, which finds the screen's parts by name and makes a badge per item; most other
 * methods rely on those references and skip what is missing. Titles, highlights, speech and fades
 * run as coroutines that report through callbacks. Speech and fades each keep one routine handle,
 * so starting a new one stops the one before. The deduction room in the same class shares these
 * helpers, the guide and the fade handle.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The hidden-object level's screen: the badges of the items, hint and back buttons, the title, the speaking guide,
/// the cut-scene window, the found-item highlight, the lens sign, the no-card warning and the level-complete panel.
/// </summary>
public sealed partial class ZorvekDetectiveTwoLensLevelUI : ZorvekDetectiveTwoLevelUI
{
    /// <summary>The name the level's won panel is drawn by.</summary>
    public const string GameOverName = "Gameover";

    /// <summary>
    /// Seconds assumed for an animation that cannot be found, so a title with neither of its two
    /// animations nor a voice still shows for 0.2 seconds.
    /// </summary>
    public const float MissingAnimation = 0.1f;

    public Transform? diParent;
    /// <summary>
    /// Sprites by item name. The keys also name the badges, which is how HighlightRoutine finds an
    /// item's badge.
    /// </summary>
    public Dictionary<string, Sprite?> imgDict = new();
    public List<GameObject> badges = new();
    public DetectiveGameTwoUIManager? uiManager;
    public Transform? screenCentre;
    public GameObject? discoveredUX;
    public GameObject? transcriptPopup;
    public GameObject? gameOverPanel;
    public Transform? onScreenCharacter;
    public SkeletonAnimation? onScreenCharAnim;
    /// <summary>
    /// IsCutscenePlaying only tests this for null, so whoever sets it must set it back to null when
    /// the scene ends.
    /// </summary>
    public Coroutine? cutSceneSequence;
    /// <summary>
    /// Also the flag behind IsSpeaking, so each way for a speech to end has to clear it.
    /// </summary>
    public Coroutine? contractedTalkRoutine;
    public GameObject? lensIndicatorBody;
    public Text? lensIndictorText;
    public Image? lensIndicatorIcon;
    /// <summary>
    /// The lens last passed to IndicateLens; a repeat of it is ignored, as is None before another
    /// lens has been shown.
    /// </summary>
    public CameraLens currLens = CameraLens.None;
    public int levelNum;
    public Button? hintButton;
    public Action? onRetryAction;
    public Action? onBackButtonClickedAction;
    public Action? onTutorialAction;
    private GameObject? noClueCardError;
    /// <summary>
    /// Null until the warning is first asked for, so the first call takes effect whether it shows
    /// or hides.
    /// </summary>
    private bool? noCardShown;
    /// <summary>
    /// Shared by all Fade calls, whatever group they act on: a new fade stops a running one even if
    /// that one belongs to another group.
    /// </summary>
    private Coroutine? fadeRoutine;
    private GameObject? guest;

    /// <summary>True while a cut-scene plays; the test walks and the kit wait on it.</summary>
    public bool IsCutscenePlaying => cutSceneSequence is not null;

    private static DetectiveGameTwoAudioManager? Audio => DetectiveGameTwoAudioManager.Instance;

    private Transform? Find(string name) => Helper.FindDeepChild(Transform, name);

    /// <summary>
    /// Does nothing when the transform or its Text is missing, so callers can pass a lookup's
    /// result unchecked.
    /// </summary>
    private static void SetText(Transform? where, string value)
    {
        if (where?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }

    /// <summary>
    /// The fields are stored first because LoadUI reads the item dictionary. Call it once per
    /// screen: LoadUI adds badges and a back listener without removing earlier ones.
    /// </summary>
    public void Setup(Dictionary<string, Sprite?> imgDict, int levelNum, DetectiveGameTwoUIManager uiManager)
    {
        (this.imgDict, this.levelNum, this.uiManager) = (imgDict, levelNum, uiManager);
        LoadUI();
    }

    public void LoadUI()
    {
        GameObjectTemplate? badge = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>("DiscoveredItem");
        // The registered action is read at the moment of the press, so RegisterActionOnBackClicked
        // may be called after Setup. It runs before the manager's own back handling.
        Helper.FindDeepChild<Button>(Transform, "BackButton")?.OnClick.AddListener(() =>
        {
            onBackButtonClickedAction?.Invoke();
            uiManager?.OnClickBack();
        });
        hintButton = Helper.FindDeepChild<Button>(Transform, "HintButton");
        // Stays hidden until ShowHintButton turns it on.
        hintButton?.GameObject.SetActive(false);
        screenCentre = Find("ScreenCentre");
        discoveredUX = Find("DiscoveredUX")?.GameObject;
        transcriptPopup = Find("IntroPopup")?.GameObject;
        onScreenCharacter = Find("OnScreenCharacter");
        gameOverPanel = Find(GameOverName)?.GameObject;
        diParent = Find("TopNotch");
        diParent?.GameObject.SetActive(true);
        foreach ((string name, Sprite? sprite) in imgDict)
        {
            // An item without a badge is skipped; HighlightRoutine copes with that by shrinking
            // the picture in the centre.
            if (badge?.Instantiate(diParent) is not { } made) continue;
            made.Name = "DI_" + name;
            if (Helper.FindDeepChild<Image>(made.Transform, "ItemIcon") is { } icon) icon.Sprite = sprite;
            badges.Add(made);
        }
    }

    /// <summary>
    /// Replaces any earlier handler, so one press gives one hint. It has no effect before LoadUI
    /// has found the button.
    /// </summary>
    public void RegisterHintOnClick(Action onClickHint)
    {
        if (hintButton is null) return;
        hintButton.OnClick.RemoveAllListeners();
        hintButton.OnClick.AddListener(onClickHint);
    }

    public void ShowHintButton(bool show) => hintButton?.GameObject.SetActive(show);

    /// <summary>
    /// Switches the row of badges, not the discoveredUX object, which belongs to HighlightRoutine.
    /// </summary>
    public void ShowDiscoveredUX(bool show) => diParent?.GameObject.SetActive(show);

    public void RegisterRetryMethod(Action action) => onRetryAction = action;

    public void RegisterActionOnBackClicked(Action action) => onBackButtonClickedAction = action;

    public void RegisterOnEliminated(Action<string, bool> onEliminated) => onItemEliminated = onEliminated;

    public void RegisterDeductionRoomTutorial(Action tutorialStartAction) => onTutorialAction = tutorialStartAction;

    public static float GetAnimDuration(SkeletonAnimation? anim, string name) =>
        anim?.Data?.FindAnimation(name)?.Duration is { } d ? d : MissingAnimation;

    public void ShowTitle(string titleName, List<string>? titleVO, string titlePrefab, Action? onCompleteAction) =>
        StartCoroutine(TitleRoutine(titleName, titleVO, titlePrefab, onCompleteAction));

    /// <summary>
    /// Hides the badge row while the title shows, then restores it and runs the callback. A missing
    /// title template still leads through the wait to the callback.
    /// </summary>
    public IEnumerator TitleRoutine(string titleName, List<string>? titleVO, string titlePrefab, Action? onCompleteAction)
    {
        diParent?.GameObject.SetActive(false);
        string template = string.IsNullOrEmpty(titlePrefab) ? "TitleScreen" : titlePrefab;
        Log.Info("Loading title: " + template);
        GameObject? title = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(template)?.Instantiate(Find("Title"));
        SkeletonAnimation? anim = title?.GetComponentInChildren<SkeletonAnimation>();
        float voice = Audio?.PlayVO(titleVO) ?? 0f;
        // Waits for the longer of the voice and one pass of both animations: with a start of 1
        // second and a loop of 1.5, a voice of 2 seconds waits 2.5 and a voice of 4 waits 4.
        float wait = Math.Max(voice, GetAnimDuration(anim, "start") + GetAnimDuration(anim, "loop"));
        if (title is not null)
        {
            SetText(Helper.FindDeepChild(title.Transform, "Title"), DetectiveGameTwoTexts.Get(titleName));
            SetText(Helper.FindDeepChild(title.Transform, "LevelText"), DetectiveGameTwoTexts.Format(DetectiveGameTwoTexts.LevelNumber, levelNum));
        }
        anim?.SetAnimation(0, "start", false);
        // Queued behind the start animation, so it takes over when that one ends and repeats until
        // the title is destroyed.
        anim?.AddAnimation(0, "loop", true, 0f);
        yield return new WaitForSeconds(wait);
        if (title is not null) Destroy(title);
        diParent?.GameObject.SetActive(true);
        onCompleteAction?.Invoke();
    }

    public void SetOnScreenCharacter(string characterTemplate)
    {
        if (string.IsNullOrEmpty(characterTemplate) || onScreenCharacter is null) return;
        Log.Info("Loading " + characterTemplate);
        GameObject? made = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(characterTemplate)?.Instantiate(onScreenCharacter);
        // Stays null if the character cannot be made; speech then still plays, only without the
        // talking animation.
        onScreenCharAnim = made?.GetComponentInChildren<SkeletonAnimation>();
        onScreenCharAnim?.SetAnimation(0, "small_idle", true);
    }

    /// <summary>A new speech cuts the one before, whose completion never runs.</summary>
    public void MakeOnScreenCharacterSpeak(List<string>? voToSpeak, Action? onCompleteAction)
    {
        // The old routine is stopped before the handle is overwritten; otherwise it would run on,
        // and its end would clear the new speech's handle.
        if (contractedTalkRoutine is not null) StopCoroutine(contractedTalkRoutine);
        contractedTalkRoutine = StartCoroutine(Speak(voToSpeak, onCompleteAction));
    }

    /// <summary>Cuts the guide's speech short; its completion never runs.</summary>
    public void StopSpeaking()
    {
        if (contractedTalkRoutine is null) return;
        StopCoroutine(contractedTalkRoutine);
        contractedTalkRoutine = null;
        // The stopped routine does not reach its own return to idle, so the animation is reset
        // here.
        MakeOnScreenCharacterIdle();
    }

    /// <summary>True while the guide speaks.</summary>
    public bool IsSpeaking => contractedTalkRoutine is not null;

    private IEnumerator Speak(List<string>? voToSpeak, Action? onCompleteAction)
    {
        onScreenCharAnim?.SetAnimation(0, "small_talking", true);
        yield return new WaitForSeconds(Audio?.PlayVO(voToSpeak) ?? 0f);
        onScreenCharAnim?.SetAnimation(0, "small_idle", true);
        // Cleared before the callback, because the callback may start another speech; clearing
        // afterwards would wipe that speech's handle and make IsSpeaking false.
        contractedTalkRoutine = null;
        onCompleteAction?.Invoke();
    }

    public void MakeOnScreenCharacterIdle() => onScreenCharAnim?.SetAnimation(0, "small_idle", true);

    public void HighlightItem(string itemName, Vector3 worldPosOfItem, Action? onCompleteAction) =>
        StartCoroutine(HighlightRoutine(itemName, worldPosOfItem, onCompleteAction));

    /// <summary>
    /// Flies the item's picture from where it was found to the centre, holds it for three seconds,
    /// sends it to its badge and lights the badge up.
    /// </summary>
    public IEnumerator HighlightRoutine(string itemName, Vector3 worldPosOfItem, Action? onCompleteAction)
    {
        // Without these parts there is no animation, but the callback still runs so that the level
        // can go on.
        if (discoveredUX is null || screenCentre is null)
        {
            onCompleteAction?.Invoke();
            yield break;
        }
        discoveredUX.SetActive(true);
        if (Helper.FindDeepChild<Image>(discoveredUX.Transform, "Image") is { } image) image.Sprite = imgDict.GetValueOrDefault(itemName);
        CanvasGroup? group = discoveredUX.GetComponent<CanvasGroup>();
        // With no UI manager to convert the position, the picture simply grows in the centre.
        Vector3 from = uiManager?.ConvertToScreenPosUsingUICamera(worldPosOfItem) ?? screenCentre.Position;
        Vector3 centre = screenCentre.Position;
        yield return Move(discoveredUX.Transform, group, from, centre, 0f, 1f);
        yield return new WaitForSeconds(3f);
        GameObject? badge = badges.FirstOrDefault(b => b.Name == "DI_" + itemName);
        yield return Move(discoveredUX.Transform, group, centre, badge?.Transform.Position ?? centre, 1f, 0f);
        discoveredUX.SetActive(false);
        // The badge's own group is preferred, then one among its children; with neither, the badge
        // keeps its look.
        if (badge is not null && (badge.GetComponent<CanvasGroup>() ?? badge.GetComponentInChildren<CanvasGroup>()) is { } found)
        {
            for (float t = 0f; t <= 1f; t += Time.DeltaTime / 0.15f)
            {
                found.Alpha = t;
                yield return null;
            }
            // The loop stops without writing the value that passes 1, so full opacity is set here.
            found.Alpha = 1f;
        }
        yield return new WaitForSeconds(0.5f);
        onCompleteAction?.Invoke();
    }

    /// <summary>
    /// Moves, scales and fades with one value, in about half a second. The end test comes after the
    /// writes, so the exact end state is applied: with frames of 0.2 seconds t runs 0, 0.4, 0.8 and
    /// 1.2, used as 1.
    /// </summary>
    private static IEnumerator Move(Transform what, CanvasGroup? group, Vector3 from, Vector3 to, float fromLook, float toLook)
    {
        for (float t = 0f; ; t += 2f * Time.DeltaTime)
        {
            float k = Math.Min(t, 1f);
            what.Position = Vector3.Lerp(from, to, k);
            float look = Mathf.Lerp(fromLook, toLook, k);
            what.LocalScale = new Vector3(look, look, 1f);
            if (group is not null) group.Alpha = look;
            if (t >= 1f) yield break;
            yield return null;
        }
    }

    public void IndicateLens(CameraLens lens)
    {
        if (lens == currLens) return;
        // Remembered before the lookup, so a screen without an indicator is not searched again for
        // the same lens.
        currLens = lens;
        lensIndicatorBody ??= Find("CurrLensIndicator")?.GameObject;
        if (lensIndicatorBody is null) return;
        lensIndicatorIcon ??= Helper.FindDeepChild<Image>(lensIndicatorBody.Transform, "Icon");
        lensIndictorText ??= Helper.FindDeepChild<Text>(lensIndicatorBody.Transform, "IndicationText");
        lensIndicatorBody.SetActive(lens != CameraLens.None);
        // The sign is already hidden for None, so its text and icon are left as they were.
        if (lens == CameraLens.None) return;
        if (lensIndictorText is not null) lensIndictorText.Value = LensWords(lens);
        if (lensIndicatorIcon is not null) lensIndicatorIcon.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(lens switch
        {
            CameraLens.WhiteLight => "ICON_WHITELIGHT",
            CameraLens.BlackLight => "ICON_BLACKLIGHT",
            CameraLens.X_Ray => "ICON_XRAY",
            _ => "ICON_ZOOM",
        });
    }

    /// <summary>The lens indicator's name of a lens, in the child's language.</summary>
    public static string LensWords(CameraLens lens) => DetectiveGameTwoTexts.Get(lens switch
    {
        CameraLens.WhiteLight => DetectiveGameTwoTexts.LensWhiteLight,
        CameraLens.BlackLight => DetectiveGameTwoTexts.LensBlackLight,
        CameraLens.X_Ray => DetectiveGameTwoTexts.LensXRay,
        _ => DetectiveGameTwoTexts.LensZoom,
    });

    /// <summary>Whether the no-card warning is asked for now.</summary>
    public bool IsNoClueCardErrorShown => noCardShown == true;

    /// <summary>
    /// The warning's object is kept active and is shown or hidden by its opacity alone.
    /// </summary>
    public void ShowNoClueCardError(bool show)
    {
        noClueCardError ??= Find("NoClueCardError")?.GameObject;
        if (noClueCardError is null) return;
        noClueCardError.SetActive(true);
        // Repeating the same request leaves the running fade alone; without this test each call
        // would restart it.
        if (noCardShown == show) return;
        noCardShown = show;
        if (noClueCardError.GetComponent<CanvasGroup>() is { } group) Fade(group, show ? 1f : 0f, 0f);
    }

    public void Fade(CanvasGroup cg, float newAlpha, float delay)
    {
        if (fadeRoutine is not null) StopCoroutine(fadeRoutine);
        fadeRoutine = StartCoroutine(FadeRoutine(cg, newAlpha, delay));
    }

    private IEnumerator FadeRoutine(CanvasGroup cg, float newAlpha, float delay)
    {
        // The fade begins at the current opacity, so one that replaces a half-finished fade goes
        // on without a jump.
        float from = cg.Alpha;
        // Already at the target, so the delay is skipped as well.
        if (Math.Abs(from - newAlpha) < 1e-4f) yield break;
        if (delay > 0f) yield return new WaitForSeconds(delay);
        for (float t = 0f; t <= 1f;)
        {
            t += 2f * Time.DeltaTime;
            cg.Alpha = Mathf.Lerp(from, newAlpha, t);
            yield return null;
        }
        fadeRoutine = null;
    }

    /// <summary>
    /// Shows the won panel with a looping character and hides the guide. Without a panel onNext
    /// runs at once, since there would be no button to press.
    /// </summary>
    public void ShowLevelCompletedUI(string characterTemplate, string animationName, Action onNext)
    {
        if (gameOverPanel is null)
        {
            onNext();
            return;
        }
        gameOverPanel.SetActive(true);
        onScreenCharacter?.GameObject.SetActive(false);
        GameObject? dancer = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(characterTemplate)?.Instantiate(Helper.FindDeepChild(gameOverPanel.Transform, "SpineCharacter"));
        dancer?.GetComponentInChildren<SkeletonAnimation>()?.SetAnimation(0, animationName, true);
        SetText(Helper.FindDeepChild(gameOverPanel.Transform, "GameOverTitle"), DetectiveGameTwoTexts.Format(DetectiveGameTwoTexts.LevelComplete, levelNum));
        if (Helper.FindDeepChild<Button>(gameOverPanel.Transform, "NextButton") is { } next)
        {
            // Clears earlier handlers, so a press runs only the action passed in this time.
            next.OnClick.RemoveAllListeners();
            next.OnClick.AddListener(onNext);
        }
        Transform? lines = Helper.FindDeepChild(gameOverPanel.Transform, "speedlines");
        // An existing rotator is reused, so showing the panel again does not add a second one.
        if (lines is not null) (lines.GameObject.GetComponent<UIRotator>() ?? lines.GameObject.AddComponent<UIRotator>()).Rotate(25f, new Vector3(0f, 0f, -1f));
    }
}
