/*
 * Initialize marks each level as completed, next or locked and places the camera; Update then
 * moves the camera with the pointer. Pressing records a world point, holding drags the map, and
 * releasing either ends the drag or lets Selectlevel test what was tapped. A chosen level sets
 * levelSelected, which stops Update until it is cleared, and its number goes to the callback once
 * the marker's own animation has finished.
 */
using Zorvek.Common;

namespace DellowPiano;

/// <summary>
/// The scrolling level map: dragged sideways with a glide after release, clamped to ±16; completed levels glow, the
/// next one is animated, a tap without a drag opens an unlocked level and shakes a locked one.
/// </summary>
public sealed class LevelMenuState : Behaviour, IState<GameManager.State>
{
    public const string MapMusic = "level_map_bg_music";
    public const float DragThreshold = 0.05f;
    public const int cameraClamp = 16;
    public const string LockName = "Lock";

    /// <summary>
    /// Must be in level order starting at level 1: glow and animation go by position in the list,
    /// while locks go by each marker's levelNo.
    /// </summary>
    public List<LevelNoUI> levels = new();
    public float scrollSensitivity = 4f;
    public Action<int>? onLevelSelectionComplete;
    public Camera? cam;
    public Vector3 initialMousePos;
    public bool levelSelected;
    public bool isDragging;
    /// <summary>
    /// The camera's sideways step for the current frame, in world units; after release it shrinks
    /// to zero and gives the glide.
    /// </summary>
    public float delta;
    public int maxLevelReached;

    public GameManager.State Type => GameManager.State.LEVELMENU;

    public bool IsStackable => false;

    private static AudioPlayer? Player => DellowGameManager.Instance?.audioPlayer;

    protected override void Awake() => cam = Camera.Main;

    protected override void OnDestroy() => Helper.UnloadUnusedData();

    /// <summary>Where the map opens for the levels reached.</summary>
    public static float CameraXFor(int maxLevelReached) => maxLevelReached <= 4 ? -cameraClamp : maxLevelReached <= 7 ? 0f : cameraClamp;

    public void Initialize(int maxLevelReached, Action<int> onLevelSelectionComplete)
    {
        (this.maxLevelReached, this.onLevelSelectionComplete) = (maxLevelReached, onLevelSelectionComplete);
        GameObject.SetActive(true);
        for (int i = 0; i < levels.Count; i++)
        {
            Animate(levels[i], false);
            levels[i].Transform.Find(LockName)?.GameObject.SetActive(levels[i].levelNo > maxLevelReached);
            // With 3 levels reached, positions 0 and 1 glow, position 2 is animated below, and
            // levels 4 and up show their lock.
            if (i < maxLevelReached - 1) levels[i].showGlow();
        }
        // The range check covers a reached level beyond the end of the list, where no marker is
        // animated, and a value below 1.
        if (maxLevelReached - 1 < levels.Count && maxLevelReached >= 1) Animate(levels[maxLevelReached - 1], true);
        cam ??= Camera.Main;
        // Reaching level 4 opens the map at -16, level 5 at 0 and level 8 at 16.
        if (cam is not null) cam.Transform.Position = new Vector3(CameraXFor(maxLevelReached), 0f, -10f);
    }

    /// <summary>The keyframe animation that marks the next level to play.</summary>
    private static void Animate(LevelNoUI marker, bool on)
    {
        if (marker.GetComponent<Animator>() is { } animator) animator.Enabled = on;
        if (marker.GetComponent<MarkerBob>() is { } bob) bob.Enabled = on;
    }

    public void OnStateEnter(GameManager.State previousState)
    {
        levelSelected = false;
        Player?.PlayMusic(DellowGameManager.LoadClip(MapMusic), false);
    }

    public void OnStateExit(GameManager.State goingState)
    {
        Player?.StopAudio(AudioModes.BG);
        Destroy(GameObject);
    }

    protected override void Update()
    {
        if (levelSelected || cam is null || cam.IsDestroyed) return;
        Transform camera = cam.Transform;
        if (Input.GetMouseButtonDown(0)) initialMousePos = PointerWorld();
        if (Input.GetMouseButton(0))
        {
            // Moving the camera by -delta brings the pressed world point back under the pointer,
            // so initialMousePos needs no update. Pressed at x 2 and moved to 2.3, delta is 0.3;
            // the camera shifts by -0.3 and the pointer is at 2 again.
            delta = PointerWorld().X - initialMousePos.X;
            camera.Position = new Vector3(camera.Position.X - delta, 0f, -10f);
            // Once set it stays set until release, so a drag that slows down or returns to its
            // start is still not taken as a tap.
            if (MathF.Abs(delta) > DragThreshold) isDragging = true;
        }
        else
        {
            float step = Time.DeltaTime * scrollSensitivity;
            // Shrinks towards zero without crossing it. With a sensitivity of 4 and a 0.02 second
            // frame the step is 0.08, so 0.3 becomes 0.22, 0.14, 0.06 and then 0.
            delta = delta > 0f ? MathF.Max(0f, delta - step) : MathF.Min(0f, delta + step);
            camera.Position = new Vector3(camera.Position.X - delta, 0f, -10f);
        }
        if (Input.GetMouseButtonUp(0))
        {
            // Must run before isDragging is cleared, or the end of a drag would open the level
            // under the pointer.
            Selectlevel();
            isDragging = false;
        }
        ClampPos();
    }

    public void ClampPos()
    {
        if (cam is null) return;
        cam.Transform.Position = new Vector3(Math.Clamp(cam.Transform.Position.X, -cameraClamp, cameraClamp), 0f, -10f);
    }

    public void Selectlevel()
    {
        if (isDragging) return;
        Vector3 point = PointerWorld();
        // Colliders without a level marker are passed over, and a tap that hits no marker does
        // nothing.
        if (Physics2D.OverlapPointAll(new Vector2(point.X, point.Y)).Select(c => c.GetComponent<LevelNoUI>()).FirstOrDefault(m => m is not null) is not { } marker) return;
        if (marker.levelNo > maxLevelReached)
        {
            marker.ShowLock();
            return;
        }
        levelSelected = true;
        // Switched on while the marker's selection animation plays and off again just before the
        // level is reported.
        RaycastPanel.Set(true);
        int levelNo = marker.levelNo;
        marker.SelectLevel(() =>
        {
            RaycastPanel.Set(false);
            onLevelSelectionComplete?.Invoke(levelNo);
        });
    }

    /// <summary>
    /// Needs cam to be set; Update returns early when it is null.
    /// </summary>
    private Vector3 PointerWorld() => cam!.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
}
