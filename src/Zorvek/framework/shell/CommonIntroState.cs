namespace Zorvek.Common;

/// <summary>
/// A game's intro. The skip button shows only once the intro has been played to its end; skipping
/// does not count as a viewing.
/// </summary>
public class CommonIntroState : Behaviour
{
    public Action? onComplete;
    public bool isInit;
    public Button? skipButton;

    private Action? skipListener;

    public virtual void Init()
    {
        isInit = true;
        skipButton = Helper.FindDeepChild(Transform, "SkipButton")?.GameObject.GetComponent<Button>();
        skipButton?.GameObject.SetActive(PrefManager.GetInt(ShellSounds.Key("_intro_seened"), 0, true, true) == 1);
    }

    protected override void OnEnable()
    {
        if (!isInit) Init();
        if (skipButton is null) return;
        skipListener = OnSkipButtonClicked;
        skipButton.OnClick.AddListener(skipListener);
    }

    protected override void OnDisable()
    {
        if (skipButton != null && skipListener is not null) skipButton.OnClick.RemoveListener(skipListener);
        skipListener = null;
    }

    public virtual void Initialize(Action onComplete)
    {
        if (!isInit) Init();
        GameObject.SetActive(true);
        CommonUIManager.Instance?.SetBackButton(true);
        this.onComplete = onComplete;
    }

    public virtual void OnSkipButtonClicked()
    {
        ShellSounds.PlayClick();
        onComplete?.Invoke();
    }

    /// <summary>Called by the game's intro when it has played to its end.</summary>
    public virtual void CompleteIntro()
    {
        PrefManager.SetInt(ShellSounds.Key("_intro_seened"), 1, true, true);
        onComplete?.Invoke();
    }
}
