/*
 * Registers the hay level and the haystack it places, and builds the level's scene when the
 * template is used. Build fills in a HayMiniGame with the grid, the outline tile, the haystack
 * template, the guide's starting point and the texts it writes to. The haystack is loaded by name,
 * so Register must come first. Everything is assembled under an inactive root, which is switched
 * on at the end.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Farm.LM;

/// <summary>
/// Level 1, the hay: the guide beside a haystack wall's outline on a grid, the counter of empty cells, the clear-tray
/// prompt, the tutorial's slot panel and the album, all in the screen's left part beside the figurine panel.
/// </summary>
public static class FarmLMLevelOneTemplate
{
    public const string Name = FarmLMPrefs.Prefix + "_Level_1";
    public const string HaystackTemplate = FarmLMPrefs.Prefix + "_Haystack";
    public static readonly Vector3 GridOrigin = new(-4f, -2f, 0f);
    /// <summary>
    /// One value sets the game's cell size, the tilemap's cell size and the haystack's size, so the
    /// three stay in step when it changes.
    /// </summary>
    public const float CellSize = 5f;

    public static void Register()
    {
        Templates.Register(Name, Build);
        Templates.Register(HaystackTemplate, parent =>
        {
            // The haystack is made at 95 percent of a cell, 4.75 for a cell of 5, which leaves a
            // thin gap between neighbours.
            SpriteRenderer hay = FarmLMUi.WorldPicture(parent!, HaystackTemplate, "farmlm_haystack", Vector3.Zero, CellSize * 0.95f, 20);
            hay.GameObject.AddComponent<HayMovement>();
            return hay.GameObject;
        });
    }

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(Name, parent);
        root.SetActive(false);
        Transform t = root.Transform;
        GameLevelLM level = root.AddComponent<GameLevelLM>();
        (level.levelNo, level.musicName, level.ambienceName) = (1, "farmlm_level_bg_music", "farmlm_ambience");
        HayMiniGame hay = root.AddComponent<HayMiniGame>();
        hay.cellSize = CellSize;
        hay.maxHeightY = 8f;

        FarmLMUi.WorldPicture(t, "Barn", "farmlm_barn", new Vector3(26f, 4f, 0f), 14f, 1);
        var grid = new GameObject("Grid", t);
        // The tilemap sits on this object, so moving the origin shifts the whole outline without
        // touching any cell coordinates.
        grid.Transform.LocalPosition = GridOrigin;
        hay.tilemap = grid.AddComponent<Tilemap>();
        (hay.tilemap.CellSize, hay.tilemap.SortingOrder) = (CellSize, 5);
        hay.outlineTile = RuleTile.Bordered("FarmLM_OutlineTile", 32, new Color(1f, 0.95f, 0.7f, 0.35f), new Color(0.55f, 0.4f, 0.15f), 3);
        hay.hayTemplate = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(HaystackTemplate);

        // The guide has to exist before the next steps, which hang the follower on him and read
        // his position. The extra animation is the one for throwing hay.
        Character guideCharacter = FarmLMLevelParts.Guide(level, new Vector3(-9f, 1f, 0f), ("pickup and throw", 1.2f));
        GameObject guide = guideCharacter.GameObject;
        // As a child of the guide it moves with him, staying three units above his origin.
        var follower = new GameObject("HayFollower", guide.Transform);
        follower.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        // A child of the level's root and not of the guide, so it keeps marking his first place
        // after he has walked off. The copied position is a local one and fits as long as the
        // guide is also directly under the root.
        hay.wendleStartTransform = new GameObject("WendleStart", t).Transform;
        hay.wendleStartTransform.LocalPosition = guide.Transform.LocalPosition;
        FarmLMLevelParts.Flow(t);
        FarmLMLevelParts.Slots(t);

        Transform canvas = FarmLMLevelParts.LevelCanvas(t);
        RectTransform counter = PopupUi.Rect(canvas, "Counter", new Vector2(0.5f, 0.86f), new Vector2(0.64f, 0.98f), new Color(1f, 0.98f, 0.93f, 0.95f));
        FarmLMUi.Picture(counter, "HayIcon", "farmlm_haystack", new Vector2(0.05f, 0.1f), new Vector2(0.45f, 0.9f));
        hay.counterText = FarmLMUi.Label(counter, "CounterText", "", 44, new Vector2(0.5f, 0.05f), new Vector2(0.95f, 0.95f));
        FarmLMLevelParts.ClearTray(canvas);
        RectTransform prompt = PopupUi.Rect(canvas, "WendlePrompt", new Vector2(0.1f, 0.72f), new Vector2(0.56f, 0.86f), new Color(1f, 0.98f, 0.93f, 0.97f));
        FarmLMUi.Picture(prompt, "ManagerPicture", "Manager", new Vector2(0.02f, 0.1f), new Vector2(0.16f, 0.9f));
        hay.wendlePlaceText = FarmLMUi.Label(prompt, "Text", "", 28, new Vector2(0.18f, 0.05f), new Vector2(0.98f, 0.95f));
        // The mini-game gets only the text inside this panel, so writing to it shows nothing until
        // the panel itself is switched on.
        prompt.GameObject.SetActive(false);
        level.FarmLMTutorial = FarmLMLevelParts.TutorialPanel(t, canvas, "FodderSack");
        FarmLMJournalTemplate.Build(t).GameObject.SetActive(false);
        root.SetActive(true);
        return root;
    }
}
