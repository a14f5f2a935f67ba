/*
 * Builds the lake level around three horizontal lanes and registers it together with the muddy
 * figures that walk through it. WaterTankMiniGame receives the tank, the lane ends, the fill
 * target and the gauge, while WashableObjectController receives the stops, the walking lane and
 * the figure templates; the game holds a reference to that controller. Tank lane, stops and slots
 * take their x positions from the same slot places, so they line up vertically. The tree is
 * switched on only after both components are wired.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Popups;

namespace Zorvek.Farm.LM;

/// <summary>
/// Level 4, the lake: the washing lane along the five fence slots with a stop above each, the filling lane by the
/// lake at the top, the water tank with its two pictures, the water gauge, the count of figures still to wash, the
/// muddy figures that walk in and the album.
/// </summary>
public static class FarmLMLevelFourTemplate
{
    public const string Name = FarmLMPrefs.Prefix + "_Level_4";
    /// <summary>
    /// The tank's lane and the slots lie at this height; the figures' stops are five units above
    /// it, at StopY, and the filling lane is eleven above it.
    /// </summary>
    public const float LaneY = -1f;
    public const float StopY = 4f;
    public const float FillLaneY = 10f;

    /// <summary>Where the lanes end, off the fence at either side.</summary>
    public const float LeftEndX = -15f, RightEndX = 21f;
    /// <summary>
    /// Each row drives both the registration of a figure and the list the controller spawns from,
    /// so a new row needs nothing else here. The first row's dirty picture is also the icon of the
    /// wash counter.
    /// </summary>
    public static readonly (string Template, string Dirty, string Clean)[] Washables =
    [
        (FarmLMPrefs.Prefix + "_WashablePig", "farmlm_pig_dirty", "farmlm_pig_clean"),
        (FarmLMPrefs.Prefix + "_WashableSheep", "farmlm_sheep_dirty", "farmlm_sheep_clean"),
    ];

    /// <summary>Mud: the dirty figure is drawn darker until it is washed.</summary>
    public static readonly Color Mud = new(0.55f, 0.4f, 0.25f);

    public static void Register()
    {
        Templates.Register(Name, Build);
        // Each lambda captures its own row's names, so the figure built later still gets the right
        // pair of pictures.
        foreach ((string template, string dirty, string clean) in Washables)
            Templates.Register(template, parent => Washable(template, dirty, clean, parent));
    }

    private static GameObject Washable(string name, string dirty, string clean, Transform? parent)
    {
        var go = new GameObject(name, parent);
        // The picture is a child, while the collider and the WashableObject sit on the parent;
        // moving the parent carries both the picture and the area that can be hit.
        SpriteRenderer picture = FarmLMUi.WorldPicture(go.Transform, "Picture", dirty, Vector3.Zero, 3.5f, 22);
        picture.Color = Mud;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 3f);
        WashableObject washable = go.AddComponent<WashableObject>();
        (washable.speed, washable.idleTime, washable.cleanTime) = (4f, 3f, 1.5f);
        washable.Character = picture;
        // Only the sprite is stored here. The figure starts with the dirty sprite and the mud
        // tint, so washing has to change the sprite and the colour alike, or the clean picture
        // would stay brown.
        washable.cleanVisual = ZorvekAssetLoader.LoadAsset<Sprite>(clean);
        return go;
    }

    /// <summary>
    /// Makes an empty marker whose position is local to its parent. The parents used here are the
    /// level's root and the unmoved "Stops" object, so x and y read as level coordinates in both
    /// cases.
    /// </summary>
    private static Transform Point(Transform parent, string name, float x, float y)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go.Transform;
    }

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(Name, parent);
        root.SetActive(false);
        Transform t = root.Transform;
        GameLevelLM level = root.AddComponent<GameLevelLM>();
        (level.levelNo, level.musicName, level.ambienceName) = (4, "farmlm_level_bg_music", "farmlm_ambience");
        WaterTankMiniGame game = root.AddComponent<WaterTankMiniGame>();
        (game.successSfx, game.failureSfx) = (["farmlm_tank_pour"], "farmlm_miss");

        FarmLMUi.WorldPicture(t, "Lake", "zorvek-farm-lake", new Vector3(3f, FillLaneY + 1.5f, 0f), 8f, 1);
        Vector3[] places = FarmLMLevelTwoTemplate.SlotPlaces;
        // Only the x of each place is kept; the slots are all set on the tank's lane, whatever
        // their height in level 2.
        FarmLMLevelParts.Slots(t, places.Select(p => new Vector3(p.X, LaneY, 0f)).ToList());
        (game.leftEndPoint, game.rightEndPoint) = (Point(t, "LaneLeftEnd", LeftEndX, LaneY), Point(t, "LaneRightEnd", RightEndX, LaneY));
        (game.leftEndFillPoint, game.rightEndFillPoint) = (Point(t, "FillLaneLeftEnd", LeftEndX, FillLaneY), Point(t, "FillLaneRightEnd", RightEndX, FillLaneY));
        // The lane ends at -15 and 21 have their middle at 3, so the fill target lies halfway
        // along the lane and straight below the lake's centre.
        game.fillTargetPoint = Point(t, "FillTarget", 3f, FillLaneY);
        (game.waterTankSpeed, game.waterFillTime, game.waterEmptyTime) = (10f, 2f, 8f);

        var tank = new GameObject("WaterTank", t);
        // The tank starts at the third slot, the middle one of five, so the slot places must
        // number at least three.
        tank.Transform.LocalPosition = new Vector3(places[2].X, LaneY, 0f);
        tank.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        game.waterTankSr = FarmLMUi.WorldPicture(tank.Transform, "Picture", "farmlm_tank", Vector3.Zero, 2f, 21);
        (game.waterTankParent, game.watertankIdle, game.waterTankPour) =
            (tank, ZorvekAssetLoader.LoadAsset<Sprite>("farmlm_tank"), ZorvekAssetLoader.LoadAsset<Sprite>("farmlm_tank_pour"));

        WashableObjectController washables = new GameObject("Washables", t).AddComponent<WashableObjectController>();
        (washables.leftEndPoint, washables.rightEndPoint) = (Point(t, "WalkLeftEnd", LeftEndX, StopY), Point(t, "WalkRightEnd", RightEndX, StopY));
        var stops = new GameObject("Stops", t);
        // Stop i takes the x of slot i, so a figure waiting at a stop stands directly above the
        // slot with the same index.
        for (int i = 0; i < places.Length; i++) washables.slotPos.Add(Point(stops.Transform, "Stop" + i, places[i].X, StopY));
        washables.laneTransform.Add(Point(t, "WalkLane", 0f, StopY));
        (washables.spawningInterval, washables.maxObject) = (1.5f, 3);
        // The templates are referred to by name, and the names must be the ones Register used.
        washables.washableObjectTemplates = Washables.Select(w => new GameObjectTemplate(w.Template)).ToList();
        game.WashableObjectController = washables;

        // High enough that his feet stay clear of the animals walking in from the left to the first stop.
        FarmLMLevelParts.Guide(level, new Vector3(-11f, 10f, 0f));
        FarmLMLevelParts.Flow(t);

        Transform canvas = FarmLMLevelParts.LevelCanvas(t);
        game.waterFillSlider = FarmLMLevelParts.FillBar(canvas, "WaterGauge", "farmlm_tank");
        // The gauge starts full, so the first figures can be washed before any trip to the lake.
        game.waterFillSlider.Value = 1f;
        RectTransform counter = PopupUi.Rect(canvas, "WashCounter", new Vector2(0.02f, 0.88f), new Vector2(0.18f, 0.97f), new Color(1f, 0.98f, 0.93f, 0.97f));
        // Tinted like the walking figures, since the untinted picture would not match what the
        // child sees arriving.
        FarmLMUi.Picture(counter, "Icon", Washables[0].Dirty, new Vector2(0.02f, 0.05f), new Vector2(0.45f, 0.95f)).Color = Mud;
        washables.counterText = FarmLMUi.Label(counter, "Count", "", 40, new Vector2(0.5f, 0.05f), new Vector2(0.98f, 0.95f));
        FarmLMLevelParts.ClearTray(canvas);
        game.emptyTankCard = FarmCard.Build(canvas, 0.72f, 0.86f);
        level.FarmLMTutorial = FarmLMLevelParts.TutorialPanel(t, canvas);
        FarmLMJournalTemplate.Build(t).GameObject.SetActive(false);
        root.SetActive(true);
        return root;
    }
}
