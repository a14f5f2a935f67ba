using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Popups;

namespace Zorvek.Farm.LM;

/// <summary>What every level's screen holds: the guide, the flow's cut scenes and dialogue, the fence slots, the clear-tray prompt and the tutorial's slot panel.</summary>
public static class FarmLMLevelParts
{
    private static readonly Color Card = new(1f, 0.98f, 0.93f, 0.97f);

    public static Character Guide(GameLevelLM level, Vector3 position, params (string Name, float Seconds)[] extra)
    {
        (string, float)[] animations = new[] { ("idle", 2f), ("walk", 1f), ("talk", 2f), ("confused", 1.5f) }.Concat(extra).ToArray();
        SkeletonAnimation skeleton = FarmLMUi.Skeleton(level.Transform, MiniGameLM.Guide, "FarmLM_Wendle", "zorvek-farm-wendle", 2.6f, 30, animations);
        GameObject guide = skeleton.Transform.Parent!.GameObject;
        guide.Transform.LocalPosition = position;
        Character character = guide.AddComponent<Character>();
        level.characters.Add(character);
        return character;
    }

    /// <summary>A figure of the level drawn by its skeleton, known to the level by its name.</summary>
    public static Character Figure(GameLevelLM level, string name, string sprite, float scale, int order, params (string Name, float Seconds)[] animations)
    {
        GameObject figure = FarmLMUi.Skeleton(level.Transform, name, name, sprite, scale, order, animations).Transform.Parent!.GameObject;
        Character character = figure.AddComponent<Character>();
        level.characters.Add(character);
        return character;
    }

    public static void Flow(Transform level)
    {
        new GameObject("StartCutScene", level).AddComponent<CutScene>();
        new GameObject("EndCutScene", level).AddComponent<CutScene>();
        new GameObject("Dialogue", level).AddComponent<Dialogue>();
        var bubble = new GameObject("DialogueUI", level);
        bubble.AddComponent<DialogueUI>();
        bubble.SetActive(false);
    }

    /// <summary>The five fence slots under "Slots", at the given places (none: all at the level's origin).</summary>
    public static Transform Slots(Transform level, IReadOnlyList<Vector3>? places = null)
    {
        var slots = new GameObject("Slots", level);
        for (int i = 0; i < FarmDetectionWrapper.FenceSlots; i++)
            new GameObject("Slot" + i, slots.Transform).Transform.LocalPosition = places is not null && i < places.Count ? places[i] : Vector3.Zero;
        return slots.Transform;
    }

    public static Transform LevelCanvas(Transform level) => FarmLMUi.Canvas("LevelCanvas", level, 10).Transform;

    public static void ClearTray(Transform canvas)
    {
        RectTransform tray = PopupUi.Rect(canvas, "ClearTrayUI", new Vector2(0.1f, 0.72f), new Vector2(0.56f, 0.86f), Card);
        FarmLMUi.ClearBoardPicture(tray);
        FarmLMUi.Label(tray, "Text", "clear_tray", 28, new Vector2(0.18f, 0.05f), new Vector2(0.98f, 0.95f));
        tray.GameObject.SetActive(false);
    }

