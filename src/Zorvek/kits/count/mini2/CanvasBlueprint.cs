using Zorvek.Common;
using Timer = Zorvek.Common.Timer;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// The blueprint panel at the right edge of the view: the drawing with a mask per blueprint piece behind, and in front the
/// three places the found parts fit into, with a highlight, the whole object and confetti for the end.
/// </summary>
public sealed partial class CanvasBlueprint : Behaviour
{
    public const float CENTRE_SCALE = 1.85f;
    public const float EDGE_OFFSET = 3f;
    public const float PHONE_Y = -5f;

    public SpriteRendererGroup? srGroup;
    public Transform? blueprintPart;
    public Transform? foregroundPart;
    public SpriteRenderer? blueprintSr;
    public GameObject? successEffect;
    public GameObject? frontBg;
    public GameObject? successBG;
    public GameObject? hightlightBg;
    public List<ObjectInfo> blueprintMasks = [new("1", "MaskLeft"), new("2", "MaskMiddle"), new("3", "MaskRight")];
    public List<ObjectInfo> objectsInfos = [new("1", "Object1"), new("2", "Object2"), new("3", "Object3")];

    private bool isInit;

    protected override void Awake()
    {
        Init();
        foreach (ObjectInfo place in objectsInfos)
            if (place.sr != null) place.sr.Sprite = null;
        GameObject.SetActive(false);
    }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (Helper.IsPhone()) Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, PHONE_Y, 0f);
        srGroup = GameObject.AddComponent<SpriteRendererGroup>();
        GameObject.AddComponent<ObjectAllignWRTCameraAspect>().Initialize(true, EDGE_OFFSET);
        blueprintPart = Transform.Find("BG");
        foregroundPart = Transform.Find("FG");
        blueprintSr = Helper.FindDeepChild<SpriteRenderer>(Transform, "MainBlueprint");
        successEffect = Helper.FindDeepChild(Transform, "Confetti")?.GameObject;
        frontBg = foregroundPart?.Find("Parent")?.GameObject;
        successBG = foregroundPart?.Find("Success")?.GameObject;
        hightlightBg = foregroundPart?.Find("Highlight")?.GameObject;
        foreach (ObjectInfo mask in blueprintMasks) mask.sr = Helper.FindDeepChild<SpriteRenderer>(Transform, mask.srName);
        foreach (ObjectInfo place in objectsInfos) place.sr = Helper.FindDeepChild<SpriteRenderer>(Transform, place.srName);
    }

    /// <summary>Fades the whole panel in or out; it is active at the end exactly when shown.</summary>
    public void SetSrGroup(bool show, float time) => PanelFade.SetSrGroup(GameObject, srGroup, show, time);

    public void UpdatePartVisualAtIndex(string name, GameObject visualObj)
    {
        if (Place(objectsInfos, name) is not { sr: { } sr } place) return;
        visualObj.Transform.SetParent(sr.Transform, true);
        place.VisualObject = visualObj;
    }

    public Transform? GetPartsTransform(string name) => Place(objectsInfos, name)?.sr?.Transform;

    public Transform? GetBluePrintTransform(string name) => Place(blueprintMasks, name)?.sr?.Transform;

    public void ShowBlueprintHightlight()
    {
        if (hightlightBg == null) return;
        hightlightBg.SetActive(true);
        Timer.Wait(this, 1f, () => hightlightBg.SetActive(false));
    }

    public void UpdateBlueprintAtIndex(string name) => Place(blueprintMasks, name)?.sr?.GameObject.SetActive(true);

    /// <summary>To a local place at its own size, or to a world place (the blueprint centre) enlarged.</summary>
    public void MoveForeground(Vector3 target, float time, bool isLocal)
    {
        if (foregroundPart is not { } fg) return;
        fg.KillTweens();
        if (isLocal) fg.TweenLocalMove(target, time);
        else fg.TweenMove(target, time);
        fg.TweenScale(isLocal ? 1f : CENTRE_SCALE, time);
    }

    public void ShowBlueprintSuccessVfx()
    {
        if (successEffect == null) return;
        successEffect.SetActive(true);
        Timer.Wait(this, 2f, () => successEffect.SetActive(false));
    }

    public void ShowSuccessVFX()
    {
        frontBg?.SetActive(false);
        successBG?.SetActive(true);
        successEffect?.SetActive(true);
        blueprintPart?.GameObject.SetActive(false);
    }

    // Names other than "1" to "3" find no place, and the call does nothing.
    private static ObjectInfo? Place(List<ObjectInfo> places, string name) => places.FirstOrDefault(p => p.name == name);
}
