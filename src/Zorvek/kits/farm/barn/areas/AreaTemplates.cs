/*
 * Registers builders under template names, so the lake, market and meadow areas can create their
 * scenes by name. Register stores only factories; a scene's objects and sprites are made when its
 * factory runs. The scene builders hang named children under one root through Sized, Label and
 * SheepTemplates.Figure, and Skinned adds the skin names to a figure. Those child names and the
 * numbers at their ends are a contract with whatever looks them up, so renaming one here needs the
 * same change there. Parts that start switched off wait for other code to show them.
 */
using Zorvek.AssetManagement;
using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>
/// The lake's close-up, the market's customers, shelf and sales scenes, and the meadow's evening drive, banner and
/// rewards, built by name with the children the areas look up; drawn stand-ins carry every animation and skin named.
/// </summary>
public static class AreaTemplates
{
    /// <summary>
    /// The base drawing order of the close-ups, with neighbours set relative to it: the market
    /// backdrop one below, boxes and rewards one above, the sales customer and the banner's picture
    /// two above, the banner's text three above.
    /// </summary>
    public const int CloseUpOrder = 11;
    public const float RowHeight = 0.13f, RowWidth = 0.48f, BoxSpacing = 0.26f;
    /// <summary>
    /// Day rewards run from Day0Reward to Day27Reward, which covers engine days -1 to 26.
    /// </summary>
    public const int MaxOrders = 3, DriveRewardDays = 28;
    private static readonly string[] Skins = ["Normal", "Ruined"];
    private static readonly string[] CustomerSkins = ["Character 1", "Character 2", "Character 3"];

    /// <summary>
    /// Must run before an area asks for one of these names: AreaManager.InstantiateOrLog only logs
    /// a name that is not registered and returns null.
    /// </summary>
    public static void Register()
    {
        Templates.Register(LakeAreaManager.ZoomedInTemplate, parent => Skinned(SheepTemplates.Figure(LakeAreaManager.ZoomedInTemplate, parent, "zorvek-farm-lake",
            [("anim_01", 1f), ("anim_07", 0.5f), ("anim_08", 0.5f), ("anim_09", 0.5f), ("anim_10", 0.5f)], 2.2f, CloseUpOrder), Skins));
        Templates.Register(MarketAreaManager.CustomerTemplate, CustomerPlace);
        Templates.Register(MarketAreaManager.InventoryTemplate, Shelf);
        Templates.Register(MarketAreaManager.SalesTemplate, parent => SalesScene(MarketAreaManager.SalesTemplate, parent));
        // The ruined sales scene is built exactly like the whole one and differs only in its
        // root's name.
        Templates.Register(MarketAreaManager.SalesRuinedTemplate, parent => SalesScene(MarketAreaManager.SalesRuinedTemplate, parent));
        Templates.Register(MeadowAreaManager.EveningDriveTemplate, EveningDrive);
        Templates.Register(MeadowAreaManager.BannerTemplate, Banner);
        foreach ((MeadowAnimal animal, string sprite) in new[] { (MeadowAnimal.Goose, "zorvek-farm-goose"), (MeadowAnimal.Horse, "zorvek-farm-horse"), (MeadowAnimal.Pig, "zorvek-farm-pig") })
        {
            string name = animal + "Reward";
            Templates.Register(name, parent => SheepTemplates.Figure(name, parent, sprite, [("anim_01", 1f)], 0.5f, CloseUpOrder + 1));
        }
        for (int day = 0; day < DriveRewardDays; day++)
        {
            // The name and the day are copied into locals because a for loop shares one counter
            // among its lambdas; capturing day itself would give each factory the final value, 28.
            string name = "Day" + day + "Reward";
            // Template numbers run one ahead of engine days: Day0Reward asks for engine day -1,
            // the first farm's sheep, and Day5Reward for engine day 4.
            int rewardDay = day - 1;
            Templates.Register(name, parent => SheepTemplates.Figure(name, parent, RewardSprite(rewardDay), [("anim_01", 1f)], 0.5f, CloseUpOrder + 1));
        }
    }

    /// <summary>The picture of the first thing the drive of that engine day gives; the first farm's drive gives its sheep.</summary>
    public static string RewardSprite(int engineDay)
    {
        // A negative day never reaches the lookup. A day without a reward record, or with an empty
        // list, gives null and so ends at the gift picture.
        string? first = engineDay < 0 ? "SHEEP" : JSONWrapper.GetDriveRewardForDay(engineDay)?.Rewards.FirstOrDefault();
        // Codes without an arm of their own become the order prefix plus the code in lower case,
        // so MILK ends in milk. LILY and MELON need their own arms because their sprite names are
        // not the lower-cased code.
        return first switch
        {
            "SHEEP" => SheepTemplates.SheepSprite,
            "COW" => "Z.Farm-wrong-figurine-Cow",
            "CHICKEN" => "Z.Farm-wrong-figurine-Chicken",
            "LILY" => Customer.OrderSpritePrefix + "lilly",
            "MELON" => Customer.OrderSpritePrefix + "watermelon",
            null or "BUILDING_MATERIAL" or "PAINT_BUCKET" or "NONE" => "zorvek-farm-gift",
            _ => Customer.OrderSpritePrefix + first.ToLowerInvariant(),
        };
    }

