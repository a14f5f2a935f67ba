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
    public const float CellSize = 5f;

    public static void Register()
    {
        Templates.Register(Name, Build);
        Templates.Register(HaystackTemplate, parent =>
        {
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
        grid.Transform.LocalPosition = GridOrigin;
        hay.tilemap = grid.AddComponent<Tilemap>();
        (hay.tilemap.CellSize, hay.tilemap.SortingOrder) = (CellSize, 5);
        hay.outlineTile = RuleTile.Bordered("FarmLM_OutlineTile", 32, new Color(1f, 0.95f, 0.7f, 0.35f), new Color(0.55f, 0.4f, 0.15f), 3);
        hay.hayTemplate = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(HaystackTemplate);

        SkeletonAnimation guideSkeleton = FarmLMUi.Skeleton(t, MiniGameLM.Guide, "FarmLM_Wendle", "zorvek-farm-wendle", 2.6f, 30,
            ("idle", 2f), ("walk", 1f), ("talk", 2f), ("confused", 1.5f), ("pickup and throw", 1.2f));
        GameObject guide = guideSkeleton.Transform.Parent!.GameObject;
        guide.Transform.LocalPosition = new Vector3(-9f, 1f, 0f);
        var follower = new GameObject("HayFollower", guide.Transform);
        follower.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        level.characters.Add(guide.AddComponent<Character>());
        hay.wendleStartTransform = new GameObject("WendleStart", t).Transform;
        hay.wendleStartTransform.LocalPosition = guide.Transform.LocalPosition;

        new GameObject("StartCutScene", t).AddComponent<CutScene>();
        new GameObject("EndCutScene", t).AddComponent<CutScene>();
        new GameObject("Dialogue", t).AddComponent<Dialogue>();
        var bubble = new GameObject("DialogueUI", t);
        bubble.AddComponent<DialogueUI>();
        bubble.SetActive(false);
        var slots = new GameObject("Slots", t);
        for (int i = 0; i < FarmDetectionWrapper.FenceSlots; i++) new GameObject("Slot" + i, slots.Transform);

        Transform canvas = FarmLMUi.Canvas("LevelCanvas", t, 10).Transform;
        RectTransform counter = PopupUi.Rect(canvas, "Counter", new Vector2(0.5f, 0.86f), new Vector2(0.64f, 0.98f), new Color(1f, 0.98f, 0.93f, 0.95f));
        FarmLMUi.Picture(counter, "HayIcon", "farmlm_haystack", new Vector2(0.05f, 0.1f), new Vector2(0.45f, 0.9f));
        hay.counterText = FarmLMUi.Label(counter, "CounterText", "", 44, new Vector2(0.5f, 0.05f), new Vector2(0.95f, 0.95f));
        RectTransform tray = PopupUi.Rect(canvas, "ClearTrayUI", new Vector2(0.1f, 0.72f), new Vector2(0.56f, 0.86f), new Color(1f, 0.98f, 0.93f, 0.97f));
        FarmLMUi.Picture(tray, "TrayPicture", "farmlm_clear_tray", new Vector2(0.02f, 0.1f), new Vector2(0.16f, 0.9f));
        FarmLMUi.Label(tray, "Text", "clear_tray", 28, new Vector2(0.18f, 0.05f), new Vector2(0.98f, 0.95f));
        tray.GameObject.SetActive(false);
        RectTransform prompt = PopupUi.Rect(canvas, "WendlePrompt", new Vector2(0.1f, 0.72f), new Vector2(0.56f, 0.86f), new Color(1f, 0.98f, 0.93f, 0.97f));
        FarmLMUi.Picture(prompt, "ManagerPicture", "Manager", new Vector2(0.02f, 0.1f), new Vector2(0.16f, 0.9f));
        hay.wendlePlaceText = FarmLMUi.Label(prompt, "Text", "", 28, new Vector2(0.18f, 0.05f), new Vector2(0.98f, 0.95f));
        prompt.GameObject.SetActive(false);
        level.FarmLMTutorial = TutorialPanel(t, canvas);
        FarmLMJournalTemplate.Build(t).GameObject.SetActive(false);
        root.SetActive(true);
        return root;
    }

    // The fence's five slots along the screen's foot, the asked-for slot showing the sack.
    private static FarmLMTutorial TutorialPanel(Transform level, Transform canvas)
    {
        FarmLMTutorial tutorial = new GameObject("FarmLMTutorial", level).AddComponent<FarmLMTutorial>();
        tutorial.dialogue = tutorial.GameObject.AddComponent<Dialogue>();
        RectTransform panel = PopupUi.Rect(canvas, "TutorialPanel", new Vector2(0.1f, 0.01f), new Vector2(0.6f, 0.13f), new Color(0.6f, 0.42f, 0.25f, 0.9f));
        FarmLMTutorialUI ui = panel.GameObject.AddComponent<FarmLMTutorialUI>();
        ui.objectTypeToVisuals.Add(new FarmLMTutorialUI.ObjectTypetoVisual
            { type = "FodderSack", visual = ZorvekAssetLoader.LoadAsset<Sprite>("FodderSackAnimalInteractable") });
        for (int i = 0; i < FarmDetectionWrapper.FenceSlots; i++)
        {
            float x = 0.02f + i * 0.196f;
            RectTransform tile = PopupUi.Rect(panel, "Slot" + i, new Vector2(x, 0.08f), new Vector2(x + 0.17f, 0.92f), new Color(1f, 0.98f, 0.93f));
            FarmLMTutorialSlotUI slot = tile.GameObject.AddComponent<FarmLMTutorialSlotUI>();
            slot.numberVisual = FarmLMUi.Label(tile, "Number", "", 40, Vector2.Zero, Vector2.One).GameObject;
            slot.numberVisual.GetComponent<Text>()!.Value = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            slot.slotVisual = PopupUi.Rect(tile, "Highlight", Vector2.Zero, Vector2.One, new Color(1f, 0.8f, 0.2f, 0.6f)).GameObject;
            slot.figurineVisual = FarmLMUi.Picture(tile, "Figurine", "", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
            ui.tutorialSlotUIs.Add(slot);
        }
        tutorial.tutorialUI = ui;
        panel.GameObject.SetActive(false);
        return tutorial;
    }
}
