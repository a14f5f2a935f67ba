/*
 * Registers the bee level and the pictures dealt in it as named templates, and builds the level's
 * object tree on demand. Build hands BeeMiniGame two views to switch between, the map and the
 * close-up, along with the bee, its resting points and the row of hearts and nectar drops. It
 * loads the dealt pictures by the names Register gave them, so Register has to run before the
 * level is built. The tree stays inactive until all references are set.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Popups;

namespace Zorvek.Farm.LM;

/// <summary>
/// Level 5, the bee hives: the small map with a spot over each fence slot, the close-up view of one spot, the bee, the
/// flower, stone and grass pictures dealt onto the spots, the hearts and nectar rows, the guide's hiding point and the album.
/// </summary>
public static class FarmLMLevelFiveTemplate
{
    public const string Name = FarmLMPrefs.Prefix + "_Level_5";
    /// <summary>
    /// The image counts are tied to the widths in Panel: a sixth heart would span 0.31 to 0.36 and
    /// cover the first nectar drop at 0.33, and an eleventh drop would end at 1.05, outside the
    /// panel.
    /// </summary>
    public const int HeartImages = 5;
    public const int NectarImages = 10;

    /// <summary>
    /// Repeated rows count: each row becomes its own entry in the mini-game's list, so three of the
    /// six entries are flowers, two are stones and one is grass.
    /// </summary>
    private static readonly (BeeMiniGame.ObjectType Type, string Picture)[] Deal =
    [
        (BeeMiniGame.ObjectType.FLOWER, "farmlm_bee_flower"), (BeeMiniGame.ObjectType.FLOWER, "farmlm_bee_flower"), (BeeMiniGame.ObjectType.FLOWER, "farmlm_bee_flower"),
        (BeeMiniGame.ObjectType.STONE, "farmlm_stone"), (BeeMiniGame.ObjectType.STONE, "farmlm_stone"), (BeeMiniGame.ObjectType.GRASS, "farmlm_grass"),
    ];

    public static void Register()
    {
        Templates.Register(Name, Build);
        // Distinct leaves three pictures, so each template name is registered once although Deal
        // repeats flowers and stones.
        foreach (string picture in Deal.Select(d => d.Picture).Distinct())
            Templates.Register(TemplateOf(picture), parent => FarmLMUi.WorldPicture(parent!, picture, picture, Vector3.Zero, 3.5f, 12).GameObject);
    }

    /// <summary>
    /// Used both to register and to load, which keeps the two names equal; the stone's name ends in
    /// "_Bee_farmlm_stone".
    /// </summary>
    private static string TemplateOf(string picture) => FarmLMPrefs.Prefix + "_Bee_" + picture;

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(Name, parent);
        // Kept inactive while components are added and wired, so none becomes active with its
        // references still empty; the matching switch-on is the last step before returning.
        root.SetActive(false);
        Transform t = root.Transform;
        GameLevelLM level = root.AddComponent<GameLevelLM>();
        (level.levelNo, level.musicName, level.ambienceName) = (5, "farmlm_level_bg_music", "farmlm_ambience");
        BeeMiniGame bee = root.AddComponent<BeeMiniGame>();
        foreach ((BeeMiniGame.ObjectType type, string picture) in Deal)
            bee.objectTypeToTemplates.Add(new BeeMiniGame.ObjectTypeToTemplate { type = type, template = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(TemplateOf(picture)) });
        FarmLMLevelParts.Slots(t, FarmLMLevelTwoTemplate.SlotPlaces);

        var map = new GameObject("MapView", t);
        bee.slotsObj = map;
        // The index serves as slotId and as the position in SlotPlaces, so that array needs at
        // least FenceSlots entries, in the order of the fence slots.
        for (int slot = 0; slot < FarmDetectionWrapper.FenceSlots; slot++)
        {
            var spot = new GameObject("Spot" + slot, map.Transform);
            spot.Transform.LocalPosition = FarmLMLevelTwoTemplate.SlotPlaces[slot] + new Vector3(0f, 1.5f, 0f);
            // The target is a child of the spot, so the offsets add up: 1.5 for the spot and 2.5
            // for the target put it 4 units above the slot's place.
            var target = new GameObject("BeeTarget", spot.Transform);
            target.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
            bee.slotToObjectInfos.Add(new BeeMiniGame.SlotToObjectInfo { slotId = slot, slotParentObj = spot, targetPoint = target.Transform });
        }
        var close = new GameObject("CloseUpView", t);
        bee.centerSlotObj = close;
        var centre = new GameObject("CloseUpSpot", close.Transform);
        centre.Transform.LocalPosition = new Vector3(3f, 2f, 0f);
        // Whatever is parented to this spot appears two and a half times as large as on the map.
        centre.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1f);
        // A child of the view rather than of the enlarged spot, so the scale of 2.5 neither moves
        // the seat nor enlarges what sits there.
        var sit = new GameObject("BeeSeat", close.Transform);
        sit.Transform.LocalPosition = new Vector3(3f, 8f, 0f);
        bee.centerObjectInfo = new BeeMiniGame.SlotToObjectInfo { slotParentObj = centre, targetPoint = sit.Transform };
        // The level opens on the map; only one of the two views starts active.
        close.SetActive(false);
        bee.beeTransform = new GameObject("BeeHome", t).Transform;
        bee.beeTransform.LocalPosition = new Vector3(3f, 11f, 0f);
        bee.beeCharacter = FarmLMLevelParts.Figure(level, "FarmLM_Bee", "farmlm_bee", 2f, 30,
            ("idle", 2f), ("left_perspective_idle", 1f), ("back_idle", 1f), ("right_perspective_idle", 1f));

        FarmLMLevelParts.Guide(level, new Vector3(-8f, 4f, 0f));
        bee.wendleHideTransform = new GameObject("WendleHide", t).Transform;
        // Ten units to the left of the guide's standing place and at the same height, so a move
        // between the two is purely sideways.
        bee.wendleHideTransform.LocalPosition = new Vector3(-18f, 4f, 0f);
        FarmLMLevelParts.Flow(t);

        Transform canvas = FarmLMLevelParts.LevelCanvas(t);
        bee.beeMiniGameUI = Panel(canvas);
        FarmLMLevelParts.ClearTray(canvas);
        level.FarmLMTutorial = FarmLMLevelParts.TutorialPanel(t, canvas, "FarmLM_Bee");
        FarmLMJournalTemplate.Build(t).GameObject.SetActive(false);
        root.SetActive(true);
        return root;
    }

    // Hearts on the left, nectar drops on the right, along the top between the way home and the figurine panel.
    private static BeeMiniGameUI Panel(Transform canvas)
    {
        RectTransform panel = PopupUi.Rect(canvas, "BeePanel", new Vector2(0.1f, 0.88f), new Vector2(0.62f, 0.97f), new Color(1f, 0.98f, 0.93f, 0.95f));
        BeeMiniGameUI ui = panel.GameObject.AddComponent<BeeMiniGameUI>();
        (ui.heartOn, ui.heartOff) = (ZorvekAssetLoader.LoadAsset<Sprite>("farmlm_heart"), ZorvekAssetLoader.LoadAsset<Sprite>("farmlm_heart_off"));
        (ui.nectorOn, ui.nectorOff) = (ZorvekAssetLoader.LoadAsset<Sprite>("farmlm_nectar"), ZorvekAssetLoader.LoadAsset<Sprite>("farmlm_nectar_off"));
        // Hearts start lit and nectar drops start unlit, which matches a round with full health
        // and nothing collected. The lists are filled from left to right, so an index in them is
        // also a position in the row.
        for (int i = 0; i < HeartImages; i++)
            ui.healthImages.Add(FarmLMUi.Picture(panel, "Heart" + i, "farmlm_heart", new Vector2(0.01f + i * 0.06f, 0.1f), new Vector2(0.06f + i * 0.06f, 0.9f)));
        for (int j = 0; j < NectarImages; j++)
            ui.flowerImages.Add(FarmLMUi.Picture(panel, "Nectar" + j, "farmlm_nectar_off", new Vector2(0.33f + j * 0.066f, 0.1f), new Vector2(0.39f + j * 0.066f, 0.9f)));
        return ui;
    }
}
