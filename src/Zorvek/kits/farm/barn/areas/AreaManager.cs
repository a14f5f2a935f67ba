using System.Collections;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// One area of the farm: placing its flag glides the camera onto it, lifting the flag glides back over the whole
/// farm and brings the farm's screen back. It owns its picture on the farm and the full-screen scene it may show
/// while selected; the areas' own care sequences build on it.
/// </summary>
public class AreaManager : Behaviour
{
    public const float GlideSeconds = 1f;
    public static readonly Vector3 FarmViewPosition = new(0f, 0f, -10f);
    public const float FarmViewSize = 5.7f;
    public const string AreaPictureSuffix = "AreaPicture", LoadingScreenTemplate = "LoadingScreen";
    public const float LoadingScreenLead = 0.3f, LoResIntoAreaWait = 1f, LoResBackToFarmWait = 1.1f;
    public const float SpawnFadeSeconds = 0.25f, UnSpawnFadeSeconds = 0.2f;

    public FarmEngine? _FarmEngine;
    public GameObject? areaInteractionGO;
    public SkeletonAnimation? areaSkeleton;
    public FlagType flagType;
    public Transform? areaPosLocator;
    public float areaZoomOrthoValue = 2.2f;
    public bool underDevelopment;

    public static string AreaPictureName(FlagType flag) => flag + AreaPictureSuffix;

    public virtual void Intialize()
    {
        areaPosLocator = Transform.Find("AreaPosLocator");
        if (areaPosLocator is not null) areaPosLocator.Position = areaPosLocator.Position with { Z = -10f };
        _FarmEngine = FarmEngine.Instance;
        SpawnAreaSkeleton();
    }

    /// <summary>
    /// The set-up as the farm loads, yielding a frame between its steps where it is too big for one: the farm's load
    /// runs it as part of its own steps.
    /// </summary>
    public virtual IEnumerator IntializeInSteps()
    {
        Intialize();
        yield break;
    }

    /// <summary>The flag is placed: detection waits while the camera glides onto the area, or jumps there behind a loading screen.</summary>
    public virtual void AreaFlagAdded()
    {
        FarmDetectionHandler.instance?.DisableDetection();
        if (FarmManager.IsLowResDevice()) StartCoroutine(AreaSelectedLoresDevices());
        else
        {
            Vector3 target = ClearOfPanel(areaPosLocator?.Position ?? Transform.Position, areaZoomOrthoValue);
            if (UXController.instance is { } ux) ux.LerpCameraSizePosition(target, areaZoomOrthoValue, GlideSeconds, AreaSelectDone);
            else AreaSelectDone();
        }
        UIManager.instance?.ToggleNotifications(false);
        UIManager.instance?.DisableWendle();
    }

    /// <summary>
    /// Where the camera looks so that a close-up at this size is centred in the part of the screen the figurine
    /// panel leaves free; the target itself while the panel is off or folded away.
    /// </summary>
    public static Vector3 ClearOfPanel(Vector3 target, float orthoSize)
    {
        if (FarmDetectionHandler.instance?.DetectionWrapper?.DebugUIController is not { IsDestroyed: false } panel
            || !panel.GameObject.ActiveInHierarchy || Zorvek.Farm.FigurinePanel.IsFolded(panel) || Camera.Main is not { } camera) return target;
        float covered = Zorvek.Farm.FigurinePanel.DockShare + Zorvek.Farm.FigurinePanel.HandleShare;
        return target + new Vector3(covered * orthoSize * camera.Aspect, 0f, 0f);
    }

    public virtual void AreaSelectDone()
    {
        // An area not open yet says so: its sign, or the storm's rebuild sign while it lies ruined.
        if (underDevelopment) UIManager.instance?.EnableUDPopPup(flagType, !(DayManager.Instance?.AreaNotRuined(flagType) ?? true));
        FarmDetectionHandler.instance?.EnableDetection();
        DidFlagChange();
    }

    /// <summary>A flag lifted or swapped while the camera moved is raised again now that the area is reached.</summary>
    public bool DidFlagChange() => FarmDetectionHandler.instance?.DetectionWrapper?.DidFlagChange(true) ?? false;

