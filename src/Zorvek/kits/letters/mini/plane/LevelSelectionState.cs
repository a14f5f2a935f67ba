using Zorvek.Common;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// The level map: dragged sideways with a glide that slows by <see cref="scrollSensitivity"/> a second, the camera
/// kept within 0 and <see cref="cameraClamp"/>; a touch that moved at most 0.05 is a tap and picks the open level under it.
/// </summary>
public sealed class LevelSelectionState : Behaviour
{
    public const string LEVEL_BUTTONS = "LevelButtons";
    public const float DragThreshold = Zorvek.Common.WorldMapScroll.DragThreshold;
    public const int cameraClamp = 125;

    public float scrollSensitivity = 1f;
    public Camera? cam;
    public Vector3 initialMousePos;
    public bool levelSelected;
    public bool isDragging;
    public float delta;
    public int maxLevelReached = 10;
    public Action<int>? onComplete;

    protected override void Awake() => ResetCamera();

    protected override void OnEnable() => levelSelected = false;

    public void Initialize(Action<int> onComplete)
    {
        this.onComplete = onComplete;
        ResetCamera();
        levelSelected = false;
        int highest = GameAnalytics.HighestLevelCompleted;
        if (Transform.Find(LEVEL_BUTTONS) is not { } buttons) return;
        for (int i = 0; i < buttons.ChildCount; i++)
        {
            GameObject button = buttons.GetChild(i).GameObject;
            (button.GetComponent<LevelNoUI>() ?? button.AddComponent<LevelNoUI>()).Initialize(i + 1, highest < i);
        }
    }

    protected override void Update()
    {
        if (levelSelected || cam is null) return;
        if (WorldMapScroll.Step(cam, ref initialMousePos, ref delta, ref isDragging, scrollSensitivity) is { } released)
        {
            TryPick(released);
            isDragging = false;
        }
        WorldMapScroll.Clamp(cam, cameraClamp);
    }

    /// <summary>Picks the open level under a world point, unless the touch was a drag.</summary>
    public void TryPick(Vector3 worldPoint)
    {
        if (isDragging || levelSelected) return;
        if (Physics2D.OverlapPoint(new Vector2(worldPoint.X, worldPoint.Y))?.GetComponent<LevelNoUI>() is not { } level || level.LevelNo > maxLevelReached) return;
        levelSelected = true;
        if (cam is not null) cam.Transform.LocalPosition = Vector3.Zero;
        GameManager.PlayTap();
        onComplete?.Invoke(level.LevelNo);
    }

    private void ResetCamera()
    {
        cam = Camera.Main;
        if (cam is null) return;
        cam.Transform.Position = IntroState.CameraHome;
        cam.OrthographicSize = IntroState.CameraHomeSize;
    }
}
