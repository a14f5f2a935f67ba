using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// A level-selection screen whose level icons lie in the scene world: dragging scrolls the camera sideways
/// (with a glide after release), a tap without a drag picks the icon under it. The camera stays within
/// 0..<see cref="cameraClamp"/> and the screen reopens where it was left.
/// </summary>
public class WorldSpaceLevelSelectionUI : CommonLevelSelectionState
{
    public const float DragThreshold = WorldMapScroll.DragThreshold;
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
        Vector3? released = WorldMapScroll.Step(cam, ref initialMousePos, ref delta, ref isDragging, scrollSensitivity);
        if (!Input.GetMouseButton(0)) lastCamPos = cam.Transform.Position;
        if (released is { } at)
        {
            if (!isDragging) PickLevel(at);
            isDragging = false;
        }
        WorldMapScroll.Clamp(cam, cameraClamp);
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

    private void PickLevel(Vector3 worldPoint)
    {
        Collider2D? hit = Physics2D.OverlapPoint(new Vector2(worldPoint.X, worldPoint.Y));
        if (hit?.GetComponent<ICommonLevelUI>() is { } level) Selectlevel(level);
    }
}
