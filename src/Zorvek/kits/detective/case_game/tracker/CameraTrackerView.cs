using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The lens frame: follows the camera piece's slide and knob over the room, shows the lens on the piece, tells the
/// clues and suspect cards when it rests on them, and turns large moves into sweeps.
/// </summary>
public sealed class CameraTrackerView : Behaviour
{
    public const string DefaultLens = "CameraDefault_Lens";
    public const string WhiteLightLens = "WhiteLight_Lens";
    public const string BlackLightLens = "BlackLight_Lens";
    public const string XRayLens = "XRay_Lens";
    public const string ZoomLens = "Zoom_Lens";
    public const string NewSuffix = "_New";
    public const float LensOverlayAlpha = 0.4f;
    public const int LensTextureSize = 1024;

    /// <summary>Pixels per second: the case game's canvas measures its world in screen pixels.</summary>
    public float trackerMoveSpeed = 3000f;
    public float swipeThreshold = 200f;
    public Vector3 finalTrackerPos;
    public Vector3 startTrackerPos;
    public CameraMoveDirection lastCameraMoveDirection = CameraMoveDirection.LEFT;
    public CameraLens currCameraLens = CameraLens.None;
    public GameObject? currLensObj;
    public Image? darkOverlay;
    public RectTransform? lensTransform;
    public bool isReady;
    private readonly HashSet<ITrackerTouchable> touching = new();

    // The lens picture is made once and drawn into by every lens put on after: a new one at each change left the
    // old device images alive. It is the run's one picture (see SharedLensPicture).
    private RenderTexture? lensTexture;

    /// <summary>
    /// The lens picture every case game of the run draws into, with its two device copies made behind the splash
    /// (<see cref="MakeLensPictureAhead"/>): made in a case's first frames they zero-filled 16 MB of fresh memory in
    /// two of that game's frames, which a machine short of memory stretched to 30 ms each.
    /// </summary>
    public static RenderTexture SharedLensPicture
    {
        get
        {
            LensPicture held = EngineScoped<LensPicture>.Get(() => new LensPicture());
            if (held.Picture is not { IsDestroyed: false }) held.Picture = GetRenderTexture(LensTextureSize, LensTextureSize);
            return held.Picture;
        }
    }

    /// <summary>Behind the splash: the lens picture's device copies made by two clears under <paramref name="shown"/>.</summary>
    public static void MakeLensPictureAhead(Transform shown) => LensPictureAhead.Start(shown, SharedLensPicture);

    private sealed class LensPicture
    {
        public RenderTexture? Picture;
    }

    /// <summary>What the lens's own camera draws into; made when the frame is set up.</summary>
    public RenderTexture? LensTexture => lensTexture;

    /// <summary>Where the room's lens frame is heading, as shares of the screen, or none before it is set up.</summary>
    public static Vector2? FrameShare() =>
        CaseManager.Instance?.cameraTrackerView is { isReady: true } tracker && Screen.Width > 0 && Screen.Height > 0
            ? new Vector2(tracker.finalTrackerPos.X / Screen.Width, tracker.finalTrackerPos.Y / Screen.Height)
            : null;

    public void Init()
    {
        lensTransform = Helper.FindDeepChild<RectTransform>(Transform, "LensPart");
        darkOverlay = Helper.FindDeepChild<Image>(Transform, "DarkOverlay");
        currCameraLens = CameraLens.None;
        // Made now and on the device while the map shows, rather than in the frame the first room opens.
        lensTexture ??= SharedLensPicture;
        if (Transform.Parent is { } shown) LensPictureAhead.Start(shown, lensTexture);
        UpdateCameraLensUI(CameraLens.None);
        if (lensTransform is not null)
        {
            Vector2 at = UIConvert.ScreenRect(lensTransform, null).Center;
            finalTrackerPos = new Vector3(at.X, at.Y, 0f);
            startTrackerPos = finalTrackerPos;
        }
        isReady = true;
    }

    public void ShowCameraTrackerView(bool doShow)
    {
        GameObject.SetActive(doShow);
        if (!doShow) LeaveAll();
    }

    public void UpdateCameraLens(CameraLens lens)
    {
        currCameraLens = lens;
        UpdateCameraLensUI(lens);
    }

