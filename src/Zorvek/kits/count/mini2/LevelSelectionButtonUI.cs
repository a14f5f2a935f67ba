using Zorvek.AssetManagement;
using System.Collections;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// One level on the map: its hunt title and name, its picture (plain, or the success picture once completed), the
/// lock, the stamp and the path pieces joining it to its neighbours. A fresh completion plays the stamp effect.
/// </summary>
public sealed class LevelSelectionButtonUI : Behaviour
{
    public const string SUCCESS_SFX = "success_final";
    public const int LAST_LEVEL = 14;

    public GameObject? raycast;
    public Text? huntText;
    public Text? levelName;
    public Image? bg;
    public Image? bgSuccess;
    public CanvasGroup? stamp;
    public GameObject? lockObject;
    public Transform? tickAnimateStartTransform;
    public GameObject? left;
    public GameObject? right;
    public GameObject? center;
    public GameObject? confetti;
    public Button? button;
    public Sprite? levelBG;
    public Sprite? levelSuccessBG;

    /// <summary>Whether the stamp effect is running (the map takes no presses then).</summary>
    public bool IsAnimating { get; private set; }

    public void Initialize(LevelSelectionState.LevelInfo levelInfo, bool showSuccess, bool animateTick, bool showLock)
    {
        Transform t = Transform;
        raycast = Helper.FindDeepChild(t, "Raycast")?.GameObject;
        huntText = Helper.FindDeepChild<Text>(t, "HuntText");
        levelName = Helper.FindDeepChild<Text>(t, "LevelName");
        bg = Helper.FindDeepChild<Image>(t, "Bg");
        bgSuccess = Helper.FindDeepChild<Image>(t, "BgSuccess");
        Transform? stampNode = Helper.FindDeepChild(t, "Stamp");
        stamp = stampNode?.GameObject.GetComponent<CanvasGroup>() ?? stampNode?.GameObject.AddComponent<CanvasGroup>();
        lockObject = Helper.FindDeepChild(t, "Lock")?.GameObject;
        tickAnimateStartTransform = Helper.FindDeepChild(t, "TickAnimateStartTransform");
        left = Helper.FindDeepChild(t, "Left")?.GameObject;
        right = Helper.FindDeepChild(t, "Right")?.GameObject;
        center = Helper.FindDeepChild(t, "Center")?.GameObject;
        confetti = Helper.FindDeepChild(t, "Confetti")?.GameObject;
        button = GetComponent<Button>();

        if (huntText != null) huntText.Value = Localised(levelInfo.huntKey);
        if (levelName != null) levelName.Value = Localised(levelInfo.levelNameKey);
        levelBG = CountMiniTwoTemplates.LoadSprite("Level " + levelInfo.levelNo + " normal");
        levelSuccessBG = CountMiniTwoTemplates.LoadSprite("Level " + levelInfo.levelNo + " Success");
        if (bg != null && levelBG is not null) bg.Sprite = levelBG;
        if (bgSuccess != null && levelSuccessBG is not null) bgSuccess.Sprite = levelSuccessBG;

        lockObject?.SetActive(showLock);
        stamp?.GameObject.SetActive(false);
        if (!showSuccess) bgSuccess?.GameObject.SetActive(false);
        else if (animateTick) StartEffect();
        else
        {
            bgSuccess?.GameObject.SetActive(true);
            if (stamp != null)
            {
                stamp.GameObject.SetActive(true);
                stamp.Alpha = 1f;
            }
            bg?.GameObject.SetActive(false);
        }
        center?.SetActive(true);
        left?.SetActive(levelInfo.levelNo == 1);
        right?.SetActive(levelInfo.levelNo == LAST_LEVEL);
        if (levelInfo.levelNo == LAST_LEVEL) center?.SetActive(false);
    }

    private bool started;
    private bool effectPending;

    // A button made during the map's own enabling has not started yet; its effect then begins with it.
    private void StartEffect()
    {
        IsAnimating = true;
        raycast?.SetActive(true);
        // The success picture comes in during the effect, not before it.
        bgSuccess?.GameObject.SetActive(false);
        if (started) StartCoroutine(ShowSuccessEffect());
        else effectPending = true;
    }

    protected override void Start()
    {
        started = true;
        if (!effectPending) return;
        effectPending = false;
        StartCoroutine(ShowSuccessEffect());
    }

    private static string Localised(string key) =>
        ZorvekAssetLoader.TryGetLocalizedValue(key, key, GameManager.KIT_KEY, GameConfig.Instance?.currentGam ?? GameManager.GAME_KEY, out string text) && text.Length > 0
            ? text
            : key;

    /// <summary>The stamp of a freshly completed level: confetti and a cheer, the success picture, then the stamp.</summary>
    public IEnumerator ShowSuccessEffect()
    {
        IsAnimating = true;
        raycast?.SetActive(true);
        yield return new WaitForSeconds(1f);
        if (stamp != null) stamp.Alpha = 0f;
        GameManager.PlaySfx(SUCCESS_SFX, false);
        confetti?.SetActive(true);
        yield return new WaitForSeconds(1f);
        if (bgSuccess != null)
        {
            bgSuccess.GameObject.SetActive(true);
            bgSuccess.Color = new Color(1f, 1f, 1f, 0f);
            HuntTweens.Colour(bgSuccess, Color.White, 2f);
        }
        yield return new WaitForSeconds(1f);
        bg?.GameObject.SetActive(false);
        if (stamp != null)
        {
            stamp.GameObject.SetActive(true);
            HuntTweens.Fade(stamp, 1f, 2f);
        }
        yield return new WaitForSeconds(0.5f);
        raycast?.SetActive(false);
        IsAnimating = false;
    }
}
