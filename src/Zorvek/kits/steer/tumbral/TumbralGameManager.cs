using System.Collections;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Tumbral;

/// <summary>
/// The flying game's run: the score and its progress bar, the intro banner with the goal, the cleared banner that
/// reloads the scene 2 s later, pausing (which stops the dragon on its path) and the way home.
/// </summary>
public sealed class TumbralGameManager : Behaviour
{
    public const float FullBarWidth = 1294f;
    public const float BannerHiddenY = -1700f;
    public const string PointsSuffix = " Points";
    /// <summary>The goal in the child's language, the number as a parameter: "{{ points }} Points".</summary>
    public const string GoalKey = "tumbral_goal_points";

    public static TumbralGameManager? Instance { get; private set; }

    public Text? scoreText;
    public RectTransform? pbarRect;
    public Text? pointsToWinText;
    public RectTransform? levelIntroPopup;
    public RectTransform? levelClearedPopup;
    public SimplePathFollower? pathFollower;
    public float dragonMoveSpeed = 5f;
    public float targetScore = 100f;
    public float currentScore;

    /// <summary>The plane the dragon keeps ahead of; without one the dragon flies at its own pace.</summary>
    public Transform? plane;

    /// <summary>The dragon as it flies, which may be off its point on the loop while it comes back into view.</summary>
    public Transform? dragon;

    /// <summary>
    /// Within this distance of the plane the dragon hurries off, faster than the plane flies so a plane on its tail
    /// cannot sit on it; beyond the far one it all but waits.
    /// </summary>
    public const float NearAhead = 9f, FarAhead = 18f;
    public const float HurryFactor = 1.8f, WaitFactor = 0.25f;

    private bool gamePaused;

    public bool GamePaused
    {
        get => gamePaused;
        set
        {
            gamePaused = value;
            if (pathFollower != null) pathFollower.speed = value ? 0f : dragonMoveSpeed;
        }
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        GameConfig.Instance?.HideLoaderScreen();
        UpdateScore(0);
        StartCoroutine(After(1f, ShowLevelIntroPopup));
    }

    /// <summary>
    /// The dragon's path speed for its distance from the plane: hurrying off a plane that has caught up and waiting for
    /// one that fell behind, so a child who follows always has it just ahead, dropping its trail where the plane goes.
    /// </summary>
    public float DragonPace(float distance) =>
        distance < NearAhead ? dragonMoveSpeed * HurryFactor : distance > FarAhead ? dragonMoveSpeed * WaitFactor : dragonMoveSpeed;

    protected override void Update()
    {
        if (gamePaused || pathFollower == null || plane == null) return;
        // Near, it hurries by its lead along the plane's way, not its distance: a dragon beside the plane that went at
        // its own pace was overtaken by a plane flown straight on and dropped out of the view behind it.
        Vector3 gap = (dragon ?? pathFollower.Transform).Position - plane.Position;
        float distance = gap.Length();
        pathFollower.speed = DragonPace(distance > FarAhead ? distance : MathF.Min(distance, Vector3.Dot(gap, plane.Forward)));
    }

    private static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    public void UpdateScore(int val)
    {
        currentScore += val;
        if (scoreText != null) scoreText.Value = Math.Round(currentScore, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (pbarRect != null) pbarRect.SizeDelta = new Vector2(targetScore > 0 ? currentScore / targetScore * FullBarWidth : FullBarWidth, pbarRect.SizeDelta.Y);
        if (currentScore >= targetScore) ShowLevelClearedPopup();
    }

    public void ShowLevelIntroPopup()
    {
        GamePaused = true;
        if (pointsToWinText != null)
        {
            string points = targetScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
            pointsToWinText.Value = LanguageManager.GetTextValue(GoalKey, points + PointsSuffix, new Dictionary<string, string> { ["points"] = points });
        }
        Slide(levelIntroPopup, 0f);
        StartCoroutine(After(3f, HideLevelIntroPopup));
    }

    public void HideLevelIntroPopup()
    {
        GamePaused = false;
        Slide(levelIntroPopup, BannerHiddenY);
    }

    public void ShowLevelClearedPopup()
    {
        GamePaused = true;
        Slide(levelClearedPopup, 0f);
        StartCoroutine(After(2f, RestartLevel));
    }

    public void HideLevelClearedPopup()
    {
        GamePaused = false;
        Slide(levelClearedPopup, BannerHiddenY);
    }

    public void RestartLevel() => SceneManager.LoadScene(SceneManager.ActiveScene.Name);

    public void SetTargetScore(int val) => targetScore = val;

    public void ResetScore()
    {
        if (scoreText != null) scoreText.Value = "0";
    }

    public void HomePressed() => Zorvek.Steer.SteerSceneKit.BackToSteerScreen();

    private static void Slide(RectTransform? banner, float y)
    {
        if (banner == null) return;
        Tweens.To(() => banner.AnchoredPosition.Y, v => banner.AnchoredPosition = new Vector2(banner.AnchoredPosition.X, v), y, 1f).SetEase(Ease.OutQuint);
    }
}
