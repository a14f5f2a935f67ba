/*
 * Finds its widgets by object name in the instantiated HUD and turns calls from UIManager into
 * changes of what is visible. UIManager adds the component and calls Initialize, which must come
 * before the other calls because they work on the references it stores; a widget that was not
 * found stays null and is passed over. Clicks leave by two routes: back, hint, yes and no go to
 * GameManager, next and replay to UIManager. The word viewer is shared by the word methods and by
 * ZoomWordViewer, which moves it and brings it home.
 */
using Zorvek.AssetManagement;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>
/// The screen over a running level: back and hint, the word viewer with its picture, the level-complete panel with
/// next and replay, the bucket-upgrade panel with yes and no, and the zoom that celebrates a finished word.
/// </summary>
public sealed class LevelUI : Behaviour
{
    /// <summary>
    /// Must equal the steps built in ZoomWordViewer: 0.5 s out, 1 s hold and 0.5 s back make 2 s.
    /// </summary>
    public const float ZOOM_LENGTH = 2f;

    private static LevelUI? instance;
    public GameObject? wordViwerUI;
    public Text? wordText;
    public Image? wordIcon;
    public Text? sentenceText;
    public Button? backButton;
    public Button? hintButton;
    public GameObject? levelCompleteUI;
    public Button? replayButton;
    public Button? nextButton;
    public GameObject? bucketUpgradeUI;
    public Button? bu_yesButton;
    public Button? bu_noButton;
    public UIManager? uiManager;
    public Vector3 wordViewerDefaultPos;
    /// <summary>
    /// True from the start of a zoom until its closing callback. Meanwhile the viewer may be in
    /// mid-flight, so a second zoom keeps the stored home position instead of taking a passing one.
    /// </summary>
    private bool zooming;

    public static LevelUI? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake()
    {
        if (Instance is { } other && other != this && !other.GameObject.IsBeingDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    public void Initialize(UIManager manager)
    {
        Helper.Log("Initializing level ui");
        uiManager = manager;
        backButton = Find<Button>(Transform, "BackButton");
        hintButton = Find<Button>(Transform, "HintButton");
        levelCompleteUI = Helper.FindDeepChild(Transform, "LevelCompleteUI")?.GameObject;
        replayButton = Find<Button>(levelCompleteUI?.Transform, "ReplayButton");
        nextButton = Find<Button>(levelCompleteUI?.Transform, "NextButton");
        levelCompleteUI?.SetActive(false);
        wordViwerUI = Helper.FindDeepChild(Transform, "WordViewer")?.GameObject;
        wordText = Find<Text>(wordViwerUI?.Transform, "WordText");
        sentenceText = Find<Text>(wordViwerUI?.Transform, "SentenceText");
        wordIcon = Find<Image>(wordViwerUI?.Transform, "WordIcon");
        wordViewerDefaultPos = wordViwerUI?.Transform.Position ?? Vector3.Zero;
        wordViwerUI?.SetActive(false);
        bucketUpgradeUI = Helper.FindDeepChild(Transform, "BucketUpgradeUI")?.GameObject;
        bu_yesButton = Find<Button>(bucketUpgradeUI?.Transform, "YesButton");
        bu_noButton = Find<Button>(bucketUpgradeUI?.Transform, "NoButton");
        bucketUpgradeUI?.SetActive(false);
        // GameManager.Instance is looked up inside the action, at click time, so it need not exist
        // yet when the buttons are wired.
        Wire(bu_yesButton, () => GameManager.Instance?.UpgradeBucket(true));
        Wire(bu_noButton, () => GameManager.Instance?.UpgradeBucket(false));
        Wire(hintButton, () => GameManager.Instance?.OnHintButtonClicked());
        Wire(backButton, () => GameManager.Instance?.OnBackButtonClicked());
        Wire(nextButton, manager.OnNextButtonClicked);
        Wire(replayButton, manager.OnReplayButtonClicked);
    }

    /// <summary>
    /// A null parent gives null, so a missing panel leaves its buttons and texts null without an
    /// error.
    /// </summary>
    private static T? Find<T>(Transform? parent, string name) where T : class => parent is null ? null : Helper.FindDeepChild<T>(parent, name);

    /// <summary>
    /// Old listeners are removed first, so wiring a button again does not make one click act twice.
    /// The click sound starts before the action, which may destroy this screen.
    /// </summary>
    private static void Wire(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.PlaySFX(AudioManager.BUTTON_CLICK);
            action();
        });
    }

    public void ShowHintButton(bool show) => hintButton?.GameObject.SetActive(show);

    public void ShowBucketUpgradeUI(bool show) => bucketUpgradeUI?.SetActive(show);

    /// <summary>
    /// The word type picks the text object, the sentence for others and the single word for noun,
    /// and does so even when show is false.
    /// </summary>
    public void ShowWordViewer(bool show, WordType wordType)
    {
        sentenceText?.GameObject.SetActive(wordType == WordType.others);
        wordText?.GameObject.SetActive(wordType == WordType.noun);
        wordViwerUI?.SetActive(show);
    }