    /// <summary>
    /// Each missing skin name is pointed at the figure's default skin, so choosing it finds a skin
    /// and looks like the default. TryAdd leaves a skin the data already has untouched. The
    /// skeleton must sit on the figure itself, not on a child, and the data needs a skin called
    /// default. The same figure is returned so calls can be nested.
    /// </summary>
    private static GameObject Skinned(GameObject figure, IEnumerable<string> skins)
    {
        if (figure.GetComponent<SkeletonAnimation>() is { Data: { } data })
            foreach (string skin in skins) data.Skins.TryAdd(skin, data.Skins["default"]);
        return figure;
    }

    // A place at the market: the character, and above it the bubble with one list for each number of orders.
    private static GameObject CustomerPlace(Transform? parent)
    {
        var place = new GameObject(MarketAreaManager.CustomerTemplate, parent);
        Skinned(SheepTemplates.Figure("Client", place.Transform, "zorvek-farm-customer", [("idle", 1f), ("anim_01", 1f)], 0.45f, 6), CustomerSkins);
        OrderBubble(place.Transform);
        return place;
    }

    private static void OrderBubble(Transform parent)
    {
        var bubble = new GameObject("OrderUI", parent);
        // Builds OrderList1 to OrderList3 with one, two and three rows. All start hidden, so a
        // customer's bubble is empty until the list matching the order count is switched on.
        for (int count = 1; count <= MaxOrders; count++)
        {
            var list = new GameObject("OrderList" + count, bubble.Transform);
            for (int i = 0; i < count; i++)
            {
                var row = new GameObject("Order" + (i + 1), list.Transform);
                // The last row sits at height 0 and earlier ones stack above it: with three orders
                // the rows lie at 0.26, 0.13 and 0, so a longer list grows upwards.
                row.Transform.LocalPosition = new Vector3(0f, (count - 1 - i) * RowHeight, 0f);
                Sized(row.Transform, "OrderBg", "zorvek-farm-order-row", Vector3.Zero, new Vector2(RowWidth, RowHeight * 0.92f), 13);
                Sized(row.Transform, "ProductImage", "zorvek-farm-order-milk", new Vector3(-0.18f, 0f, 0f), new Vector2(0.1f, 0.1f), 14);
                Label(row.Transform, "OrderName", new Vector3(-0.12f, -0.03f, 0f), 0.06f, 0f);
                Label(row.Transform, "Quantity", new Vector3(0.2f, -0.035f, 0f), 0.075f, 0.5f);
            }
            list.SetActive(false);
        }
    }

    // The market's shelf: one picture and count per product, shown only while the farm holds some.
    private static GameObject Shelf(Transform? parent)
    {
        var shelf = new GameObject(MarketAreaManager.InventoryTemplate, parent);
        shelf.Transform.LocalPosition = new Vector3(-1f, 0.75f, 0f);
        // Child names come straight from the enum, so a new product gets a shelf entry without a
        // change here; NONE is left out because it is no product.
        InventoryProduct[] products = Enum.GetValues<InventoryProduct>().Where(p => p != InventoryProduct.NONE).ToArray();
        for (int i = 0; i < products.Length; i++)
        {
            string name = products[i].ToString();
            // Ten entries to a row: index 13 lands in column 3 of the second row, at x 0.66 and y
            // -0.24.
            SpriteRenderer entry = Sized(shelf.Transform, name, Customer.OrderSpritePrefix + name.ToLowerInvariant(), new Vector3(i % 10 * 0.22f, -(i / 10) * 0.24f, 0f), new Vector2(0.16f, 0.16f), 6);
            Label(entry.Transform, "NumberText", new Vector3(0f, -0.14f, 0f), 0.07f, 0.5f, true);
            // Switching off the entry hides its count too, since the label is its child.
            entry.GameObject.SetActive(false);
        }
        return shelf;
    }

