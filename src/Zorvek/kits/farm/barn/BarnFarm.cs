using Zorvek.AssetManagement;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The farm in the world, placeholder art: eight areas in two rows, each with its camera target and a notification
/// above it, laid out left of the figurine panel and below the screen's top band.
/// </summary>
public static class BarnFarm
{
    public const string GroundPicture = "tindlewick_background";

    public static readonly (string Name, FlagType Flag)[] Areas =
    [
        ("CowArea", FlagType.CowShed), ("SheepArea", FlagType.SheepArea), ("ChickenArea", FlagType.ChickenKeep), ("BeeArea", FlagType.BeeHives),
        ("LakeArea", FlagType.Lake), ("MeadowArea", FlagType.Meadow), ("CropArea", FlagType.Field), ("MarketArea", FlagType.MarketPlace),
    ];

    /// <summary>The areas the day schedule opens; the cow shed and the market stand open from the start, and each morning before its day closes the meadow.</summary>
    public static readonly FlagType[] OpenedLater = [FlagType.ChickenKeep, FlagType.Lake, FlagType.SheepArea, FlagType.Field, FlagType.BeeHives];

    /// <summary>One ring material for the four lanes' countdowns; each ring keeps its own angle.</summary>
    public static readonly RingMaterial LaneRing = new(Crop.RingArc);

    public static Transform Compose(Transform? parent)
    {
        var farm = new GameObject("Farm", parent).Transform;
        SpriteRenderer ground = Picture(farm, "Ground", GroundPicture, new Vector3(-3.2f, -0.8f, 5f), 9.6f, 0);
        if (ground.Sprite is { } g && g.Size.X > 0f) ground.Transform.LocalScale = new Vector3(12.2f / g.Size.X, 9.6f / g.Size.Y, 1f);
        var notifications = new GameObject("Notifications", farm).Transform;
        new GameObject(DayManager.EveningCharmLocator, farm).Transform.LocalPosition = new Vector3(-3.2f, 2.6f, 0f);
        for (int i = 0; i < Areas.Length; i++)
        {
            var at = new Vector3(-7.7f + i % 4 * 3f, i < 4 ? 1.6f : -2.9f, 0f);
            var area = new GameObject(Areas[i].Name, farm);
            area.Transform.LocalPosition = at;
            new GameObject("AreaPosLocator", area.Transform);
            AreaManager manager = AreaComponent(Areas[i].Flag, area.Transform);
            manager.flagType = Areas[i].Flag;
            manager.underDevelopment = OpenedLater.Contains(Areas[i].Flag);
            var notif = new GameObject(Areas[i].Flag + "Notif", notifications);
            notif.Transform.LocalPosition = at + new Vector3(1f, 1.1f, 0f);
            Picture(notif.Transform, "Bg", "zorvek-farm-exclamation", Vector3.Zero, 0.7f, 4);
        }
        return farm;
    }

    private static AreaManager AreaComponent(FlagType flag, Transform area) => flag switch
    {
        FlagType.SheepArea => Fence(area).AddComponent<SheepAreaManager>(),
        FlagType.CowShed => Fence(area).AddComponent<CowAreaManager>(),
        FlagType.ChickenKeep => Fence(area).AddComponent<ChickenAreaManager>(),
        FlagType.BeeHives => Fence(area).AddComponent<BeeAreaManager>(),
        FlagType.Lake => area.GameObject.AddComponent<LakeAreaManager>(),
        FlagType.MarketPlace => Market(area).AddComponent<MarketAreaManager>(),
        FlagType.Meadow => area.GameObject.AddComponent<MeadowAreaManager>(),
        FlagType.Field => Field(area).AddComponent<CropAreaManager>(),
        _ => area.GameObject.AddComponent<AreaManager>(),
    };

    /// <summary>The market's five customer places in a row, left to right as the fence slots, and where its praise shows.</summary>
    private static GameObject Market(Transform area)
    {
        for (int i = 0; i < MarketAreaManager.Places; i++)
            new GameObject("Customer" + i + "Locator", area).Transform.LocalPosition = new Vector3(-1.1f + i * 0.55f, -0.5f, 0f);
        new GameObject("CharmLocator", area).Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        return area.GameObject;
    }

    /// <summary>The field's four lanes side by side, left to right as on the kit, each with its sign and its badge.</summary>
    private static GameObject Field(Transform area)
    {
        for (int i = 0; i < CropUnit.LaneCount; i++)
        {
            var lane = new GameObject(Crop.LanePrefix + i, area);
            (lane.Transform.LocalPosition, lane.Transform.LocalScale) = (new Vector3(-0.9f + i * 0.6f, -0.55f, 0f), Vector3.One * 0.25f);
            AreaTemplates.Sized(lane.Transform, "Soil", "zorvek-farm-order-row", Vector3.Zero, new Vector2(2f, 2.4f), 3).Color = new Color(0.55f, 0.38f, 0.2f, 1f);
            SpriteRenderer board = Picture(lane.Transform, Crop.SignBoardName, "FieldFlag", new Vector3(-0.9f, 0.9f, 0f), 0.6f, 4);
            new GameObject(Crop.BoardPictureName, board.Transform).AddComponent<SpriteRenderer>().SortingOrder = 5;
            board.GameObject.SetActive(false);
            var notif = new GameObject(Crop.NotifName, lane.Transform);
            (notif.Transform.LocalPosition, notif.Transform.LocalScale) = (Crop.NotifFarmPosition, Vector3.One * Crop.NotifFarmScale);
            Picture(notif.Transform, "Image", Crop.WateringIcon, Vector3.Zero, 1.7f, 19);
            SpriteRenderer ring = Picture(notif.Transform, "Ring", "zorvek-farm-highlight", Vector3.Zero, 2.6f, 20);
            (ring.Material, ring.Color) = (LaneRing, new Color(0.2f, 0.6f, 1f, 1f));
            Picture(notif.Transform, "AlertLines", "zorvek-farm-highlight", Vector3.Zero, 2.6f, 20).Color = new Color(1f, 0.85f, 0.2f, 1f);
            notif.SetActive(false);
            lane.AddComponent<Crop>();
        }
        return area.GameObject;
    }

    /// <summary>The five fence positions of an animal area in a row along its bottom, left to right as on the kit.</summary>
    private static GameObject Fence(Transform area)
    {
        for (int i = 0; i < AnimalAreaManager.FencePositions; i++)
            new GameObject("AnimalPosLocator" + i, area).Transform.LocalPosition = new Vector3(-1.1f + i * 0.55f, -0.55f, 0f);
        return area.GameObject;
    }

    private static SpriteRenderer Picture(Transform parent, string name, string sprite, Vector3 at, float height, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (ZorvekAssetLoader.LoadAsset<Sprite>(sprite), order);
        if (renderer.Sprite is { } s && s.Size.Y > 0f) go.Transform.LocalScale = Vector3.One * (height / s.Size.Y);
        return renderer;
    }
}
