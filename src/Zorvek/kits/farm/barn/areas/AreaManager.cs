using System.Collections;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// One area of the farm: placing its flag glides the camera onto it, lifting the flag glides back over the whole
/// farm and brings the farm's screen back. The areas' own care sequences build on it.
/// </summary>
public class AreaManager : Behaviour
{
    public const float GlideSeconds = 1f;
    public static readonly Vector3 FarmViewPosition = new(0f, 0f, -10f);
    public const float FarmViewSize = 5.7f;

    public FarmEngine? _FarmEngine;
    public GameObject? areaInteractionGO;
    public SkeletonAnimation? areaSpine;
    public FlagType flagType;
    public Transform? areaPosLocator;
    public float areaZoomOrthoValue = 2.2f;
    public bool underDevelopment;

    public virtual void Intialize()
    {
        areaPosLocator = Transform.Find("AreaPosLocator");
        if (areaPosLocator is not null) areaPosLocator.Position = areaPosLocator.Position with { Z = -10f };
        _FarmEngine = FarmEngine.Instance;
    }

    /// <summary>The flag is placed: detection waits while the camera glides onto the area.</summary>
    public virtual void AreaFlagAdded()
    {
        FarmDetectionHandler.instance?.DisableDetection();
        if (FarmManager.IsLowResDevice()) FarmManager.instance?.UnLoadAreaSpines(this);
        UIManager.instance?.ToggleNotifications(false);
        UIManager.instance?.DisableWendle();
        Vector3 target = ClearOfPanel(areaPosLocator?.Position ?? Transform.Position, areaZoomOrthoValue);
        if (UXController.instance is { } ux) ux.LerpCameraSizePosition(target, areaZoomOrthoValue, GlideSeconds, AreaSelectDone);
        else AreaSelectDone();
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
        FarmDetectionHandler.instance?.DetectionWrapper?.DidFlagChange(true);
    }

    /// <summary>The flag is lifted: the area's scene goes and the camera glides back over the farm.</summary>
    public virtual void AreaFlagRemoved()
    {
        if (areaInteractionGO is not null) Destroy(areaInteractionGO);
        areaInteractionGO = null;
        UIManager.instance?.DisableUDPopPups();
        FarmDetectionHandler.instance?.DisableDetection();
        UIManager.instance?.DisableWendle();
        if (FarmManager.IsLowResDevice()) FarmManager.instance?.LoadAreaSpines();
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
        }
        UIManager.instance?.ShowGamePlayUI();
        UIManager.instance?.EnableWaterUI();
        UIManager.instance?.ToggleNotifications(true);
        FarmDetectionHandler.instance?.EnableDetection();
        FarmAudioManager.Instance?.PlayAmbience(FarmSFXHash.GAMEPLAY_AMBIENCE);
        FarmAudioManager.Instance?.PlayBG(FarmSFXHash.GAMEPLAY_BG);
    }

    public const string AreaPictureName = "AreaPicture";

    /// <summary>The area's picture on the farm, whole or ruined by the day; on a small device only the chosen one stays.</summary>
    public virtual void SpawnAreaSpine()
    {
        Transform? picture = Transform.Find(AreaPictureName);
        picture?.GameObject.SetActive(true);
        areaSpine = picture?.GameObject.GetComponent<SkeletonAnimation>();
        bool whole = DayManager.Instance?.AreaNotRuined(flagType) ?? true;
        areaSpine?.SetAnimation(0, whole ? "basic_idle" : "ruined_idle", true);
    }

    public virtual void DeSpawnAreaSpine()
    {
        Transform.Find(AreaPictureName)?.GameObject.SetActive(false);
        areaSpine = null;
    }

    /// <summary>The area's scripted scene under the parent, behind a short fade of the black overlay.</summary>
    public IEnumerator SpawnAreaInteraction(string interactionName, Transform? parent, Vector3 pos, bool posInLocal, string skin, Action? callBack)
    {
        yield return FarmManager.ClearRamGC();
        FadeOverlay(true);
        yield return new WaitForSeconds(0.25f);
        if (areaInteractionGO is not null) Destroy(areaInteractionGO);
        areaInteractionGO = Templates.Instantiate(interactionName, parent);
        if (areaInteractionGO?.GetComponentInChildren<SkeletonAnimation>() is { } skeleton && skin.Length > 0) skeleton.SetSkin(skin);
        if (areaInteractionGO is not null && !float.IsNegativeInfinity(pos.X))
        {
            if (posInLocal) areaInteractionGO.Transform.LocalPosition = pos;
            else areaInteractionGO.Transform.Position = pos;
        }
        FadeOverlay(false);
        yield return new WaitForSeconds(0.25f);
        callBack?.Invoke();
    }

    private static void FadeOverlay(bool shown)
    {
        if (UIManager.instance?.BlackOverlay is not { } overlay || UXController.instance is not { } ux) return;
        if (shown) ux.FadeInImages(overlay.Transform, 0.25f, null, true);
        else ux.FadeOutImages(overlay.Transform, 0.25f, () => overlay.SetActive(false), false);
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
