/// <summary>Asks for the camera: Settings requests the permission, Not now lets the creator carry on without it.</summary>
public sealed class CameraPermissionCheckScreen : Behaviour
{
    public Text? gotoText;
    public GameObject? settingsButtonGO;
    public GameObject? notNowButtonGO;
    public Vector3 newSettingsButtonPos;

    public event Action? OnNotNowButtonClicked;

    protected override void Start()
    {
        // The packaged template builds this label empty, so the button has no text until this
        // runs.
        if (gotoText != null) gotoText.Value = "ok";
    }

    public void NotNowButtonPressed()
    {
        OnNotNowButtonClicked?.Invoke();
        Destroy(GameObject);
    }

    public void SettingsButtonPressed()
    {
        // With no login manager in the scene nothing is requested, yet the screen still closes.
        LoginManager.FindInScene()?.RequestAndroidPermission();
        Destroy(GameObject);
    }

    public void HideNotNowButton()
    {
        notNowButtonGO?.SetActive(false);
        // With the other button gone this one takes newSettingsButtonPos, which is zero unless set
        // beforehand.
        if (settingsButtonGO != null) settingsButtonGO.Transform.LocalPosition = newSettingsButtonPos;
    }
}
