/// <summary>
/// The checklist a parent goes through before troubleshooting: back, play now or continue. Inside a game
/// (when the troubleshooter made it) continue only closes it and reports true; back and play now report false.
/// It destroys itself in both cases.
/// </summary>
public sealed class TroubleShootScreenUI : Behaviour
{
    public Button? backButton;
    public Button? playNowButton;
    public Button? continueTroubleshootButton;
    public bool isInsideGame;

    public event Action<bool>? onComplete;

    private bool _wasHelperActive;
    private string _kitToTroubleShoot = "";

    public string KitToTroubleShoot => _kitToTroubleShoot;

    public void Init(bool insideGame) => isInsideGame = insideGame;

    /// <summary>Opened from the help options: whether the floating help button was visible, and the kit to look at.</summary>
    public void Setup(bool wasHelperActive, string kit) => (_wasHelperActive, _kitToTroubleShoot) = (wasHelperActive, kit);

    public void BackButtonPressed() => Complete(false);

    public void OpenTroubleShootSelectScreen()
    {
        // The menus' kit list opens from here outside a game; the troubleshooter's own checklist only closes.
        if (!isInsideGame) GameConfig.Log("[TroubleShootScreenUI] the kit list is opened by the menus");
        Complete(true);
    }

    protected override void Awake()
    {
        backButton?.OnClick.AddListener(BackButtonPressed);
        playNowButton?.OnClick.AddListener(BackButtonPressed);
        continueTroubleshootButton?.OnClick.AddListener(OpenTroubleShootSelectScreen);
    }

    private void Complete(bool success)
    {
        if (_wasHelperActive) GameConfig.Instance?.ShowNeedAssistanceButton();
        onComplete?.Invoke(success);
        Destroy(GameObject);
    }
}
