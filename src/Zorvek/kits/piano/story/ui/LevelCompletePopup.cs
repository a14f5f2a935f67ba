using Zorvek.Engine.UI;

namespace DellowPiano;

/// <summary>
/// The end-of-level popup: a background for the level's range, a headline with its matching description, replay
/// and next, and a 5 s countdown that goes on to the next level by itself. One showing calls back once.
/// </summary>
public sealed partial class LevelCompletePopup : Behaviour
{
    public const string ShowSound = "success_pop_up-2";
    public const float CountdownSeconds = 5f;

    public Image? bg;
    public Button? replayButton;
    public Button? nextLevelButton;
    public Animator? animator;
    public Text? descriptionText;
    public Text? mainText;
    public Material? mainTextMaterial;
    public Image? nextLevelFillBar;
    public Tween? fillTween;
    public List<string> mainTextKeys = new();
    public List<string> levelCompleteDescriptionKeys = new();
    public List<LevelToSprite> levelToSpriteBgs = new();
    public Action<bool>? onComplete;

    /// <summary>How a text key becomes the child's text; the piano kit's "dellow_tunes" tables.</summary>
    public Func<string, string> localize = Localized;

    protected override void Awake()
    {
        replayButton?.OnClick.AddListener(OnReplayButtonClicked);
        nextLevelButton?.OnClick.AddListener(OnNextLevelButtonClicked);
    }

    protected override void OnDestroy()
    {
        replayButton?.OnClick.RemoveListener(OnReplayButtonClicked);
        nextLevelButton?.OnClick.RemoveListener(OnNextLevelButtonClicked);
        fillTween?.Kill();
    }

    public void Show(int currentLevelNo, Action<bool> onComplete)
    {
        GameObject.SetActive(true);
        DellowGameManager.PlaySfx(ShowSound);
        this.onComplete = onComplete;
        if (bg is not null) bg.Sprite = GetBG(currentLevelNo);
        int count = Math.Min(levelCompleteDescriptionKeys.Count, mainTextKeys.Count);
        if (count > 0)
        {
            int i = Random.Shared.Next(count);
            if (descriptionText is not null) descriptionText.Value = localize(levelCompleteDescriptionKeys[i]);
            if (mainText is not null) mainText.Value = localize(mainTextKeys[i]);
        }
        fillTween?.Kill();
        fillTween = null;
        if (nextLevelFillBar is not { } bar) return;
        bar.FillAmount = 0f;
        fillTween = Tweens.To(() => bar.FillAmount, v => { if (!bar.IsDestroyed) bar.FillAmount = v; }, 1f, CountdownSeconds)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(() =>
            {
                fillTween = null;
                OnNextLevelButtonClicked();
            });
    }

    public void OnReplayButtonClicked() => Close(false);

    public void OnNextLevelButtonClicked() => Close(true);

    /// <summary>The picture of the first range holding the level; none outside every range.</summary>
    public Sprite? GetBG(int levelNo) =>
        levelToSpriteBgs.FirstOrDefault(l => l.levelRange.X <= levelNo && levelNo <= l.levelRange.Y)?.visual;

    public static string Localized(string key) => LanguageManager.GetLocalizedValue(key, "piano", "dellow_tunes", "");

    private void Close(bool playNextLevel)
    {
        fillTween?.Kill();
        fillTween = null;
        GameObject.SetActive(false);
        Action<bool>? callback = onComplete;
        callback?.Invoke(playNextLevel);
    }
}