    /// <summary>
    /// Picks the text object again, since the type may differ from the one the viewer was opened
    /// with. The viewer itself is neither opened nor closed here.
    /// </summary>
    public void UpdateWord(string word, WordType wordType)
    {
        sentenceText?.GameObject.SetActive(wordType == WordType.others);
        wordText?.GameObject.SetActive(wordType == WordType.noun);
        if ((wordType == WordType.others ? sentenceText : wordText) is { } text) text.Value = word;
    }

    public void SetupWordViewer(string word, string spriteName, WordType wordType)
    {
        ShowWordViewer(true, wordType);
        // When the sprite cannot be loaded the picture from the word before stays in place.
        if (ZorvekAssetLoader.LoadAsset<Sprite>(spriteName) is { } sprite && wordIcon is not null) wordIcon.Sprite = sprite;
        UpdateWord(word, wordType);
    }

    /// <summary>
    /// The word viewer is hidden for either value of show, so closing this panel does not bring it
    /// back.
    /// </summary>
    public void ShowLevelCompleteUI(bool show)
    {
        AudioManager.Instance?.PlaySFX("success_ui_pop_up");
        wordViwerUI?.SetActive(false);
        levelCompleteUI?.SetActive(show);
    }

    /// <summary>
    /// Separate from the panel, so the panel can be on screen before its buttons are.
    /// </summary>
    public void ShowLevelCompleteButtons(bool show)
    {
        nextButton?.GameObject.SetActive(show);
        replayButton?.GameObject.SetActive(show);
    }

    /// <summary>The word viewer flies to the screen's centre with its car and back; returns the 2 s it takes.</summary>
    public float ZoomWordViewer()
    {
        // The full length is returned even without a viewer, so a caller that waits for it keeps
        // the same timing.
        if (wordViwerUI is null) return ZOOM_LENGTH;
        Transform viewer = wordViwerUI.Transform;
        RectTransform? car = Helper.FindDeepChild(viewer, "Car") as RectTransform;
        CanvasGroup? overlay = Helper.FindDeepChild<CanvasGroup>(Transform, "BlackOverlay");
        if (overlay is not null) overlay.Alpha = 0f;
        if (car is not null)
        {
            // Start pose of the car: at its anchor and half height. The tweens below raise it by
            // 400 and stretch it to full height, then return it to this pose.
            car.AnchoredPosition = Vector2.Zero;
            car.LocalScale = new Vector3(1f, 0.5f, 1f);
            car.GameObject.SetActive(true);
        }
        // Where the viewer stands now, laid out; the place kept when the screen was made predates its layout.
        if (!zooming) wordViewerDefaultPos = viewer.Position;
        zooming = true;
        // Without a centre locator the target is the viewer's own position, so it grows on the
        // spot.
        Vector3 centre = uiManager?.CenterLocator?.Transform.Position ?? viewer.Position;
        Vector3 home = wordViewerDefaultPos;
        Sequence zoom = Tweens.Sequence();
        // Each Append opens a new step after the last, and the Joins that follow run alongside it;
        // that is how all these tweens fit into the first 0.5 s.
        zoom.Append(Tweens.To(() => viewer.Position, p => viewer.Position = p, centre, 0.5f));
        zoom.Join(Tweens.To(() => viewer.LocalScale, s => viewer.LocalScale = s, Vector3.One * 1.5f, 0.5f));
        if (car is not null)
        {
            zoom.Join(Tweens.To(() => car.AnchoredPosition, p => car.AnchoredPosition = p, new Vector2(0f, 400f), 0.5f));
            zoom.Join(Tweens.To(() => car.LocalScale, s => car.LocalScale = s, Vector3.One, 0.5f));
        }
        if (overlay is not null) zoom.Join(Tweens.To(() => overlay.Alpha, a => overlay.Alpha = a, 1f, 0.5f));
        zoom.AppendInterval(1f);
        // The way back mirrors the way out and ends at scale 1 and the stored home, whatever the
        // scale was before the zoom.
        zoom.Append(Tweens.To(() => viewer.Position, p => viewer.Position = p, home, 0.5f));
        zoom.Join(Tweens.To(() => viewer.LocalScale, s => viewer.LocalScale = s, Vector3.One, 0.5f));
        if (car is not null)
        {
            zoom.Join(Tweens.To(() => car.AnchoredPosition, p => car.AnchoredPosition = p, Vector2.Zero, 0.5f));
            zoom.Join(Tweens.To(() => car.LocalScale, s => car.LocalScale = s, new Vector3(1f, 0.5f, 1f), 0.5f));
        }
        if (overlay is not null) zoom.Join(Tweens.To(() => overlay.Alpha, a => overlay.Alpha = a, 0f, 0.5f));
        // Clearing the flag only now, with the viewer home again, lets the next zoom read its
        // position afresh.
        zoom.AppendCallback(() =>
        {
            car?.GameObject.SetActive(false);
            zooming = false;
        });
        zoom.SetTarget(viewer);
        return ZOOM_LENGTH;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
