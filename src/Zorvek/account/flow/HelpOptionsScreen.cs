using Zorvek.OpenCV.Troubleshooting;
using Zorvek.Popups;

/// <summary>
/// The how-can-we-help popup: diagnose a kit (the troubleshooting checklist), contact support (the need-help
/// popup) or go back. It remembers whether the floating help button was visible, so leaving brings it back.
/// </summary>
public sealed class HelpOptionsScreen : Behaviour
{
    public Button? diagnoseButton;
    public Button? contactButton;
    public Button? backButton;

    private bool _wasHelperActive;
    private string _kitToTroubleShoot = "";

    public string KitToTroubleShoot => _kitToTroubleShoot;

    protected override void Awake()
    {
        backButton?.OnClick.AddListener(BackButtonPressed);
        diagnoseButton?.OnClick.AddListener(DiagnoseButtonPressed);
        contactButton?.OnClick.AddListener(ContactButtonPressed);
    }

    public void Setup(bool wasActive, string kit)
    {
        _wasHelperActive = wasActive;
        _kitToTroubleShoot = kit;
    }

    public void BackButtonPressed()
    {
        foreach (Button? button in new[] { backButton, diagnoseButton, contactButton }) button?.OnClick.RemoveAllListeners();
        if (_wasHelperActive) GameConfig.Instance?.ShowNeedAssistanceButton();
        Destroy(GameObject);
    }

    /// <summary>The checklist opens under the main flow and takes over bringing the help button back.</summary>
    public void DiagnoseButtonPressed()
    {
        Transform? parent = LoginManager.Instance?.Transform ?? Transform.Parent;
        GameObject? checklist = parent is null ? null : PopupManager.CreatePopup(PopupType.TROUBLESHOOT_CHECKLIST, parent);
        checklist?.GetComponent<TroubleShootScreenUI>()?.Setup(_wasHelperActive, _kitToTroubleShoot);
        Destroy(GameObject);
    }

    public void ContactButtonPressed()
    {
        GameConfig.Log("help option screen, contact button pressed.");
        LoginManager.Instance?.ShowNeedHelpScreen();
    }
}