    public void UpdateCameraLensUI(CameraLens lens)
    {
        ShowDarkOverlay(false, 0f);
        string? name = lens switch
        {
            CameraLens.None => DefaultLens,
            CameraLens.WhiteLight => WhiteLightLens + NewSuffix,
            CameraLens.BlackLight => BlackLightLens + NewSuffix,
            CameraLens.X_Ray => XRayLens + NewSuffix,
            CameraLens.Zoom => ZoomLens + NewSuffix,
            _ => null,
        };
        if (name is null) return;
        LoadLens(name);
        if (lens != CameraLens.None) ShowDarkOverlay(true, LensOverlayAlpha);
    }

    public void LoadLens(string name)
    {
        if (DetectiveGameManager.GetPrefabObject(name) is not { } template || lensTransform is null) return;
        if (template.Instantiate(lensTransform) is not { } made) return;
        DestroyCurrLensObj();
        currLensObj = made;
        if (Helper.FindDeepChild(made.Transform, "RenderTexturer") is { } texturer) ShowThroughCamera(made, texturer);
        Helper.FindDeepChild(made.Transform, "Canvas")?.GameObject.SetActive(false);
    }

    public static RenderTexture GetRenderTexture(int width, int height) => GameTwo.DetectiveGameTwoLevel.GetRenderTexture(width, height);

    /// <summary>
    /// The lens's first camera draws the room under the frame into the frame's one picture, which the glass's own
    /// copy of its material shows as its "_BlendTex".
    /// </summary>
    private void ShowThroughCamera(GameObject lens, Transform texturer)
    {
        RenderTexture target = lensTexture ??= SharedLensPicture;
        if (texturer.GetComponent<Graphic>() is { } glass)
        {
            SpriteMaterial own = glass.Material is SpriteMaterial shared ? shared.Copy() : new SpriteMaterial { BlendAmount = 1f };
            own.BlendTexture = target;
            glass.Material = own;
        }
        // Lenses are often put on while the frame is hidden (a room loading): its camera is found all the same.
        if (lens.GetComponentInChildren<Camera>(true) is not { } cam) return;
        cam.TargetTexture = target;
        // Only what the lens sees is drawn: the rest of its picture stays clear over the glass.
        cam.BackgroundColor = Color.Clear;
        // Drawn into its picture only: never before it has one, so it never paints over the screen.
        cam.Enabled = true;
    }

    public void DestroyCurrLensObj()
    {
        if (currLensObj is { IsDestroyed: false }) Destroy(currLensObj);
        currLensObj = null;
    }

    protected override void OnDestroy()
    {
        DestroyCurrLensObj();
        // The run's one picture stays for the next case game, its device copies with it.
        lensTexture = null;
    }

    public void ShowDarkOverlay(bool doShow, float alpha)
    {
        if (darkOverlay is null) return;
        darkOverlay.GameObject.SetActive(doShow);
        if (doShow) darkOverlay.Color = darkOverlay.Color with { A = alpha };
    }

    public bool UpdateLensPositionX(float wrappedXPos)
    {
        if (float.IsNaN(wrappedXPos))
        {
            ShowCameraTrackerView(false);
            return false;
        }
        finalTrackerPos.X = Screen.Width * wrappedXPos;
        return true;
    }

    public bool UpdateLensPositionY(float wrappedYPos)
    {
        if (float.IsNaN(wrappedYPos))
        {
            ShowCameraTrackerView(false);
            return false;
        }
        finalTrackerPos.Y = Screen.Height * wrappedYPos;
        return true;
    }

    /// <summary>A move past the threshold since the last sweep is a sweep; a vertical one wins over a horizontal one.</summary>
    public bool UpdateMovementDirection()
    {
        CameraMoveDirection? found = null;
        float dx = startTrackerPos.X - finalTrackerPos.X;
        if (Math.Abs(dx) > swipeThreshold) found = dx > 0 ? CameraMoveDirection.LEFT : CameraMoveDirection.RIGHT;
        float dy = startTrackerPos.Y - finalTrackerPos.Y;
        if (Math.Abs(dy) > swipeThreshold) found = dy > 0 ? CameraMoveDirection.DOWN : CameraMoveDirection.UP;
        if (found is not { } direction) return false;
        lastCameraMoveDirection = direction;
        startTrackerPos = finalTrackerPos;
        return true;
    }

    /// <summary>Where the lens frame stands on screen now, in pixels.</summary>
    public Rect? LensScreenRect => lensTransform is null ? null : UIConvert.ScreenRect(lensTransform, null);