    /// <summary>The flag is lifted: the area's scene goes at once and the camera glides back over the farm.</summary>
    public virtual void AreaFlagRemoved()
    {
        if (areaInteractionGO is not null) Destroy(areaInteractionGO);
        areaInteractionGO = null;
        FarmDetectionHandler.instance?.DisableDetection();
        if (UIManager.instance is { } ui)
        {
            ui.DisableSlotLines();
            ui.HideBoxSelectionAnim();
            ui.DisableWendle();
            ui.DisableUDPopPups();
        }
        if (FarmManager.IsLowResDevice())
        {
            StartCoroutine(AreaUnSelectedForLoresDevices());
            return;
        }
        if (UXController.instance is { } ux) ux.LerpCameraSizePosition(FarmViewPosition, FarmViewSize, GlideSeconds, AreaFlagRemovedCallBack);
        else AreaFlagRemovedCallBack();
    }

    public virtual void AreaFlagRemovedCallBack()
    {
        if (FarmDetectionHandler.instance is { } handler)
        {
            handler.ClearAnimalType();
            handler.ClearManagerSelection();
            handler.ClearCurrentInteractable();
            handler.acceptedKitState.fenceSlotId = -1;
        }
        if (UIManager.instance is { } ui)
        {
            ui.ShowGamePlayUI();
            ui.EnableWaterUI();
            ui.DisableSlotLines();
            ui.HideBoxSelectionAnim();
            ui.DisableWendle();
            ui.ToggleNotifications(true);
        }
        FarmDetectionHandler.instance?.EnableDetection();
        FarmAudioManager.Instance?.PlayAmbience(FarmSFXHash.GAMEPLAY_AMBIENCE);
        FarmAudioManager.Instance?.PlayBG(FarmSFXHash.GAMEPLAY_BG);
    }

    /// <summary>Into the area without a glide: a loading screen covers the jump while only this area's picture stays loaded.</summary>
    public IEnumerator AreaSelectedLoresDevices()
    {
        GameObject? cover = ShowLoadingScreen();
        yield return new WaitForSeconds(LoadingScreenLead);
        FarmManager.instance?.UnLoadAreaSkeletons(this);
        yield return new WaitForSeconds(LoResIntoAreaWait);
        if (cover is not null) Destroy(cover);
        if (Camera.Main is { } camera)
        {
            camera.Transform.Position = ClearOfPanel(areaPosLocator?.Position ?? Transform.Position, areaZoomOrthoValue) with { Z = FarmViewPosition.Z };
            camera.OrthographicSize = areaZoomOrthoValue;
        }
        AreaSelectDone();
        StartCoroutine(FarmManager.ClearRamGC());
    }

    /// <summary>Back to the farm without a glide, every area's picture loaded again behind the loading screen.</summary>
    public IEnumerator AreaUnSelectedForLoresDevices()
    {
        GameObject? cover = ShowLoadingScreen();
        yield return new WaitForSeconds(LoadingScreenLead);
        FarmManager.instance?.LoadAreaSkeletons();
        yield return new WaitForSeconds(LoResBackToFarmWait);
        if (cover is not null) Destroy(cover);
        if (Camera.Main is { } camera)
        {
            camera.Transform.Position = FarmViewPosition;
            camera.OrthographicSize = FarmViewSize;
        }
        AreaFlagRemovedCallBack();
        StartCoroutine(FarmManager.ClearRamGC());
    }

    private static GameObject? ShowLoadingScreen()
    {
        if (Camera.Main is not { } camera || InstantiateOrLog(LoadingScreenTemplate, camera.Transform) is not { } cover) return null;
        cover.Transform.LocalScale = Vector3.One * camera.OrthographicSize;
        cover.AddComponent<CameraOrthoScaler>();
        return cover;
    }

