using Zorvek.OpenCV.Troubleshooting;
using Zorvek.Popups;

/// <summary>
/// The checklist a parent goes through before troubleshooting: back, play now or continue, the last two only
/// once every box is ticked. Inside a game (when the troubleshooter made it) continue closes it and reports
/// true. In the menus continue opens the kit list over it (or the camera permission screen) and it stays.
/// </summary>
public sealed class TroubleShootScreenUI : Behaviour
{
    public const float WideReferenceWidth = 4435f;
    public static readonly Vector2 ChecklistReference = new(3326f, 1536f);
    public static readonly Vector2 WideReference = new(4435f, 2048f);

    public Button? backButton;
    public Button? playNowButton;
    public Button? continueTroubleshootButton;
    public Sprite? boxSprite;
    public Sprite? checkSprite;
    public List<Toggle> checkBoxToggle = new();
    public bool isInsideGame;
    public bool isChangeInReferenceResoultionNeeded;

    public event Action<bool>? onComplete;

    private bool _wasHelperActive;
    private string _kitToTroubleShoot = "";

    public string KitToTroubleShoot => _kitToTroubleShoot;

    public void Init(bool insideGame) => isInsideGame = insideGame;

    /// <summary>Opened from the help options: whether the floating help button was visible, and the kit to look at.</summary>
    public void Setup(bool wasHelperActive, string kit) => (_wasHelperActive, _kitToTroubleShoot) = (wasHelperActive, kit);

    public void BackButtonPressed()
    {
        if (_wasHelperActive) GameConfig.Instance?.ShowNeedAssistanceButton();
        onComplete?.Invoke(false);
        Destroy(GameObject);
    }

    public void OpenTroubleShootSelectScreen()
    {
        if (isInsideGame)
        {
            Destroy(GameObject);
            onComplete?.Invoke(true);
            return;
        }
        if (!Helper.CheckForCameraPermission())
        {
            GameObject? permission = AppCommonTemplates.Create("camera_permission_screen_4", Transform);
            permission?.Transform.SetAsLastSibling();
            permission?.GetComponent<CameraPermissionCheckScreen>()?.HideNotNowButton();
            return;
        }
        GameObject? list = PopupManager.CreatePopup(PopupType.TROUBLESHOOT_HELP, Transform);
        if (_kitToTroubleShoot.Length > 0) list?.GetComponent<TroubleshootLoadScreen>()?.KitButtonClicked(_kitToTroubleShoot);
        onComplete?.Invoke(true);
    }

    /// <summary>Play now and continue wait until every box is ticked.</summary>
    public bool AllChecked => checkBoxToggle.All(t => t.IsOn);

    protected override void Awake()
    {
        // Only the wide game canvases are switched to the checklist's layout; our other canvases are laid out
        // for their own reference, which the checklist's would shrink.
        if (GetComponentInParent<CanvasScaler>() is { } scaler && scaler.ReferenceResolution.X == WideReferenceWidth)
        {
            isChangeInReferenceResoultionNeeded = true;
            scaler.ReferenceResolution = ChecklistReference;
        }
        backButton?.OnClick.AddListener(BackButtonPressed);
        playNowButton?.OnClick.AddListener(BackButtonPressed);
        continueTroubleshootButton?.OnClick.AddListener(OpenTroubleShootSelectScreen);
        foreach (Toggle toggle in checkBoxToggle)
        {
            Toggle box = toggle;
            box.OnValueChanged.AddListener(on => BoxChanged(box, on));
        }
    }

    protected override void OnDestroy()
    {
        backButton?.OnClick.RemoveAllListeners();
        playNowButton?.OnClick.RemoveAllListeners();
        if (isChangeInReferenceResoultionNeeded && GetComponentInParent<CanvasScaler>() is { } scaler) scaler.ReferenceResolution = WideReference;
    }

    private void BoxChanged(Toggle box, bool on)
    {
        Sprite? sprite = on ? checkSprite : boxSprite;
        if (sprite != null && box.TargetGraphic is Image image) image.Sprite = sprite;
        bool all = AllChecked;
        if (playNowButton != null) playNowButton.Interactable = all;
        if (continueTroubleshootButton != null) continueTroubleshootButton.Interactable = all;
    }
}
