using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// One lane of the field on the farm: its sign board, the badge that asks for care, and its row of plants, each
/// wearing the skin of the variety sown and growing through its stages as the lane's state moves on.
/// </summary>
public sealed class Crop : Behaviour
{
    public const string LanePrefix = "Crop", NotifName = "FieldNotif", SignBoardName = "Board", BoardPictureName = "Crop", CropObjectName = FieldTemplates.SlotCrops;
    public const float BoardPictureHeight = 0.45f;
    public static readonly Vector3 NotifFarmPosition = new(1.79f, 0.84f, 0f), NotifCloseUpPosition = new(1.4f, 1f, 0f);
    public const float NotifFarmScale = 0.46f, NotifCloseUpScale = 0.1f;
    public const string RingArc = "_Arc1", WateringIcon = "zorvek-farm-watering-image", HarvestingIcon = "zorvek-farm-harvesting-image";

    private Coroutine? countdown;

    private Transform? Notif => Transform.Find(NotifName);

    public GameObject? NotifObject() => Notif?.GameObject;

    public void EnableCropNotif() => Notif?.GameObject.SetActive(true);

    public void DisableCropNotif()
    {
        if (countdown is not null) StopCoroutine(countdown);
        countdown = null;
        Notif?.GameObject.SetActive(false);
    }

    /// <summary>The angle the lane's ring shows, 360 at a countdown's start; 0 without a ring.</summary>
    public float RingAngle =>
        Notif?.Find("Ring")?.GameObject is { ActiveInHierarchy: true } ring && ring.GetComponent<SpriteRenderer>()?.Material is RingMaterial arc ? arc.Arc : 0f;

    /// <summary>
    /// The lane's badge counts down to its next care: the ring empties over the time while the care's icon waits
    /// faint, then the icon shows and the field's notification asks for the care. A new count replaces the last.
    /// </summary>
    public void StartCountDown(float seconds, string icon)
    {
        if (countdown is not null) StopCoroutine(countdown);
        countdown = StartCoroutine(CountDown(seconds, icon));
    }

    public IEnumerator CountDown(float seconds, string icon)
    {
        if (Notif is not { } notif) yield break;
        notif.GameObject.SetActive(true);
        Transform? ring = notif.Find("Ring"), alert = notif.Find("AlertLines");
        SpriteRenderer? image = notif.Find("Image")?.GameObject.GetComponent<SpriteRenderer>();
        alert?.GameObject.SetActive(false);
        ring?.GameObject.SetActive(true);
        SetRing(ring, 360f);
        if (image is not null) (image.Sprite, image.Color) = (ZorvekAssetLoader.LoadAsset<Sprite>(icon), new Color(1f, 1f, 1f, 0f));
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            SetRing(ring, 360f - t / seconds * 360f);
            yield return null;
        }
        if (image is not null) image.Color = Color.White;
        SetRing(ring, 0f);
        ring?.GameObject.SetActive(false);
        alert?.GameObject.SetActive(true);
        UIManager.instance?.ToggleAreaNotif(FlagType.Field, true);
        countdown = null;
    }

    private static void SetRing(Transform? ring, float degrees)
    {
        if (ring?.GameObject.GetComponent<SpriteRenderer>() is not { } renderer) return;
        var block = new MaterialPropertyBlock();
        MaterialPropertyBlock.GetPropertyBlock(renderer, block);
        block.SetFloat(RingArc, degrees);
        MaterialPropertyBlock.SetPropertyBlock(renderer, block);
    }

    public void DisableSignBoard() => Transform.Find(SignBoardName)?.GameObject.SetActive(false);

    /// <summary>The last lane state the plants were shown for.</summary>
    public string cropState = CropSlotState.IDLE;

    private Transform? SlotCrops => Transform.Find(CropObjectName);

    /// <summary>The plant skeletons of the lane's row, none while nothing grows.</summary>
    public IEnumerable<SkeletonAnimation> Plants() =>
        SlotCrops?.Children.Select(c => c.GetComponent<SkeletonAnimation>()).OfType<SkeletonAnimation>() ?? [];

    /// <summary>The lane's row of plants in the skin of the variety sown, with its sign board.</summary>
    public void SpawnCropInSlot(string variety)
    {
        if (variety.Length == 0)
        {
            UnSpawnCropInSlot();
            return;
        }
        DressPlants(variety);
        SetCropSignBoard(variety);
    }

    private void DressPlants(string variety)
    {
        if (SlotCrops is null && AreaManager.InstantiateOrLog(FieldTemplates.SlotCrops, Transform) is { } group)
            (group.Name, group.Transform.LocalPosition) = (CropObjectName, Vector3.Zero);
        foreach (SkeletonAnimation plant in Plants()) plant.SetSkin(variety);
    }

    /// <summary>
    /// The plants grow with the lane: young in the first half-life, grown after it and ripe to harvest. Before the
    /// storm every lane stands in grown corn.
    /// </summary>
    public void SetCropSlotAnimations(CropSlot slot)
    {
        cropState = slot.CurrentState;
        if (!FarmPrefs.GetBool(FarmPrefs.TORNADO_HIT_PREF_ID))
        {
            if (SlotCrops is null) DressPlants(CornVariety);
            PlayOnPlants(["idle_02_loop"]);
            return;
        }
        if (slot.CurrentState == CropSlotState.IDLE || slot.CropInSlot.Length == 0) return;
        if (SlotCrops is null) DressPlants(slot.CropInSlot);
        PlayOnPlants(PlantAnimationsFor(slot.CurrentState, slot.FirstHalfLifeCompleted));
    }

    public const string CornVariety = "Corn";

    /// <summary>What a lane's plants play in a state: young before the first half-life ends, then grown, then ripe.</summary>
    public static string[] PlantAnimationsFor(string state, bool firstHalfLifeCompleted) =>
        !firstHalfLifeCompleted ? ["idle_01"]
        : state is CropSlotState.HARVEST_READY or CropSlotState.HARVESTING ? ["idle_03", "idle_03_loop"]
        : ["idle_02", "idle_02_loop"];

    private void PlayOnPlants(IReadOnlyList<string> animations)
    {
        foreach (SkeletonAnimation plant in Plants()) AnimHelper.PlayAnimations(plant, animations, true);
    }

    /// <summary>The lane's sign board shown with the picture of the variety sown there, so the child sees what grows.</summary>
    public void SetCropSignBoard(string variety)
    {
        if (Transform.Find(SignBoardName) is not { } board) return;
        board.GameObject.SetActive(true);
        if (board.Find(BoardPictureName)?.GetComponent<SpriteRenderer>() is not { } picture) return;
        picture.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(Customer.OrderSpritePrefix + variety.ToLowerInvariant());
        // The board is scaled to its own picture; the variety's picture keeps one height on the farm whatever its size.
        if (picture.Sprite is { } s && s.Size.Y > 0f && board.LocalScale.Y > 0f)
            picture.Transform.LocalScale = Vector3.One * (BoardPictureHeight / (s.Size.Y * board.LocalScale.Y));
    }

    public void UnSpawnCropInSlot()
    {
        if (SlotCrops is { } crops) Destroy(crops.GameObject);
    }

    /// <summary>The badge back in its place on the farm's view, once a close-up on the lane ends.</summary>
    public void PutNotifBack()
    {
        if (Notif is not { } notif) return;
        (notif.LocalPosition, notif.LocalScale) = (NotifFarmPosition, Vector3.One * NotifFarmScale);
        if (notif.GetComponentInChildren<SpriteRenderer>() is { } picture) picture.SortingOrder = 19;
    }
}
