/*
 * Moves one word's plane through its part of a level, from entry flight to finished island. Init
 * finds the child objects and records the flight paths, and Initalize then ties the plane to its
 * island, skin and word. ActivatePlane or OnFirstLetterFound starts the entry flight, DoExit the
 * landing, and ShowIsland the building animation that ends by sending the camera back. All flights
 * go through Fly and share pathTween, so starting one replaces the one before. The camera is
 * shared with the rest of the scene, so its tweens are kept in fields and killed when the plane is
 * disabled or destroyed.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// One plane of a level: its word, hint bubble and skin; it flies in along its entry path, dashes to the path's end
/// when chosen, waits paused while another plane is spelled, lands on its island with a camera zoom and pops the
/// island's buildings up one by one.
/// </summary>
public sealed class Plane : Behaviour
{
    public const string WORD = "Word", HINT = "hint", SPINE_VISUAL = "SpineVisual", ENTRY_PATH = "EntryPath", EXIT_PATH = "ExitPath", PART_CENTER = "PartCenter";
    public const string POP_IN = "pop_in", IDLE = "idle";
    public const float timeToReachEntryPath = 5f;
    public const float timeToReachExitpath = 2.5f;
    public const float timeToReachEntryPathOnFirstLetterFound = 1f;
    public const float LandedScale = 0.125f;
    public const float LandingOrthoSize = 5f;

    public string wordName = "";
    public SpriteRenderer? hint;
    public SkeletonAnimation? planeSpine;
    public List<Transform> entryPathTransforms = new();
    public List<Transform> exitPathTransforms = new();
    public List<GameObject> islandVisualGo = new();
    public Transform? isLandCenter;
    public Tween? pathTween;
    public List<Vector3> entryPath = new();
    public List<Vector3> exitPath = new();
    public Camera? cam;
    public Tween? camTween;
    /// <summary>
    /// Init runs from Awake or Initalize, whichever is first; repeating it would add the helper
    /// components again and record paths from waypoints that may have moved.
    /// </summary>
    public bool isInit;
    public Transform? planeTransform;
    private Tween? camMoveTween;

    public string WordName
    {
        get
        {
            // Falls back to the object's name on first use, so a wordName set beforehand wins.
            if (wordName.Length == 0) wordName = GameObject.Name;
            return wordName;
        }
    }

    public Word? Word { get; private set; }

    public bool IsCompleted { get; set; }

    /// <summary>
    /// Becomes true only when an entry flight or dash arrives, and is not reset afterwards.
    /// </summary>
    public bool OnReachEntryPoint { get; private set; }

    public bool IsActivated { get; private set; }

    protected override void Awake() => Init();

    protected override void Start() => cam ??= Camera.Main;

    protected override void OnDisable()
    {
        camTween?.Kill(false);
        camMoveTween?.Kill(false);
    }

    protected override void OnDestroy()
    {
        pathTween?.Kill(false);
        camTween?.Kill(false);
        camMoveTween?.Kill(false);
    }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (Helper.FindDeepChild(Transform, WORD) is { } wordObject) Word = wordObject.GetComponent<Word>() ?? wordObject.GameObject.AddComponent<Word>();
        hint = Helper.FindDeepChild<SpriteRenderer>(Transform, HINT);
        if (hint is not null)
        {
            hint.GameObject.AddComponent<ResetRotation>();
            // The picture is looked up by the object's name, not by WordName; if none loads, the
            // sprite already on the renderer stays.
            hint.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(GameLevel.HintPicture(GameObject.Name)) ?? hint.Sprite;
        }
        planeSpine = Helper.FindDeepChild<SkeletonAnimation>(Transform, SPINE_VISUAL);
        // Flights move the spine's parent, so scaling the spine itself below does not affect the
        // flight scale. This must be set before Waypoints, which hangs the path containers under
        // it.
        planeTransform = planeSpine?.Transform.Parent;
        planeTransform?.GameObject.AddComponent<PlaneRotation>();
        entryPathTransforms = Waypoints(ENTRY_PATH);
        exitPathTransforms = Waypoints(EXIT_PATH);
        if (planeSpine is not null) planeSpine.Transform.LocalScale = new Vector3(0.8f);
        if (hint is not null)
        {
            hint.Transform.LocalPosition = new Vector3(0f, -0.485f, 0f);
            hint.Transform.LocalScale = new Vector3(2.7f);
        }
        // World positions are copied now because the waypoints become children of the plane and
        // move with it; reading them in flight would give a shifting path.
        entryPath = entryPathTransforms.Select(t => t.Position).ToList();
        exitPath = exitPathTransforms.Select(t => t.Position).ToList();
    }

    public void Initalize(List<GameObject> islandVisualGo, Transform? isLandCenter, string planeSkinName)
    {
        // Makes sure the spine and Word exist before they are used, even if Awake has not run yet.
        Init();
        this.islandVisualGo = islandVisualGo;
        this.isLandCenter = isLandCenter;
        GameLevel.ApplySkin(planeSpine, planeSkinName);
        // The island stays hidden until ShowIslandAnimation turns its parts on.
        foreach (GameObject part in islandVisualGo) part.SetActive(false);
        Word?.Initialize(WordName);
    }

    public void ActivatePlane()
    {
        IsActivated = true;
        GameManager.Instance?.PlaySFX("left_to_right_plane_moving", false);
        Fly(entryPath, timeToReachEntryPath, () => OnReachEntryPoint = true);
    }

    /// <summary>
    /// Hurries the plane in once its word is being spelled, whether it is waiting or already
    /// flying.
    /// </summary>
    public void OnFirstLetterFound()
    {
        if (entryPath.Count == 0 || planeTransform is null) return;
        pathTween?.Kill(false);
        IsActivated = true;
        // Copies the entry path with its first point replaced by where the plane is now, so it
        // does not jump back to the start. With path A, B, C and the plane at P, it flies P, B, C
        // in 1 second instead of 5.
        var dash = new List<Vector3>(entryPath) { [0] = planeTransform.Position };
        Fly(dash, timeToReachEntryPathOnFirstLetterFound, () => OnReachEntryPoint = true);
    }

    public void StopPlane() => pathTween?.Pause();

    public void ResumePlane() => pathTween?.TogglePause();

    /// <summary>Lands the plane on its island; one without exit waypoints lands where it stands at once.</summary>
    public void DoExit(Action? onReached)
    {
        // With no path to fly, the callback runs at once and the camera, hint and scale are left
        // alone; otherwise the caller would wait for an arrival that never comes.
        if (exitPath.Count == 0 || planeTransform is null)
        {
            onReached?.Invoke();
            return;
        }
        pathTween?.Kill(false);
        camTween?.Kill(false);
        cam ??= Camera.Main;
        // The camera's move and zoom last as long as the landing flight, so all three finish
        // together over the island.
        if (cam is not null && isLandCenter is not null)
        {
            Camera view = cam;
            Vector3 centre = isLandCenter.Position;
            camMoveTween = view.Transform.TweenMove(new Vector3(centre.X, centre.Y, -10f), timeToReachExitpath);
            camTween = Tweens.To(() => view.OrthographicSize, v => view.OrthographicSize = v, LandingOrthoSize, timeToReachExitpath).SetTarget(view);
        }
        GameManager.Instance?.PlaySFX("zoom_in", false);
        GameManager.Instance?.PlaySFX("plane_landing", false);
        HideHint();
        Fly(exitPath, timeToReachExitpath, () => onReached?.Invoke());
        // Shrinks the plane during the same 2.5 seconds, so it reaches its landed size as it
        // touches down.
        planeTransform.TweenScale(LandedScale, timeToReachExitpath);
    }

    public void ShowIsland(Action? onCompleted) => StartCoroutine(ShowIslandAnimation(onCompleted));

    public IEnumerator ShowIslandAnimation(Action? onCompleted)
    {
        var buildings = new List<SkeletonAnimation>();
        foreach (GameObject part in islandVisualGo)
        {
            part.SetActive(true);
            // Parts are switched on first because only buildings active in the hierarchy are
            // collected; ones hidden inside a part stay hidden.
            buildings.AddRange(part.GetComponentsInChildren<SkeletonAnimation>().Where(s => s.GameObject.ActiveInHierarchy));
        }
        // All buildings go off before the loop so they can appear one at a time, in the order they
        // were collected.
        foreach (SkeletonAnimation building in buildings) building.GameObject.SetActive(false);
        GameManager.Instance?.PlaySFX("buildings_pop_up", true);
        foreach (SkeletonAnimation building in buildings)
        {
            building.GameObject.SetActive(true);
            // A building without the pop-in animation simply appears, but still takes its 0.2
            // second turn. Five buildings therefore take 1 second, plus the 1 second pause after
            // the loop.
            if (building.Data?.FindAnimation(POP_IN) is not null)
            {
                building.SetAnimation(0, POP_IN, false);
                building.AddAnimation(0, IDLE, true);
            }
            yield return new WaitForSeconds(0.2f);
        }
        GameManager.Instance?.StopSfx();
        yield return new WaitForSeconds(1f);
        cam ??= Camera.Main;
        if (cam is not null)
        {
            Camera view = cam;
            // Returns the camera to the level's home view. Nothing waits for this move, so
            // onCompleted below runs as the zoom out begins, not when it ends.
            camMoveTween = view.Transform.TweenMove(new Vector3(0f, 0f, -10f), 1f);
            camTween = Tweens.To(() => view.OrthographicSize, v => view.OrthographicSize = v, GameLevel.CameraSize, 1f).SetTarget(view);
        }
        GameManager.Instance?.StopSfx();
        GameManager.Instance?.PlaySFX("zoom_out", false);
        planeTransform?.GameObject.SetActive(false);
        onCompleted?.Invoke();
    }

    public void ShowHint()
    {
        // The bubble is the hint picture's parent, so the picture and its background switch
        // together.
        if (hint?.Transform.Parent is { } bubble) bubble.GameObject.SetActive(true);
    }

    public void HideHint()
    {
        if (hint?.Transform.Parent is { } bubble) bubble.GameObject.SetActive(false);
    }

    public void UpdateVisualLayer(string layerName)
    {
        if (planeSpine is null) return;
        foreach (Renderer renderer in planeSpine.GetComponentsInChildren<Renderer>()) renderer.SortingLayerName = layerName;
    }

    /// <summary>
    /// Starts a flight in place of any current one. With an empty path or no plane it does nothing
    /// and onArrived is not called, so callers that depend on arrival must check first, as DoExit
    /// does.
    /// </summary>
    private void Fly(List<Vector3> path, float seconds, Action onArrived)
    {
        if (path.Count == 0 || planeTransform is null) return;
        pathTween?.Kill(false);
        pathTween = planeTransform.TweenPath(path.ToArray(), seconds, PathType.CatmullRom).OnComplete(onArrived);
    }

    // The active waypoints under the container, depth first; the container then flies with the plane, keeping its place.
    private List<Transform> Waypoints(string container)
    {
        if (Helper.FindDeepChild(Transform, container) is not { } root) return new List<Transform>();
        var points = new List<Transform>();
        Collect(root, points);
        // Passing true keeps the container's world position while its parent changes.
        if (planeTransform is not null) root.SetParent(planeTransform, true);
        return points;
    }

    private static void Collect(Transform parent, List<Transform> into)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            // Skips an inactive waypoint together with everything below it. With A holding A1, an
            // inactive B holding B1, and C, the result is A, A1, C.
            if (!child.GameObject.ActiveSelf) continue;
            into.Add(child);
            Collect(child, into);
        }
    }
}
