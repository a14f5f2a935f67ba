using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// A level-selection screen whose level icons lie in the scene world: dragging scrolls the camera sideways
/// (with a glide after release), a tap without a drag picks the icon under it. The camera stays within
/// 0..<see cref="cameraClamp"/> and the screen reopens where it was left.
/// </summary>
public class WorldSpaceLevelSelectionUI : CommonLevelSelectionState
{
    public const float DragThreshold = 0.05f;
    public const float OrthographicSize = 16f;
    public const int ComingSoonAfterLevel = 6;
    public static readonly Vector3 HomeCameraPosition = new(0f, 0f, -10f);

    /// <summary>The camera position when the scroll last moved, kept while the app runs.</summary>
    public static Vector3 lastCamPos;

    public float scrollSensitivity = 1f;
    public float cameraClamp = 58.15f;
    public Camera? cam;
    public Vector3 initialMousePos;
    public bool isDragging;
    public float delta;
    public GameObject? commingSoon;
    public bool takeInput = true;

    protected override void Awake()
    {
        int lastPlayed = PrefManager.GetInt(ShellSounds.Key("_last_level_played"), 1, true, true);
        if (lastPlayed == 1 || lastCamPos == Vector3.Zero) lastCamPos = HomeCameraPosition;
        cam = Camera.Main;
        if (cam is null) return;
        cam.Transform.Position = lastCamPos;
        cam.OrthographicSize = OrthographicSize;
    }

    public override void Initialize(Action<int> onComplete)
    {
        base.Initialize(onComplete);
        commingSoon = Helper.FindDeepChild(Transform, "CommingSoon")?.GameObject;
        StartCoroutine(ShowComingSoon());
    }

    protected override void Update()
    {
        if (levelSelected || !takeInput || cam is null || !cam) return;
        Transform camera = cam.Transform;
        if (Input.GetMouseButtonDown(0)) initialMousePos = TouchWorldPoint();
        if (Input.GetMouseButton(0))
        {
            delta = TouchWorldPoint().X - initialMousePos.X;
            camera.Position = new Vector3(camera.Position.X - delta, 0f, -10f);
            if (MathF.Abs(delta) > DragThreshold) isDragging = true;
        }
        else
        {
            float step = scrollSensitivity * Time.DeltaTime;
            delta = delta > 0f ? Math.Max(0f, delta - step) : Math.Min(0f, delta + step);
            camera.Position = new Vector3(camera.Position.X - delta, 0f, -10f);
            lastCamPos = camera.Position;
        }
        if (Input.GetMouseButtonUp(0))
        {
            if (!isDragging) PickLevel(TouchWorldPoint());
            isDragging = false;
        }
        camera.Position = new Vector3(Math.Clamp(camera.Position.X, 0f, Math.Max(0f, cameraClamp)), 0f, -10f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (cam) cam!.Transform.Position = HomeCameraPosition;
    }

    private IEnumerator ShowComingSoon()
    {
        string key = ShellSounds.Key("_coomingsoon_showned");
        if (maxLevelCompleted < ComingSoonAfterLevel || PrefManager.GetInt(key, 0, true, true) != 0) yield break;
        takeInput = false;
        yield return new WaitForSeconds(1f);
        PrefManager.SetInt(key, 1, true, true);
        if (commingSoon)
        {
            commingSoon!.SetActive(true);
            yield return new WaitUntil(() => !commingSoon || !commingSoon.ActiveSelf);
        }
        takeInput = true;
    }

    private Vector3 TouchWorldPoint() => cam!.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));

    private void PickLevel(Vector3 worldPoint)
    {
        Collider2D? hit = Physics2D.OverlapPoint(new Vector2(worldPoint.X, worldPoint.Y));
        if (hit?.GetComponent<ICommonLevelUI>() is { } level) Selectlevel(level);
    }
}
