using Zorvek.AssetManagement;

namespace VevaVaruz;

/// <summary>
/// One lane of the field on the farm: its sign board, the badge that asks for care, and the crop growing in it,
/// drawn as the picture of its variety.
/// </summary>
public sealed class Crop : Behaviour
{
    public const string NotifName = "Notif", SignBoardName = "SignBoard", CropObjectName = "CropInSlot";
    public static readonly Vector3 NotifFarmPosition = new(1.79f, 0.84f, 0f), NotifCloseUpPosition = new(1.4f, 1f, 0f);
    public const float NotifFarmScale = 0.46f, NotifCloseUpScale = 0.1f;

    private Transform? Notif => Transform.Find(NotifName);

    public GameObject? NotifObject() => Notif?.GameObject;

    public void EnableCropNotif() => Notif?.GameObject.SetActive(true);

    public void DisableCropNotif() => Notif?.GameObject.SetActive(false);

    public void DisableSignBoard() => Transform.Find(SignBoardName)?.GameObject.SetActive(false);

    /// <summary>The lane shows the variety sown in it, with its sign board.</summary>
    public void SpawnCropInSlot(string variety)
    {
        UnSpawnCropInSlot();
        if (variety.Length == 0) return;
        var crop = new GameObject(CropObjectName, Transform);
        crop.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        SpriteRenderer picture = crop.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingOrder) = (ZorvekAssetLoader.LoadAsset<Sprite>(Customer.OrderSpritePrefix + variety.ToLowerInvariant()), 4);
        if (picture.Sprite is { } s && s.Size.Y > 0f) crop.Transform.LocalScale = Vector3.One * (0.35f / s.Size.Y);
        Transform.Find(SignBoardName)?.GameObject.SetActive(true);
    }

    public void UnSpawnCropInSlot()
    {
        if (Transform.Find(CropObjectName) is { } crop) Destroy(crop.GameObject);
    }

    /// <summary>The badge back in its place on the farm's view, once a close-up on the lane ends.</summary>
    public void PutNotifBack()
    {
        if (Notif is not { } notif) return;
        (notif.LocalPosition, notif.LocalScale) = (NotifFarmPosition, Vector3.One * NotifFarmScale);
        if (notif.GetComponentInChildren<SpriteRenderer>() is { } picture) picture.SortingOrder = 19;
    }
}
