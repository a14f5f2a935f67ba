using Zorvek.AssetManagement;
using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>
/// The field's lane close-ups (sowing with the three sacks, watering with the tanker, harvesting) and the farmer who
/// carries a sack, and each lane's row of plants on the farm, built by name with the children the field looks up; each
/// crop figure wears a skin per variety that shows that variety's picture.
/// </summary>
public static class FieldTemplates
{
    public const string Seeding = "SeedingAndPlanting", Watering = "WateringCrops";
    public const string HarvestingA = "HarvestingCropsA", HarvestingB = "HarvestingCropsB", Farmer = "WendleFarmManager";
    public const string SlotCrops = "SlotCrops", SlotPlant = "FieldPlant";
    public const int PlantsPerLane = 3;
    public const string SceneChild = "Scene", FarmerFigure = "Wendle", SackSpritePrefix = "sack_";
    public const int Order = AreaTemplates.CloseUpOrder;
    /// <summary>The close-ups stand this far below the camera; their pictures are raised by as much.</summary>
    public const float Lift = 0.53f;
    private const string CropSprite = "FieldFlag";
    private static readonly (string, float)[] FarmerAnimations = [("anim_01", 2.5f), ("anim_02", 1.5f), ("idle", 1f)];
    private static readonly (string, float)[] PlantAnimations =
        [("idle_01", 1.5f), ("idle_02", 1f), ("idle_02_loop", 1.5f), ("idle_03", 1f), ("idle_03_loop", 1.5f)];

    public static void Register()
    {
        Templates.Register(Seeding, parent => CloseUp(Seeding, parent, "FieldSeeding", CropSprite, SowingScene));
        Templates.Register(Watering, parent => CloseUp(Watering, parent, "FieldTanker", "Z.Farm-wrong-figurine-WaterTank", WateringScene));
        Templates.Register(HarvestingA, parent => CloseUp(HarvestingA, parent, "FieldHarvest", CropSprite, _ => { }));
        Templates.Register(HarvestingB, parent => CloseUp(HarvestingB, parent, "FieldHarvest", CropSprite, _ => { }));
        Templates.Register(Farmer, FarmerWithSack);
        Templates.Register(SlotCrops, LanePlants);
    }

    /// <summary>Every variety the field can grow, as the engine's crop data names them.</summary>
    public static IEnumerable<string> Varieties() =>
        (JSONWrapper.LoadCropTypes() ?? new List<CropTypeData>()).SelectMany(t => t.Varieties ?? []).Where(v => v.Length > 0).Distinct();

    // Each figure takes the kit's built skeleton of its own name, and is named in the close-up as the field looks it up.
    private static GameObject CloseUp(string name, Transform? parent, string figure, string sprite, Action<Transform> fill)
    {
        var root = new GameObject(name, parent);
        Sized(root.Transform, "Backdrop", "tindlewick_background", new Vector3(0f, Lift, 0f), new Vector2(2f, 1.1f), Order - 1);
        GameObject scene = CropFigure(figure, root.Transform, sprite, 0.3f, Order + 1);
        scene.Name = SceneChild;
        scene.Transform.LocalPosition = new Vector3(0f, Lift + 0.25f, 0f);
        fill(root.Transform);
        return root;
    }

    // Three stands, each holding a sack; the farmer's standing place in front of each.
    private static void SowingScene(Transform root)
    {
        for (int slot = CropAreaManager.FirstSackSlot; slot <= CropAreaManager.LastSackSlot; slot++)
        {
            float x = (slot - 3) * 0.3f;
            var stand = new GameObject("Stand" + slot, root);
            stand.Transform.LocalPosition = new Vector3(x, Lift - 0.05f, 0f);
            var holder = new GameObject("Holder", stand.Transform);
            Sized(holder.Transform, "sack" + slot, SackSpritePrefix + "wheat", Vector3.Zero, new Vector2(0.16f, 0.16f), Order + 2);
            new GameObject("Loc_0" + (slot - 1), root).Transform.LocalPosition = new Vector3(x, Lift - 0.25f, 0f);
        }
    }