    /// <summary>The area's picture on the farm, whole or ruined by the day the moment it is loaded.</summary>
    public virtual void SpawnAreaSkeleton()
    {
        if (areaSkeleton is not null) return;
        if (InstantiateOrLog(AreaPictureName(flagType), Transform) is not { } picture) return;
        areaSkeleton = picture.GetComponentInChildren<SkeletonAnimation>();
        areaSkeleton?.ClearTracks();
        bool whole = DayManager.Instance?.AreaNotRuined(flagType) ?? true;
        AnimHelper.PlayAnimations(areaSkeleton, [whole ? "basic_idle" : "ruined_idle"], true);
    }

    public virtual void DeSpawnAreaSkeleton()
    {
        if (areaSkeleton is null) return;
        Destroy(areaSkeleton.GameObject);
        areaSkeleton = null;
    }

    /// <summary>
    /// The area's full-screen scene under the parent (the scene's root when none), put in behind a short fade of the
    /// black overlay; an x of negative infinity keeps the template's own place, an empty skin its own look.
    /// </summary>
    public IEnumerator SpawnAreaInteraction(string interactionName, Transform? parent, Vector3 pos, bool posInLocal, string skin, Action? callBack)
    {
        yield return FarmManager.ClearRamGC();
        FadeOverlay(true, SpawnFadeSeconds);
        yield return new WaitForSeconds(SpawnFadeSeconds);
        if (areaInteractionGO is not null) Destroy(areaInteractionGO);
        areaInteractionGO = InstantiateOrLog(interactionName, parent);
        if (areaInteractionGO is not null)
        {
            if (skin.Length > 0) SetMixTimeAndSkin(areaInteractionGO, skin);
            if (!float.IsNegativeInfinity(pos.X))
            {
                if (posInLocal) areaInteractionGO.Transform.LocalPosition = pos;
                else areaInteractionGO.Transform.Position = pos;
            }
        }
        FadeOverlay(false, SpawnFadeSeconds);
        yield return new WaitForSeconds(SpawnFadeSeconds);
        callBack?.Invoke();
    }

    public IEnumerator UnSpawnAreaInteraction()
    {
        FadeOverlay(true, UnSpawnFadeSeconds);
        yield return new WaitForSeconds(UnSpawnFadeSeconds);
        if (areaInteractionGO is not null) Destroy(areaInteractionGO);
        areaInteractionGO = null;
        FadeOverlay(false, UnSpawnFadeSeconds);
        yield return new WaitForSeconds(UnSpawnFadeSeconds);
        StartCoroutine(FarmManager.ClearRamGC());
    }

    /// <summary>Every change of animation on the object is immediate, and it wears the named skin.</summary>
    public static void SetMixTimeAndSkin(GameObject obj, string skin)
    {
        if (obj.GetComponentInChildren<SkeletonAnimation>() is not { } skeleton) return;
        skeleton.DefaultMix = 0f;
        skeleton.SetSkin(skin);
    }

    /// <summary>A template the bundle lacks is reported and skipped: the area goes on without that object.</summary>
    public static GameObject? InstantiateOrLog(string name, Transform? parent)
    {
        if (Templates.Has(name)) return Templates.Instantiate(name, parent);
        FarmManager.LogError(name + " template not found");
        return null;
    }

    private static void FadeOverlay(bool shown, float seconds)
    {
        if (UIManager.instance?.BlackOverlay is not { } overlay || UXController.instance is not { } ux) return;
        if (shown) ux.FadeInImages(overlay.Transform, seconds, null, true);
        else ux.FadeOutImages(overlay.Transform, seconds, () => overlay.SetActive(false), true);
    }

    // Kit events an area takes; the animal areas and the others answer those that are theirs.
    public virtual bool AnimalSlotSelected(int slotId) => false;

    public virtual bool AnimalFigRemoved(int slotId) => true;

    public virtual void BucketFigAdded() { }

    public virtual void FodderFigAdded() { }

    public virtual void ManagerFigAdded() { }

    public virtual void TankerFigAdded() { }

    /// <summary>The animal this area keeps; none for areas without animals.</summary>
    public virtual AnimalType AreaAnimal => AnimalType.None;
}
