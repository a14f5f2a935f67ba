/*
 * Decides whether today's gift is due, shows its box and plays the opening. Awake keeps a single
 * instance across scene loads, and Start reads the stored game of the day and last opening date.
 * From then on OnLevelLoad and OnLevelEnd drive the level counter and show or hide the box, whose
 * button calls OpenGiftBox to start the Opening coroutine. DidOpenGiftBox is the gate they share:
 * while it is true, no box is shown by a level load or opened.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Popups;

namespace Zorvek.Glyphet;

/// <summary>
/// The daily gift of the game of the day. It counts the levels the child completes in that game; once they reach
/// the game's threshold the box shows at the start of the next level, for that level only. Opened, a findable item
/// of the game flies out and turns into the game's figure, once a day per game. Kept across the letters scenes,
/// it goes when the main scene loads.
/// </summary>
public sealed class GiftBoxHandler : Behaviour
{
    public const string LastGiftOpenedDateSuffix = "_LastGiftOpenedDate";
    public const string TemplateName = "GiftBox";
    public const string BoxName = "GiftBox";
    public const string SfxName = "SFX";
    public const string VoName = "VO";
    public const string DarkBgName = "DarkBg";
    public const string ItemImageName = "ItemImage";
    public const string LocatorsName = "FindableLocators";
    public const string LocatorSuffix = "Locator";
    public const string BoxOpenAnimation = "box_open";
    public const string FigureAnimation = "after";
    public const string OpenClip = "gift_box";
    public const string FindableSuffix = "_icon_findable";
    public const string FigureSuffix = "_icon_skeleton";
    public const string FigureVoiceSuffix = "_icon_after";
    public static readonly Vector3 BoxRestPosition = new(52f, -750f, 0f);

    public static GiftBoxHandler? Instance { get; private set; }

    /// <summary>
    /// Starts true so that no level load can show a box before Start has found a gift to be due.
    /// </summary>
    public bool DidOpenGiftBox = true;
    /// <summary>
    /// Levels finished in the game of the day since the box was last shown or removed; held in
    /// memory, not in the preferences.
    /// </summary>
    public int GameLevelCounter;
    public int levelsToBeComletedForGiftOpen = 2;
    /// <summary>
    /// Works in debug builds only: it keeps a preset _gameOfTheDay as the fallback and makes the
    /// gift count as unopened.
    /// </summary>
    public bool debug;
    public bool giftboxShown;
    public string _gameOfTheDay = "";

    /// <summary>Where the opening's pictures and clips come from; the common and letters content unless a test gives its own.</summary>
    public static Func<string, Sprite?> LoadPicture = LettersCommonAssets.Picture;
    public static Func<string, AudioClip?> LoadClip = LettersCommonAssets.Clip;

    private GameObject? giftBoxCanvas;
    private bool opening;

    /// <summary>The opening sequence is running.</summary>
    public bool IsOpening => opening;

    public GameObject? GiftBoxCanvas => giftBoxCanvas;

    public static string LastGiftOpenedDateKey(string gameKey) => gameKey + LastGiftOpenedDateSuffix;

    /// <summary>The child opened today's gift of the game.</summary>
    public static void StoreGiftOpenedToday(string gameKey) =>
        PrefManager.SetString(LastGiftOpenedDateKey(gameKey), GOTD.TodayDateText(), true);

    /// <summary>
    /// A second instance destroys itself before subscribing to anything. An Instance whose object
    /// is already gone is replaced.
    /// </summary>
    protected override void Awake()
    {
        if (Instance is not null && Instance != this && Instance.GameObject != null)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        LettersGiftTemplates.Register();
        DontDestroyOnLoad(GameObject);
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        if (!(debug && GameConfig.IsDebugBuild)) _gameOfTheDay = "";
        // The field is passed as the default, so a preset game survives only in debug, when the
        // preferences hold none for today.
        _gameOfTheDay = PrefManager.GetString(GOTD.DayKeyPrefix + GOTD.TodayDateText(), _gameOfTheDay, true);
        int threshold = _gameOfTheDay.Length == 0 ? -1 : GOTD.GetUnderplayedThresholdValueForGame(_gameOfTheDay);
        // -1 stands for no gift, either because no game is set for today or because the threshold
        // lookup returned it.
        if (threshold == -1)
        {
            DidOpenGiftBox = true;
            return;
        }
        levelsToBeComletedForGiftOpen = threshold;
        string key = LastGiftOpenedDateKey(_gameOfTheDay);
        if (debug && GameConfig.IsDebugBuild) PrefManager.SetString(key, GOTD.DateText(DateTime.MinValue), true);
        // Parsed and formatted again so that the stored date has DateText's form before it is
        // compared as text with today's.
        string opened = GOTD.DateText(GOTD.ParseDateText(PrefManager.GetString(key, "", true)));
        GameConfig.Log("last open date " + opened + " todays date " + GOTD.TodayDateText());
        DidOpenGiftBox = opened == GOTD.TodayDateText();
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate never subscribed, and it must not clear the instance that is still
        // in use.
        if (Instance != this) return;
        Instance = null;
        SceneManager.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (SceneManager.GetActiveScene().Name == GameConfig.MainSceneName) Destroy(GameObject);
    }

    private bool PlayingGameOfTheDay => _gameOfTheDay.Length > 0 && GameConfig.Instance?.CurrentGame == _gameOfTheDay;

    /// <summary>
    /// With a threshold of 2, two finished levels bring the counter to 2 and the next load shows
    /// the box and resets it to 0. If the box is left unopened, the end of that level removes it
    /// and sets the counter to 0 again, so two more levels are needed.
    /// </summary>
    public void OnLevelLoad()
    {
        if (!PlayingGameOfTheDay || DidOpenGiftBox) return;
        // The box is for one level: a new level started while it is still up takes it away, though the count
        // was reset when it showed.
        if (giftboxShown) HideGiftBox();
        else if (GameLevelCounter >= levelsToBeComletedForGiftOpen) ShowGiftBox();
        GameConfig.Log("level loaded " + _gameOfTheDay);
    }

    public void OnLevelEnd()
    {
        GameConfig.Log("level ended " + GameConfig.Instance?.CurrentGame);
        if (!PlayingGameOfTheDay) return;
        // Counted before the box is hidden, because hiding resets the counter; the level played
        // with the box up therefore does not count towards the next one.
        GameLevelCounter++;
        AnimatedIconsData.levels_completed_in_session++;
        GameConfig.Log("levels_completed " + AnimatedIconsData.levels_completed_in_session);
        if (!DidOpenGiftBox && giftboxShown) HideGiftBox();
    }

    public void ShowGiftBox()
    {
        giftBoxCanvas = AppCommonTemplates.Create(TemplateName, null);
        // If the template gives nothing, the counter is left alone and the next level load tries
        // again.
        if (giftBoxCanvas is null) return;
        Helper.FindDeepChild<Button>(giftBoxCanvas.Transform, BoxName)?.OnClick.AddListener(OpenGiftBox);
        giftboxShown = true;
        GameLevelCounter = 0;
        AnimatedIconsData.levels_before_gift = AnimatedIconsData.levels_completed_in_session;
        AnimatedIconsData.item_found = true;
    }

    /// <summary>
    /// Also the last step of the opening. With no canvas up, it returns before touching the
    /// counter.
    /// </summary>
    public void HideGiftBox()
    {
        giftboxShown = false;
        if (giftBoxCanvas == null) return;
        Destroy(giftBoxCanvas);
        giftBoxCanvas = null;
        GameLevelCounter = 0;
    }

    public void OpenGiftBox()
    {
        if (DidOpenGiftBox || giftBoxCanvas == null) return;
        // Set at the click rather than at the end: it blocks a second click and stops OnLevelLoad
        // and OnLevelEnd from destroying the canvas while Opening still uses it.
        DidOpenGiftBox = true;
        StartCoroutine(Opening(giftBoxCanvas, _gameOfTheDay));
    }

    public static void MuteAllAudios() => SetAllMuted(true);

    public static void UnMuteAllAudios() => SetAllMuted(false);

    /// <summary>
    /// Acts on the sources found at the moment of the call and keeps no record of their earlier
    /// mute state.
    /// </summary>
    private static void SetAllMuted(bool muted)
    {
        foreach (AudioSource source in FindObjectsOfType<AudioSource>()) source.Mute = muted;
    }

    /// <summary>
    /// The animations are started without being waited for, so the fixed waits between them set the
    /// timing; change a duration together with the wait that covers it. The canvas must contain the
    /// box and the item image, while the other parts are optional.
    /// </summary>
    private IEnumerator Opening(GameObject canvas, string game)
    {
        opening = true;
        MainSceneReturn.ReleaseUnusedAssets();
        GameConfig.Log("Gift opening");
        MuteAllAudios();
        yield return new WaitForSeconds(0.1f);
        Transform root = canvas.Transform;
        var box = (RectTransform)root.Find(BoxName)!;
        // Takes one second, moving the box to its rest position and halving its scale while its
        // rotation stays as it is.
        StartCoroutine(GiftBoxAnimations.MoveRotateScale(box, BoxRestPosition, box.LocalEulerAngles, box.LocalScale * 0.5f, 1f));
        yield return null;
        if (root.Find(SfxName)?.GetComponent<AudioSource>() is { } sfx)
        {
            // Everything was muted above, so this source has to be unmuted to be heard; the voice
            // source below is treated the same way.
            sfx.Mute = false;
            sfx.PlayOneShot(LoadClip(OpenClip));
        }
        if (root.Find(DarkBgName) is { } dark) StartCoroutine(GiftBoxAnimations.FadeInImagesCoRo(dark.GameObject, 1f, 1f));
        yield return new WaitForSeconds(1f);
        SkeletonAnimation? boxSkeleton = box.GameObject.GetComponentInChildren<SkeletonAnimation>(true);
        boxSkeleton?.SetAnimation(0, BoxOpenAnimation, false);
        // Waits for the length of the animation just set, or not at all without a skeleton.
        yield return new WaitForSeconds(boxSkeleton?.CurrentDuration ?? 0f);
        var item = (RectTransform)root.Find(ItemImageName)!;
        if (item.GetComponent<Image>() is { } itemImage) itemImage.Sprite = LoadPicture(game + FindableSuffix);
        StartCoroutine(GiftBoxAnimations.FadeInImagesCoRo(item.GameObject, 0.5f, 1f));
        // Covers the 0.5 second fade and leaves the item at rest for about a second.
        yield return new WaitForSeconds(1.5f);
        StartCoroutine(GiftBoxAnimations.FadeOutSkeletonGraphicCoRo(box.GameObject, 0.5f));
        // For "cat" this is "FindableLocators/catLocator"; without a locator the item stays where
        // it is and just fades out.
        if (root.Find(LocatorsName + "/" + game + LocatorSuffix) is RectTransform locator)
            StartCoroutine(GiftBoxAnimations.MoveRotateScale(item, locator.AnchoredPosition3D, locator.EulerAnglesWorld, locator.LocalScale, 1f));
        yield return new WaitForSeconds(1f);
        // Fades out over the same half second in which the figure fades in, so one seems to turn
        // into the other.
        StartCoroutine(GiftBoxAnimations.FadeOutImagesCoRo(item.GameObject, 0.5f, false));
        GameObject? figure = AppCommonTemplates.Create(game + FigureSuffix, root);
        if (figure != null) StartCoroutine(GiftBoxAnimations.FadeInSkeletonGraphicCoRo(figure, 0.5f, 1f));
        // Later siblings are drawn on top, so the fading item stays in front of the figure just
        // added.
        item.SetAsLastSibling();
        yield return new WaitForSeconds(0.5f);
        if (root.Find(VoName)?.GetComponent<AudioSource>() is { } vo)
        {
            vo.Mute = false;
            vo.PlayOneShot(LoadClip(game + FigureVoiceSuffix));
        }
        item.GameObject.SetActive(false);
        SkeletonAnimation? figureSkeleton = figure?.GetComponentInChildren<SkeletonAnimation>(true);
        figureSkeleton?.SetAnimation(0, FigureAnimation, false);
        // A 3 second animation waits 2.5 seconds, and one shorter than half a second waits 0
        // rather than a negative time.
        yield return new WaitForSeconds(Math.Max(0f, (figureSkeleton?.CurrentDuration ?? 0f) - 0.5f));
        HideGiftBox();
        // Gives the destroyed canvas a frame to go before unused assets are released.
        yield return null;
        MainSceneReturn.ReleaseUnusedAssets();
        UnMuteAllAudios();
        // Stored at the end, so a sequence cut short does not record today's gift as opened.
        StoreGiftOpenedToday(game);
        opening = false;
    }
}