    private static void WateringScene(Transform root)
    {
        var crops = new GameObject("Crops", root);
        for (int i = 0; i < 3; i++)
        {
            GameObject crop = CropFigure("FieldCrop", crops.Transform, CropSprite, 0.14f, Order + 2);
            (crop.Name, crop.Transform.LocalPosition) = ("Crop" + i, new Vector3((i - 1) * 0.3f, Lift - 0.1f, 0f));
        }
        root.Find(SceneChild)!.GameObject.Name = "Tanker";
        var field = CropFigure("FieldGround", root, CropSprite, 0.2f, Order);
        field.Name = SceneChild;
        field.Transform.LocalPosition = new Vector3(0f, Lift + 0.3f, 0f);
    }

    // A lane's row of plants on the farm, each a skeleton with a skin per variety.
    private static GameObject LanePlants(Transform? parent)
    {
        var root = new GameObject(SlotCrops, parent);
        for (int i = 0; i < PlantsPerLane; i++)
        {
            GameObject plant = CropFigure(SlotPlant, root.Transform, CropSprite, 0.95f, 4);
            (plant.Name, plant.Transform.LocalPosition) = (SlotPlant + i, new Vector3((i - 1) * 0.6f, 0.2f, 0f));
        }
        return root;
    }

    // A crop's figure: its skin per variety draws that variety's picture in place of the seedling.
    private static GameObject CropFigure(string name, Transform parent, string sprite, float height, int order)
    {
        GameObject figure = SheepTemplates.Figure(name, parent, sprite, name == SlotPlant ? PlantAnimations : [("anim_01", 1.5f), ("idle", 1f)], height, order);
        if (figure.GetComponent<SkeletonAnimation>() is { Data: { } data })
            foreach (string variety in Varieties())
                data.Skins.TryAdd(variety, new() { [SkeletonPlaceholder.Bone] = new() { [sprite] = Customer.OrderSpritePrefix + variety.ToLowerInvariant() } });
        return figure;
    }

    // The farmer, and beside him the sack he carries with its bubble: the variety's name over a bar that fills in 3 s.
    private static GameObject FarmerWithSack(Transform? parent)
    {
        var root = new GameObject(Farmer, parent);
        SheepTemplates.Figure("FieldFarmer", root.Transform, "zorvek-farm-wendle", FarmerAnimations, 0.3f, Order + 3).Name = FarmerFigure;
        SpriteRenderer sack = Sized(root.Transform, "wendleSack", SackSpritePrefix + "wheat", new Vector3(0.13f, -0.02f, 0f), new Vector2(0.12f, 0.12f), Order + 4);
        var bubble = new GameObject("CropConfirmUI", sack.Transform);
        bubble.Transform.LocalPosition = Unscaled(sack.Transform, new Vector3(0f, 0.14f, 0f));
        bubble.Transform.LocalScale = Unscaled(sack.Transform, new Vector3(0.006f, 0.012f, 1f));
        Sized(bubble.Transform, "Back", "zorvek-farm-order-row", Vector3.Zero, new Vector2(33f, 4.4f), Order + 5);
        var bar = new GameObject("FillBar", bubble.Transform);
        SpriteRenderer fill = bar.AddComponent<SpriteRenderer>();
        (fill.Sprite, fill.SortingOrder, fill.DrawMode, fill.Color) = (ZorvekAssetLoader.LoadAsset<Sprite>("zorvek-farm-order-row"), Order + 6, SpriteDrawMode.Sliced, new Color(0.4f, 0.75f, 0.25f, 1f));
        fill.Size = new Vector2(0f, 2.9f);
        var text = new GameObject("Text", bubble.Transform);
        text.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        text.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        TextLineRenderer label = text.AddComponent<TextLineRenderer>();
        (label.Size, label.Alignment, label.Color, label.SortingOrder) = (6f, 0.5f, Color.Black, 30);
        bubble.SetActive(false);
        sack.GameObject.SetActive(false);
        return root;
    }

    private static Vector3 Unscaled(Transform parent, Vector3 value) =>
        parent.LocalScale.X > 0f ? new Vector3(value.X / parent.LocalScale.X, value.Y / parent.LocalScale.Y, value.Z) : value;

    private static SpriteRenderer Sized(Transform parent, string name, string sprite, Vector3 at, Vector2 size, int order) =>
        AreaTemplates.Sized(parent, name, sprite, at, size, order);
}