    protected override void LateUpdate()
    {
        if (!isReady || lensTransform is null) return;
        Vector2 at = UIConvert.ScreenRect(lensTransform, null).Center;
        Vector2 target = new(finalTrackerPos.X, finalTrackerPos.Y);
        Vector2 step = target - at;
        float most = trackerMoveSpeed * Time.DeltaTime;
        Vector2 next = step.Length() <= most ? target : at + Vector2.Normalize(step) * most;
        if (lensTransform.Parent is RectTransform parent && UIConvert.ScreenPointToLocalPointInRectangle(parent, next, null, out Vector2 local))
            lensTransform.AnchoredPosition = local;
        Touch();
    }

    /// <summary>Tells what the frame now overlaps that it arrived, and what it left that it has gone.</summary>
    private void Touch()
    {
        if (LensScreenRect is not { } lens) return;
        var now = new HashSet<ITrackerTouchable>();
        List<ITrackerTouchable> items = [.. Touchables()];
        var shown = items.Where(i => i.TouchArea is { GameObject.ActiveInHierarchy: true }).Select(i => (Item: i, Area: UIConvert.ScreenRect(i.TouchArea!, null))).ToList();
        SuspectCardView? mostCovered = MostCovered(shown.Where(s => s.Item is SuspectCardView).Select(s => ((SuspectCardView)s.Item, s.Area)), lens);
        foreach ((ITrackerTouchable item, Rect area) in shown)
            if (Touches(item, area, lens, mostCovered)) now.Add(item);
        bool left = false;
        foreach (ITrackerTouchable gone in touching.Where(t => !now.Contains(t)).ToList())
        {
            touching.Remove(gone);
            gone.OnTrackerExit();
            left |= gone is SuspectCardView;
        }
        // Off a card it overlapped with another, the frame rests on the other alone: that one is pointed at now.
        if (left && touching.OfType<SuspectCardView>().ToList() is [{ } alone]) alone.OnOthersLeft();
        foreach (ITrackerTouchable arrived in now.Where(t => !touching.Contains(t)).ToList())
        {
            touching.Add(arrived);
            arrived.OnTrackerEnter();
        }
    }

    /// <summary>Of the suspects' cards, a frame picks the one it covers most, and only with a quarter of itself or more.</summary>
    public const float CardShare = 0.25f;

    /// <summary>
    /// Whether the frame is on the item: a clue or a pattern as soon as the frame overlaps it; a suspect's card only
    /// when it is the card the frame covers most, by <see cref="CardShare"/> of the frame at least, so a frame in the
    /// gap between cards that grazes their corners points at none and the lever never strikes a card it only touched.
    /// </summary>
    private static bool Touches(ITrackerTouchable item, Rect area, Rect lens, SuspectCardView? mostCovered) =>
        item is SuspectCardView ? ReferenceEquals(item, mostCovered) : area.Overlaps(lens);

    /// <summary>The card the frame covers most, by its share at least; none when no card is covered so far.</summary>
    public static T? MostCovered<T>(IEnumerable<(T Card, Rect Area)> cards, Rect lens) where T : class
    {
        float frame = lens.Width * lens.Height, best = CardShare * frame;
        T? chosen = null;
        foreach ((T card, Rect area) in cards)
        {
            float covered = Math.Max(0f, Math.Min(area.XMax, lens.XMax) - Math.Max(area.XMin, lens.XMin))
                * Math.Max(0f, Math.Min(area.YMax, lens.YMax) - Math.Max(area.YMin, lens.YMin));
            if (frame > 0f && covered >= best)
                (best, chosen) = (covered, card);
        }
        return chosen;
    }

    private static IEnumerable<ITrackerTouchable> Touchables()
    {
        if (CaseManager.Instance is not { } cases) return [];
        RoomView? room = cases.IsInterrogationOpen ? cases.interrogationRoomView : cases.CurrentRoomView;
        if (room is null || room.IsDestroyed || !room.GameObject.ActiveInHierarchy) return [];
        return room.GameObject.GetComponentsInChildren<ClueView>().Cast<ITrackerTouchable>()
            .Concat(room.GameObject.GetComponentsInChildren<SuspectCardView>())
            .Concat(room.GameObject.GetComponentsInChildren<PatternObjView>());
    }

    private void LeaveAll()
    {
        foreach (ITrackerTouchable item in touching.ToList()) item.OnTrackerExit();
        touching.Clear();
    }
}
