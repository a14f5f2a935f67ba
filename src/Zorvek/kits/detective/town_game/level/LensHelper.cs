/*
 * Moves the crosshair and reports what it touches. Slide and knob values arrive as shares of the
 * view, and each changes one axis of finalToMoveTrackerPos; LateUpdate then moves the object
 * towards that point and lets Contacts compare the overlaps with those of the previous pass.
 * Initialise binds it to a room and Initialize to an inspection room; each clears the other owner
 * and sets isReady, without which LateUpdate does nothing. The game state decides which owner
 * hears of a contact and which lens overlay is worn.
 */
using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// The crosshair: follows the point the slide and knob select at a steady speed, wears the overlay of the lens on
/// the kit, and tells its room or inspection room what comes under it.
/// </summary>
public sealed class LensHelper : Behaviour
{
    public const string CrosshairTemplate = "Det3_Crosshair", DefaultLens = "Det3_DefaultLens";

    public float trackerMoveSpeed = 10f;
    /// <summary>
    /// The last target in screen pixels; finalToMoveTrackerPos holds the same point in world units
    /// with Z at 0.
    /// </summary>
    public Vector3 finalTrackerPos;
    public CameraLens currCameraLens;
    public GameObject? currLensObj;
    public Vector3 finalToMoveTrackerPos;
    public bool isReady;
    public RoomManager? roomManager;
    public GameObject? currObj;
    public InspectionRoomManager? eliminationArea;
    /// <summary>
    /// What overlapped at the last pass. Only differences from it are reported, so an object
    /// resting under the crosshair is not announced every frame.
    /// </summary>
    private readonly HashSet<GameObject> touching = new();

    public static string? OverlayFor(CameraLens lens) => lens switch
    {
        CameraLens.WhiteLight => "Det3_WhiteLightLens",
        CameraLens.BlackLight => "Det3_BlackLightLens",
        CameraLens.X_Ray => "Det3_XRayLens",
        CameraLens.Zoom => "Det3_ZoomLens",
        _ => null,
    };

    private static GameState State => GameManager.Instance?.CurrentState ?? GameState.Intro;

    private static Camera? View => GameManager.Instance?.MainCamera;

    /// <summary>
    /// Where the crosshair of the room or inspection on screen is heading, as shares of the view (y up), or none while
    /// neither shows one: a drag of the lens goes on from there.
    /// </summary>
    public static Vector2? CrosshairShare()
    {
        LensHelper? shown = State switch
        {
            GameState.Room => LevelManager.Instance?.roomManager is { IsDestroyed: false } room ? room.lensHelper : null,
            GameState.Elimination => LevelManager.Instance?.eliminationArea is { IsDestroyed: false } area ? area.lensHelper : null,
            _ => null,
        };
        if (shown is not { IsDestroyed: false, isReady: true } || View is not { } cam) return null;
        Rect view = cam.PixelRect;
        if (view.Width <= 0f || view.Height <= 0f) return null;
        // Uses the target, not the object's own position, which may still be on its way there. In
        // a view of 1920 by 1080, a target at pixel (960, 270) gives (0.5, 0.25).
        Vector3 at = cam.WorldToScreenPoint(shown.finalToMoveTrackerPos);
        return new Vector2(at.X / view.Width, at.Y / view.Height);
    }

    public void Initialise(RoomManager level)
    {
        (roomManager, eliminationArea, isReady) = (level, null, true);
        // The target starts at the present position, so the crosshair does not drift before the
        // first aim arrives.
        finalToMoveTrackerPos = Transform.Position with { Z = 0f };
    }

    public void Initialize(InspectionRoomManager inspectionArea)
    {
        (roomManager, eliminationArea, isReady) = (null, inspectionArea, true);
        finalToMoveTrackerPos = Transform.Position with { Z = 0f };
        DestroyCurrLensObj();
    }

    /// <summary>
    /// NaN or -1 hides the crosshair and leaves its target alone; any other value shows it again.
    /// </summary>
    public bool UpdateLensPositionX(float wrappedXPos)
    {
        if (float.IsNaN(wrappedXPos) || wrappedXPos == -1f)
        {
            ShowCameraTrackerView(false);
            return false;
        }
        ShowCameraTrackerView(true);
        return MoveTarget(wrappedXPos, null);
    }

    /// <summary>
    /// Hides on NaN but does not show a hidden crosshair again; that is left to the X update.
    /// </summary>
    public bool UpdateLensPositionY(float wrappedYPos)
    {
        if (float.IsNaN(wrappedYPos))
        {
            ShowCameraTrackerView(false);
            return false;
        }
        return MoveTarget(null, wrappedYPos);
    }

