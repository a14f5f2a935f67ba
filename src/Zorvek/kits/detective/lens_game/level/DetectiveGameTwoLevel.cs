/*
 * Turns kit reports into crosshair movement, lens changes and handler calls for one level.
 * Initialise must run first: it finds the crosshair and visuals, empties the object lists and only
 * then starts listening. Slide and knob reports change just the target position, and LateUpdate
 * walks the crosshair towards it frame by frame. Most other handlers here only log, so a derived
 * level overrides those it needs. Listening ends in LevelCompleted or, for a level torn down
 * early, in OnDestroy.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// What every lens-game level shares: the kit events routed to its handlers, the crosshair following the slide and
/// knob, the lens effect, and small sequencing services.
/// </summary>
public abstract partial class DetectiveGameTwoLevel : Behaviour
{
    public const string CrosshairName = "Crosshair", VisualsName = "Visuals", DupeSuffix = "_Dupe";
    public const string LensActivatedSound = "lens_activated";

    public Transform? crosshair;
    /// <summary>
    /// Set while a lens is on, together with gameVisualsDupe and blackOverlay; ClearLensVisuals
    /// destroys all three and nulls them before the next lens is applied.
    /// </summary>
    public GameObject? currLens;
    public Transform? gameVisuals;
    public GameObject? gameVisualsDupe;
    public DetectiveGameTwoLevelManager? levelManager;
    /// <summary>
    /// OnCameraLensDetected compares each report with this and ignores a repeat, so a first report
    /// of None changes nothing.
    /// </summary>
    public CameraLens currCameraLens = CameraLens.None;
    /// <summary>
    /// World units per second, scaled by the frame time in LateUpdate.
    /// </summary>
    public float trackerMoveSpeed = 50f;
    public float swipeThreshold = 200f;
    /// <summary>
    /// World position the crosshair heads for. Slide and knob each replace one axis of it, so the
    /// other axis keeps its last report.
    /// </summary>
    public Vector3 finalToMoveTrackerPos = Vector3.Zero;
    public GameObject? blackOverlay;
    public List<GameObject> zoomObjects = new();
    public List<GameObject> flashlightObjects = new();
    public List<GameObject> blacklightObjects = new();
    public List<GameObject> xrayObjects = new();

    protected static DetectiveGameTwoDetectionManager? Detection => DetectiveGameTwoDetectionManager.Instance;

    protected static DetectiveGameTwoAudioManager? Audio => DetectiveGameTwoAudioManager.Instance;

    protected static Camera? UICamera => DetectiveGameTwoUIManager.Instance?.UICamera;

    /// <summary>
    /// An override calls this before its own lookups, because they use gameVisuals. The levelData
    /// argument is not read here.
    /// </summary>
    public virtual void Initialise(DetectiveGameTwoLevelManager levelManager, LevelData levelData)
    {
        this.levelManager = levelManager;
        crosshair = Helper.FindDeepChild(Transform, CrosshairName);
        gameVisuals = Helper.FindDeepChild(Transform, VisualsName);
        // Starting the target at the crosshair's own place keeps it still until the first report;
        // otherwise it would glide to the world origin.
        if (crosshair is not null) finalToMoveTrackerPos = crosshair.Position;
        zoomObjects = new();
        flashlightObjects = new();
        blacklightObjects = new();
        xrayObjects = new();
        RegisterToDetectionEvents();
    }

    /// <summary>
    /// The handlers are virtual, so an override in a derived level receives the event. A listener
    /// added here needs its counterpart in UnregisterFromDetectionEvents, or it would outlast the
    /// level.
    /// </summary>
    public virtual void RegisterToDetectionEvents()
    {
        if (Detection is not { } d) return;
        d.OnCameraDetected.AddListener(OnCameraDetected);
        d.OnCameraLensDetected.AddListener(OnCameraLensDetected);
        d.OnCardDetected.AddListener(OnCardDetected);
        d.OnKnobUpdated.AddListener(OnKnobUpdate);
        d.OnLeverChanged.AddListener(OnLeverChange);
        d.OnPatternDetected.AddListener(OnPatternDetected);
        d.OnShutterPress.AddListener(OnShutterPress);
    }

    public virtual void UnregisterFromDetectionEvents()
    {
        if (Detection is not { } d) return;
        d.OnCameraDetected.RemoveListener(OnCameraDetected);
        d.OnCameraLensDetected.RemoveListener(OnCameraLensDetected);
        d.OnCardDetected.RemoveListener(OnCardDetected);
        d.OnKnobUpdated.RemoveListener(OnKnobUpdate);
        d.OnLeverChanged.RemoveListener(OnLeverChange);
        d.OnPatternDetected.RemoveListener(OnPatternDetected);
        d.OnShutterPress.RemoveListener(OnShutterPress);
    }

    protected override void OnDestroy()
    {
        UnregisterFromDetectionEvents();
        // The zoom texture is kept across lens changes, which ClearLensVisuals does not touch, so
        // it is released only with the level.
        ReleaseZoomTarget();
    }

    /// <summary>
    /// Asks for the events to be updated only after input is allowed again. Code that calls the
    /// manager's AllowDetection directly skips the crosshair fade.
    /// </summary>
    public virtual void AllowDetection(bool allow)
    {
        Log.Info("Allow Detection " + allow);
        Detection?.AllowDetection(allow);
        if (allow) Detection?.UpdateEvents();
        DimCrosshair(!allow);
    }

    /// <summary>How faint the crosshair is while the level takes no kit input, so the child sees to wait.</summary>
    public const float WaitingAlpha = 0.35f;

    /// <summary>
    /// Each part's own alpha, noted before its first change. Fading from this value keeps repeated
    /// calls from compounding: 1 dims to 0.35 each time, not to 0.1225 on the second call.
    /// </summary>
    private readonly Dictionary<SpriteRenderer, float> crosshairAlpha = new();

    /// <summary>While the level shows a find or speaks and takes no kit input, the crosshair and its lens fade.</summary>
    private void DimCrosshair(bool dim)
    {
        if (crosshair is not { IsDestroyed: false }) return;
        foreach (SpriteRenderer part in crosshair.GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (!crosshairAlpha.TryGetValue(part, out float own)) crosshairAlpha[part] = own = part.Color.A;
            Color c = part.Color;
            part.Color = new Color(c.R, c.G, c.B, dim ? own * WaitingAlpha : own);
        }
    }

    public virtual void ItemEnteredLensArea(GameObject objEntered) => Log.Info("[DetectiveGameTwoLevel/ItemEnteredLensArea] " + objEntered.Name);

    public virtual void ItemExitedLensArea(GameObject objExited) => Log.Info("[DetectiveGameTwoLevel/ItemExitedLensArea] " + objExited.Name);

    public virtual void StartLevel() => Log.Info("[DetectiveGameTwoLevel/StartLevel]");

    /// <summary>
    /// Only stops listening. Telling levelManager is left to the derived level, which can play its
    /// outro first.
    /// </summary>
    public virtual void LevelCompleted() => UnregisterFromDetectionEvents();

    public virtual void OnPatternDetected(Pattern patter01, Pattern patter02, Pattern patter03) => Log.Info($"[DetectiveGameTwoLevel/OnPatternDetected] {patter01} {patter02} {patter03}");

    public virtual void OnLeverChange(bool changed) => Log.Info("[DetectiveGameTwoLevel/OnLeverChange] " + changed);

    public virtual void OnCardDetected(Card card) => Log.Info("[DetectiveGameTwoLevel/OnCardDetected] " + card);

    public virtual void OnShutterPress(bool isPressed) => Log.Info("[DetectiveGameTwoLevel/OnShutterPress] " + isPressed);

    public virtual void OnKnobUpdate(float yPos)
    {
        // A NaN would reach the target, and LateUpdate would then write it into the crosshair's
        // position, where it would stay.
        if (float.IsNaN(yPos)) return;
        MoveTarget(null, yPos);
    }

    public virtual void OnCameraDetected(float xPos)
    {
        // A slide value of exactly -1 also leaves the target where it is.
        if (xPos == -1f || float.IsNaN(xPos)) return;
        MoveTarget(xPos, null);
    }

    /// <summary>
    /// Where the level's crosshair is heading, as shares of the screen, or none without a level or crosshair; in the
    /// deduction room where its crosshair is drawn on a card, which a child takes it from.
    /// </summary>
    public static Vector2? CrosshairShare()
    {
        if (DetectiveGameTwoGameManager.Instance?.levelManager?.currentLevel is not { crosshair: not null } level || UICamera is not { } cam) return null;
        // The drawn position wins only when there is one; otherwise the target is projected as in
        // any other level.
        if (level is DetectiveGameTwoLensLevel { levelUI: { inDeductionRoom: true } room } && room.DrawnCrosshairShare() is { } drawn) return drawn;
        Rect shown = cam.PixelRect;
        // An empty view has no shares, and dividing by its size would give infinities.
        if (shown.Width <= 0f || shown.Height <= 0f) return null;
        Vector3 screen = cam.WorldToScreenPoint(level.finalToMoveTrackerPos);
        // The reverse of MoveTarget: a target at screen x 480 in a view 1920 wide gives 0.25.
        return new Vector2(screen.X / shown.Width, screen.Y / shown.Height);
    }

    /// <summary>Replaces the screen x or y of the crosshair's target by the kit's share of the screen.</summary>
    private void MoveTarget(float? xShare, float? yShare)
    {
        if (crosshair is null || UICamera is not { } cam) return;
        // Going through screen space lets one axis be replaced while the other axis and the depth
        // carry over for the way back.
        Vector3 screen = cam.WorldToScreenPoint(finalToMoveTrackerPos);
        // In a view 1000 pixels wide, a share of 0.25 puts the target at x 250.
        if (xShare is { } x) screen.X = cam.PixelRect.Width * x;
        if (yShare is { } y) screen.Y = cam.PixelRect.Height * y;
        Vector3 world = cam.ScreenToWorldPoint(screen);
        // Holds the target on the plane z = 0, whatever depth the conversion returns.
        finalToMoveTrackerPos = world with { Z = 0f };
    }

    protected override void LateUpdate()
    {
        if (crosshair is null) return;
        Vector3 pos = crosshair.Position;
        Vector3 to = finalToMoveTrackerPos - pos;
        float step = trackerMoveSpeed * Time.DeltaTime;
        // Landing on the target within one step prevents overshoot and avoids normalising a zero
        // vector. At speed 50 and 0.02 s a frame the step is 1, so a distance of 3 takes three
        // frames.
        crosshair.Position = to.Length() <= step ? finalToMoveTrackerPos : pos + Vector3.Normalize(to) * step;
    }

    /// <summary>
    /// The returned coroutine lets the caller call the action off before the delay ends, as the
    /// treasure box does.
    /// </summary>
    public Coroutine InvokeAfter(Action action, float delay) => StartCoroutine(InvokeAfterRoutine(action, delay));

    public IEnumerator InvokeAfterRoutine(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    /// <summary>Shows the children of a parent one after another, three seconds each; a missing parent is an empty sequence.</summary>
    public IEnumerator DebugSequencing(Transform? sequenceParent, float delay, Action? onCompleteAction)
    {
        // With a delay of 1 and two children, the closing callback runs after about 1 + 2 × 3 = 7
        // seconds.
        if (delay > 0f) yield return new WaitForSeconds(delay);
        foreach (Transform child in sequenceParent?.Children.ToList() ?? [])
        {
            child.GameObject.SetActive(true);
            yield return new WaitForSeconds(3f);
            child.GameObject.SetActive(false);
        }
        // Runs even when the parent is missing or childless, so a level without pictures still
        // moves on.
        onCompleteAction?.Invoke();
    }

    /// <summary>
    /// A missing skeleton, its data or the animation gives 0, the same as an animation without
    /// length.
    /// </summary>
    public static float GetAnimDuration(SkeletonAnimation? anim, string animName) => anim?.Data?.FindAnimation(animName)?.Duration ?? 0f;

    /// <summary>
    /// Every call makes a new texture for the caller to destroy; CreateLensObject keeps its one in
    /// zoomTarget.
    /// </summary>
    public static RenderTexture GetRenderTexture(int width, int height) => new(width, height, false) { FilterMode = FilterMode.Bilinear };

    /// <summary>
    /// Compares names because Duplicate's copies are not the listed objects themselves. It must
    /// therefore run before MakeInteractable adds the suffix: "Bone" matches, "Bone_Dupe" does not.
    /// </summary>
    public static bool ContainsName(List<GameObject> list, GameObject obj) => list.Any(o => o is { IsDestroyed: false } && o.Name == obj.Name);

    public static void UpdateSpriteMaterialVal(GameObject obj, float saturationVal, Color overlayColorVal, float hueVal)
    {
        if (obj.GetComponent<SpriteRenderer>() is not { } renderer)
        {
            Log.Warning(string.Format("SpriteRenderer Is null for : {0}", obj.Name));
            return;
        }
        SpriteEffectProperties.Apply(renderer, Effects(saturationVal, overlayColorVal, hueVal));
    }

    /// <summary>
    /// Skeletons are drawn by a MeshRenderer, so they need their own lookup; the values are applied
    /// as for sprites.
    /// </summary>
    public static void UpdateSeklMaterialVal(GameObject obj, float saturationVal, Color overlayColorVal, float hueVal)
    {
        if (obj.GetComponent<MeshRenderer>() is not { } renderer)
        {
            Log.Warning(string.Format("MeshRenderer Is null for : {0}", obj.Name));
            return;
        }
        SpriteEffectProperties.Apply(renderer, Effects(saturationVal, overlayColorVal, hueVal));
    }

    private static MaterialPropertyBlock Effects(float saturation, Color overlay, float hue)
    {
        var block = new MaterialPropertyBlock();
        block.SetFloat(SpriteEffectProperties.Saturation, saturation);
        block.SetColor(SpriteEffectProperties.OverlayColor, overlay);
        block.SetFloat(SpriteEffectProperties.Hue, hue);
        return block;
    }

    /// <summary>
    /// Called last in a lens change, when the fields no longer hold the old lens objects.
    /// </summary>
    protected static void ReleaseAssets() => Resources.UnloadUnusedAssets();

    /// <summary>
    /// Gives null when the template cannot be loaded, so the caller has to check the result.
    /// </summary>
    protected static GameObject? Create(string template, Transform? parent) => ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(template)?.Instantiate(parent);
}