    /// <summary>The fence's five slots along the screen's foot, the asked-for slot showing the figurine or item wanted.</summary>
    public static FarmLMTutorial TutorialPanel(Transform level, Transform canvas, params string[] types)
    {
        FarmLMTutorial tutorial = new GameObject("FarmLMTutorial", level).AddComponent<FarmLMTutorial>();
        tutorial.dialogue = tutorial.GameObject.AddComponent<Dialogue>();
        RectTransform panel = PopupUi.Rect(canvas, "TutorialPanel", new Vector2(0.1f, 0.01f), new Vector2(0.6f, 0.13f), new Color(0.6f, 0.42f, 0.25f, 0.9f));
        FarmLMTutorialUI ui = panel.GameObject.AddComponent<FarmLMTutorialUI>();
        // Each asked-for item drawn as its piece's tile on the figurine tray.
        foreach (string type in types)
        {
            string figurine = FarmFigurePictures.FigurineFor(type);
            ui.objectTypeToVisuals.Add(new FarmLMTutorialUI.ObjectTypetoVisual
                { type = type, visual = FarmFigurePictures.PictureOf(figurine), backing = FarmFigurePictures.BackingOf(figurine) });
        }
        for (int i = 0; i < FarmDetectionWrapper.FenceSlots; i++)
        {
            float x = 0.02f + i * 0.196f;
            RectTransform tile = PopupUi.Rect(panel, "Slot" + i, new Vector2(x, 0.08f), new Vector2(x + 0.17f, 0.92f), new Color(1f, 0.98f, 0.93f));
            FarmLMTutorialSlotUI slot = tile.GameObject.AddComponent<FarmLMTutorialSlotUI>();
            slot.numberVisual = FarmLMUi.Label(tile, "Number", "", 40, Vector2.Zero, Vector2.One).GameObject;
            // Numbered as the child counts the fence's slots, from one.
            slot.numberVisual.GetComponent<Text>()!.Value = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            slot.slotVisual = PopupUi.Rect(tile, "Highlight", Vector2.Zero, Vector2.One, new Color(1f, 0.8f, 0.2f, 0.6f)).GameObject;
            RectTransform backing = PopupUi.Rect(tile, "FigurineTile", new Vector2(0.15f, 0.1f), new Vector2(0.85f, 0.9f), Color.White);
            slot.figurineBacking = backing.GameObject.GetComponent<Image>();
            slot.figurineVisual = FarmLMUi.Picture(backing, "Figurine", "", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
            backing.GameObject.SetActive(false);
            ui.tutorialSlotUIs.Add(slot);
        }
        tutorial.tutorialUI = ui;
        panel.GameObject.SetActive(false);
        return tutorial;
    }

    /// <summary>
    /// The card that asks for a crop: every crop the field takes, pictured as its piece on the panel; hidden until the
    /// field waits for one.
    /// </summary>
    public static void CropPrompt(Transform canvas, IReadOnlyList<string> crops)
    {
        RectTransform card = PopupUi.Rect(canvas, CropPromptName, new Vector2(0.1f, 0.72f), new Vector2(0.56f, 0.86f), Card);
        for (int i = 0; i < crops.Count; i++)
        {
            float x = 0.02f + i * (0.96f / crops.Count);
            Image picture = PopupUi.Rect(card, "Crop" + i, new Vector2(x, 0.08f), new Vector2(x + 0.96f / crops.Count - 0.02f, 0.92f)).GameObject.AddComponent<Image>();
            (picture.Sprite, picture.PreserveAspect, picture.RaycastTarget) = (FarmFigurePictures.PictureOf(crops[i]), true, false);
        }
        card.GameObject.SetActive(false);
    }

    public const string CropPromptName = "CropPromptUI";

    /// <summary>The bar at the top that fills with every catch: the caught thing's picture, then the bar "FillBar".</summary>
    public static Slider FillBar(Transform canvas, string name, string picture)
    {
        RectTransform bar = PopupUi.Rect(canvas, name, new Vector2(0.2f, 0.88f), new Vector2(0.56f, 0.97f), Card);
        FarmLMUi.Picture(bar, "Icon", picture, new Vector2(0.01f, 0.05f), new Vector2(0.16f, 0.95f));
        RectTransform track = PopupUi.Rect(bar, MoleMiniGame.FillBarName, new Vector2(0.18f, 0.25f), new Vector2(0.97f, 0.75f), new Color(0.85f, 0.8f, 0.7f));
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = PopupUi.Rect(track, "Fill", Vector2.Zero, new Vector2(0f, 1f), new Color(0.35f, 0.75f, 0.3f));
        (slider.MinValue, slider.MaxValue, slider.Interactable) = (0f, 1f, false);
        return slider;
    }
}
