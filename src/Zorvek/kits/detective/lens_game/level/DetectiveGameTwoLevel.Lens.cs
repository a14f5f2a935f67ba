using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The lens effect: which objects show, the lens object under the crosshair and, for the white light, black light
/// and X-ray, a copy of the visuals seen only inside the lens, whose objects alone can be caught.
/// </summary>
public abstract partial class DetectiveGameTwoLevel
{
    public const string ZoomLensName = "ZoomLens", FlashlightName = "Flashlight", XRayLensName = "XRAYLens", BlackLightLensName = "BlackLightLens";
    public const string BlackOverlayName = "BlackOverlay";
    public const float LensSoundVolume = 0.25f;

    // The zoom lens's picture, made once and drawn into by every zoom lens put on after: a new one each time left
    // the old device images alive.
    private RenderTexture? zoomTarget;

    public virtual void OnCameraLensDetected(CameraLens cameraLens)
    {
        if (cameraLens == currCameraLens) return;
        ClearLensVisuals();
        currCameraLens = cameraLens;
        ApplyLens(cameraLens);
        Audio?.PlaySFX(LensActivatedSound, LensSoundVolume);
        ReleaseAssets();
    }

    /// <summary>Removes the lens object, its copy of the visuals and the dark overlay.</summary>
    public void ClearLensVisuals()
    {
        if (currLens is not null) Destroy(currLens);
        if (gameVisualsDupe is not null) Destroy(gameVisualsDupe);
        if (blackOverlay is not null) Destroy(blackOverlay);
        (currLens, gameVisualsDupe, blackOverlay) = (null, null, null);
    }

    private void ReleaseZoomTarget()
    {
        if (zoomTarget is not null) Destroy(zoomTarget);
        zoomTarget = null;
    }

    private void ApplyLens(CameraLens lens)
    {
        switch (lens)
        {
            case CameraLens.None:
                Show(zoomObjects, true);
                Show(flashlightObjects, false);
                Show(blacklightObjects, false);
                Show(xrayObjects, false);
                break;
            case CameraLens.WhiteLight:
                Show(zoomObjects, false);
                Show(blacklightObjects, false);
                Show(xrayObjects, false);
                Show(flashlightObjects, true);
                CreateLensObject(FlashlightName);
                blackOverlay = Create(BlackOverlayName, Transform);
                Duplicate(lens);
                Show(flashlightObjects, false);
                break;
            case CameraLens.BlackLight:
                Show(zoomObjects, false);
                SetColliders(zoomObjects, false);
                Show(flashlightObjects, false);
                Show(xrayObjects, false);
                Show(blacklightObjects, true);
                CreateLensObject(BlackLightLensName);
                Duplicate(lens);
                Show(blacklightObjects, false);
                break;
            case CameraLens.X_Ray:
                Show(zoomObjects, false);
                Show(flashlightObjects, false);
                Show(blacklightObjects, false);
                Show(xrayObjects, true);
                CreateLensObject(XRayLensName);
                Duplicate(lens);
                Show(xrayObjects, false);
                break;
            case CameraLens.Zoom:
                Show(zoomObjects, true);
                SetColliders(zoomObjects, true);
                Show(flashlightObjects, false);
                Show(blacklightObjects, false);
                Show(xrayObjects, false);
                CreateLensObject(ZoomLensName);
                break;
        }
    }

    private void CreateLensObject(string template)
    {
        if (crosshair is null) return;
        currLens = Create(template, crosshair);
        if (currLens is null) return;
        currLens.Transform.LocalPosition = Vector3.Zero;
        currLens.AddComponent<DetectiveGameTwoLensHelper>().level = this;
        if (template != ZoomLensName) return;
        RenderTexture target = zoomTarget ??= GetRenderTexture(1024, 1024);
        if (currLens.GetComponentInChildren<RawImage>() is { } image) image.Texture = target;
        if (currLens.GetComponentInChildren<Canvas>() is { } canvas) canvas.WorldCamera = UICamera;
        if (currLens.GetComponentInChildren<Camera>() is { } cam)
        {
            cam.TargetTexture = target;
            // Drawn into its texture only: never before it has one, so it never paints over the screen.
            cam.Enabled = true;
        }
    }

    private void Duplicate(CameraLens lens)
    {
        if (gameVisuals is null) return;
        gameVisualsDupe = Instantiate(gameVisuals.GameObject, gameVisuals.Position, gameVisuals.Rotation, Transform);
        gameVisualsDupe.Name = gameVisuals.Name + DupeSuffix;
        // The copy above must keep the level's own scale, which the copy at the world position took over.
        gameVisualsDupe.Transform.LocalScale = gameVisuals.LocalScale;
        if (lens == CameraLens.X_Ray)
        {
            Show(zoomObjects, true);
            SetColliders(zoomObjects, false);
        }
        if (lens == CameraLens.BlackLight) SetColliders(zoomObjects, false);
        List<GameObject> own = lens switch { CameraLens.BlackLight => blacklightObjects, CameraLens.X_Ray => xrayObjects, _ => flashlightObjects };
        int interactable = LayerMask.NameToLayer(DetectiveGameTwoLensHelper.PlayerInteractable);
        foreach (SpriteRenderer sprite in gameVisualsDupe.GetComponentsInChildren<SpriteRenderer>().Where(s => s.GameObject.ActiveInHierarchy).ToList())
        {
            sprite.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            sprite.SortingOrder += 1;
            if (Tint(lens, ContainsName(own, sprite.GameObject)) is { } tint) UpdateSpriteMaterialVal(sprite.GameObject, 0f, tint, 0f);
            MakeInteractable(sprite.GameObject, interactable);
        }
        foreach (SkeletonAnimation skeleton in gameVisualsDupe.GetComponentsInChildren<SkeletonAnimation>().Where(s => s.GameObject.ActiveInHierarchy).ToList())
        {
            if (skeleton.GameObject.GetComponent<MeshRenderer>() is { } mesh)
            {
                mesh.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
                mesh.SortingOrder += 1;
            }
            if (Tint(lens, ContainsName(own, skeleton.GameObject)) is { } tint) UpdateSeklMaterialVal(skeleton.GameObject, 0f, tint, 0f);
            MakeInteractable(skeleton.GameObject, interactable);
        }
    }

    private static void MakeInteractable(GameObject obj, int layer)
    {
        if (obj.GetComponent<Collider2D>() is { } collider)
        {
            collider.Enabled = true;
            if (layer >= 0) obj.Layer = layer;
        }
        obj.Name += DupeSuffix;
    }

    /// <summary>The black light turns the lens's own items green and the rest half black; the X-ray leaves its own white and the rest clear.</summary>
    public static Color? Tint(CameraLens lens, bool ownObject) => lens switch
    {
        CameraLens.BlackLight => ownObject ? new Color(0f, 1f, 0f, 1f) : new Color(0f, 0f, 0f, 0.5f),
        CameraLens.X_Ray => ownObject ? new Color(1f, 1f, 1f, 1f) : new Color(0f, 0f, 0f, 0f),
        _ => null,
    };

    private static void Show(List<GameObject> objects, bool show)
    {
        foreach (GameObject obj in objects.Where(o => o is { IsDestroyed: false })) obj.SetActive(show);
    }

    private static void SetColliders(List<GameObject> objects, bool on)
    {
        foreach (GameObject obj in objects.Where(o => o is { IsDestroyed: false }))
            if (obj.GetComponentInChildren<Collider2D>(true) is { } collider) collider.Enabled = on;
    }
}