    /// <summary>
    /// The axis passed as null keeps its place. In a view 1920 pixels wide, x 0.25 gives screen X
    /// 480 while Y stays as it was. Shares are not clamped, so 1.2 aims beyond the edge.
    /// </summary>
    private bool MoveTarget(float? x, float? y)
    {
        if (View is not { } cam) return false;
        // Going through the current target also supplies the depth that ScreenToWorldPoint needs
        // for the way back.
        Vector3 screen = cam.WorldToScreenPoint(finalToMoveTrackerPos);
        if (x is { } sx) screen.X = cam.PixelRect.Width * sx;
        if (y is { } sy) screen.Y = cam.PixelRect.Height * sy;
        Vector3 world = cam.ScreenToWorldPoint(screen);
        finalToMoveTrackerPos = world with { Z = 0f };
        finalTrackerPos = new Vector3(screen.X, screen.Y, 0f);
        return true;
    }

    public void UpdateCameraLens(CameraLens cameraLens)
    {
        currCameraLens = cameraLens;
        UpdateCameraLensUI(cameraLens);
    }

    /// <summary>
    /// Outside a room, any lens, None included, shows the default overlay. In a room, None removes
    /// the overlay, and a lens without an overlay name leaves the present one on.
    /// </summary>
    public void UpdateCameraLensUI(CameraLens cameraLens)
    {
        if (State != GameState.Room)
        {
            LoadLens(DefaultLens);
            return;
        }
        if (cameraLens == CameraLens.None)
        {
            DestroyCurrLensObj();
            return;
        }
        if (OverlayFor(cameraLens) is { } name) LoadLens(name);
    }

    public void LoadLens(string name)
    {
        // The new overlay is made before the old one goes, so a template that fails to load leaves
        // the present overlay in place.
        if (ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(name)?.Instantiate(Transform) is not { } overlay) return;
        overlay.Name = name;
        DestroyCurrLensObj();
        currLensObj = overlay;
    }

    public void DestroyCurrLensObj()
    {
        if (currLensObj is { IsDestroyed: false } old) DestroyImmediate(old);
        currLensObj = null;
    }

    /// <summary>
    /// Switches the renderers, not the object, so movement and contacts go on while the crosshair
    /// is hidden.
    /// </summary>
    public void ShowCameraTrackerView(bool doShow)
    {
        foreach (SpriteRenderer sight in GetComponentsInChildren<SpriteRenderer>()) sight.Enabled = doShow;
    }

    /// <summary>
    /// The percent is a share of 1: from 2 to 6, 0.25 gives 3.
    /// </summary>
    public static float GetValue(float min, float max, float percent) => (max - min) * percent + min;

    protected override void LateUpdate()
    {
        if (!isReady) return;
        Vector3 pos = Transform.Position;
        Vector3 to = finalToMoveTrackerPos - pos;
        float step = trackerMoveSpeed * Time.DeltaTime;
        // At speed 10 and a frame of 0.02 s the step is 0.2 units. A target 0.1 away is reached
        // exactly, without overshooting; this branch also covers a distance of zero, which cannot
        // be normalized.
        Transform.Position = to.Length() <= step ? finalToMoveTrackerPos : pos + Vector3.Normalize(to) * step;
        Contacts();
    }

    /// <summary>Compares what the crosshair's trigger overlaps now with what it overlapped before.</summary>
    private void Contacts()
    {
        if (GetComponent<CircleCollider2D>() is not { } area) return;
        // The collider's radius is in local units: 0.5 at a world scale of 2 reaches 1 unit. Abs
        // keeps it positive on a mirrored object.
        float radius = area.Radius * MathF.Abs(Transform.LossyScale.X);
        HashSet<GameObject> now = Physics2D.OverlapCircleAll(new Vector2(Transform.Position.X, Transform.Position.Y), radius)
            .Where(c => c.Enabled && c.GameObject != GameObject)
            .Select(c => c.GameObject).ToHashSet();
        // Exits come before entries, so that moving straight from one card to the next ends with
        // the new one selected. The list is a copy because the loop changes the set.
        foreach (GameObject gone in touching.Where(o => !now.Contains(o)).ToList())
        {
            touching.Remove(gone);
            // An object destroyed while touched is dropped without telling the owner.
            if (gone.IsDestroyed) continue;
            if (State == GameState.Room && roomManager is not null && gone.Transform.Parent == roomManager.InteractablesHolder)
            {
                currObj = null;
                roomManager.ItemExitedLensArea(gone);
            }
            else if (State != GameState.Room && eliminationArea is not null) eliminationArea.ItemExitedLensArea(gone);
        }
        foreach (GameObject came in now.Where(o => !touching.Contains(o)).ToList())
        {
            touching.Add(came);
            // In a room, only direct children of InteractablesHolder count as items.
            if (State == GameState.Room && roomManager is not null && came.Transform.Parent == roomManager.InteractablesHolder)
            {
                currObj = came;
                roomManager.ItemEnteredLensArea(came);
            }
            else if (State != GameState.Room && eliminationArea is not null) eliminationArea.selectedObject = came;
        }
    }
}