    // The sales scene in front of the camera: the table of five boxes, the farmer behind it and the customer before
    // it, with each fence slot's standing places.
    private static GameObject SalesScene(string name, Transform? parent)
    {
        var scene = new GameObject(name, parent);
        Sized(scene.Transform, "Backdrop", "tindlewick_background", new Vector3(0f, 0.8f, 0f), new Vector2(3.2f, 1.8f), CloseUpOrder - 1);
        Sized(scene.Transform, "Table", "zorvek-farm-market-table", new Vector3(0f, 1.08f, 0f), new Vector2(1.4f, 0.36f), CloseUpOrder);
        for (int n = 0; n < MarketAreaManager.Places; n++)
        {
            // Centres the places on the third one: n 0 gives -0.52, n 2 gives 0 and n 4 gives
            // 0.52.
            float x = (n - 2) * BoxSpacing;
            new GameObject("CusLoc_" + n, scene.Transform).Transform.LocalPosition = new Vector3(x, 0.32f, 0f);
            new GameObject("ManLoc_" + n, scene.Transform).Transform.LocalPosition = new Vector3(x, 1.4f, 0f);
            // Box names count from 1 while the standing places count from 0, so CusLoc_0 and
            // ManLoc_0 belong to Box_loc_01.
            var box = new GameObject("Box_loc_0" + (n + 1), scene.Transform);
            box.Transform.LocalPosition = new Vector3(x, 1.12f, 0f);
            // The picture is a child of the box's locator, so its scaling does not reach other
            // things placed under the locator.
            Sized(box.Transform, "Box", "box_empty", Vector3.Zero, new Vector2(0.2f, 0.2f), CloseUpOrder + 1);
        }
        // The figure is built as SalesCustomer and renamed afterwards, so lookups in the finished
        // scene must use Customer; the manager below is handled the same way.
        Skinned(SheepTemplates.Figure("SalesCustomer", scene.Transform, "zorvek-farm-customer", [("idle", 1f), ("anim_01", 1f)], 0.4f, CloseUpOrder + 2), CustomerSkins).Name = "Customer";
        SheepTemplates.Figure("SalesManager", scene.Transform, "zorvek-farm-wendle", [("idle", 1f), ("anim_01", 0.6f)], 0.35f, CloseUpOrder).Name = "Manager";
        return scene;
    }

    // The evening drive: the tractor in the meadow, where the reward, its banner, the farmer's hint and the praise go.
    private static GameObject EveningDrive(Transform? parent)
    {
        var drive = new GameObject(MeadowAreaManager.EveningDriveTemplate, parent);
        Skinned(SheepTemplates.Figure("EveningDriveTractor", drive.Transform, "zorvek-farm-tractor", [("anim_01", 1f), ("anim_02_loop_failure", 1f)], 0.8f, CloseUpOrder), Skins);
        // Find relies on the figure carrying the name passed to it above; change both together, or
        // this line fails on null.
        drive.Transform.Find("EveningDriveTractor")!.LocalPosition = new Vector3(-0.5f, -0.3f, 0f);
        new GameObject("Reward", drive.Transform).Transform.LocalPosition = new Vector3(0.5f, -0.2f, 0f);
        new GameObject("name_loc", drive.Transform).Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
        new GameObject("CharmLocator", drive.Transform).Transform.LocalPosition = new Vector3(-0.5f, 0.6f, 0f);
        SpriteRenderer info = Sized(drive.Transform, "FigInfo", "Z.Farm-wrong-figurine-Manager", new Vector3(1.1f, -0.3f, 0f), new Vector2(0.35f, 0.35f), CloseUpOrder);
        info.GameObject.SetActive(false);
        return drive;
    }

    private static GameObject Banner(Transform? parent)
    {
        var banner = new GameObject(MeadowAreaManager.BannerTemplate, parent);
        Sized(banner.Transform, "Bg", "zorvek-farm-banner", Vector3.Zero, new Vector2(1.3f, 0.3f), CloseUpOrder + 2);
        // Replaces the label's usual order of 15 with 14, just above the banner's picture at 13.
        Label(banner.Transform, "Text", new Vector3(0f, -0.06f, 0f), 0.14f, 0.5f).SortingOrder = CloseUpOrder + 3;
        return banner;
    }

    /// <summary>
    /// Scales the object so its sprite fills the given size, each axis on its own: a 2 by 1 sprite
    /// asked to be 0.2 by 0.2 gets scale 0.1 by 0.2 and is stretched. If the sprite is missing or
    /// has no extent, the scale is left alone and the renderer is still returned, so callers can go
    /// on. Children inherit the scale.
    /// </summary>
    internal static SpriteRenderer Sized(Transform parent, string name, string sprite, Vector3 at, Vector2 size, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (ZorvekAssetLoader.LoadAsset<Sprite>(sprite), order);
        if (renderer.Sprite is { } s && s.Size.X > 0f && s.Size.Y > 0f) go.Transform.LocalScale = new Vector3(size.X / s.Size.X, size.Y / s.Size.Y, 1f);
        return renderer;
    }

    /// <summary>
    /// With unscaled set, the parent must already have its final scale, because the inverse is
    /// taken once: a parent at 0.08 gives the label 12.5. Only the direct parent's scale is undone.
    /// </summary>
    private static TextLineRenderer Label(Transform parent, string name, Vector3 at, float size, float alignment, bool unscaled = false)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        // Under a scaled picture the label undoes the picture's scale, so its size stays in world units.
        if (unscaled && parent.LocalScale.X > 0f) go.Transform.LocalScale = new Vector3(1f / parent.LocalScale.X, 1f / parent.LocalScale.Y, 1f);
        TextLineRenderer text = go.AddComponent<TextLineRenderer>();
        (text.Size, text.Alignment, text.Color, text.SortingOrder) = (size, alignment, Color.Black, 15);
        return text;
    }
}
