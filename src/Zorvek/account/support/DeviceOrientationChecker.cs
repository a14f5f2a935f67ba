using System.Collections;

/// <summary>
/// Warns when a Kindle tablet is held the wrong way round for its camera; every other device is left alone.
/// The models with the camera in the middle of the long edge want landscape-right, the others landscape-left.
/// </summary>
public sealed class DeviceOrientationChecker : Behaviour
{
    public const float CheckSeconds = 0.5f;

    public GameObject? warningCanvas, centerCameraGrp, leftCameraGrp;

    private Coroutine? check;

    protected override void Start()
    {
        warningCanvas?.SetActive(false);
        if (!Helper.ISaKindleDevice()) return;
        if (check is not null) StopCoroutine(check);
        check = StartCoroutine(CheckDeviceOrientation());
    }

    public static bool IsCenterCameraKindle() => DeviceInfo.Model.Contains("KFONWI", StringComparison.OrdinalIgnoreCase);

    private IEnumerator CheckDeviceOrientation()
    {
        while (true)
        {
            yield return new WaitForSeconds(CheckSeconds);
            CheckOnce();
        }
    }

    public void CheckOnce()
    {
        bool centre = IsCenterCameraKindle();
        ScreenOrientation wanted = centre ? ScreenOrientation.LandscapeRight : ScreenOrientation.LandscapeLeft;
        bool right = DeviceInfo.Orientation == wanted;
        warningCanvas?.SetActive(!right);
        if (right) return;
        centerCameraGrp?.SetActive(centre);
        leftCameraGrp?.SetActive(!centre);
    }
}
