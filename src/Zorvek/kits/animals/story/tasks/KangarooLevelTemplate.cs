/*
 * Registers builders for the kangaroo level and for the hill, bird and monkey pieces that its hill
 * generator uses by template name. Register loads the layout once and all the builders that need
 * it share that object. Build then assembles the level under an inactive root, links the generator
 * to both the level and the climbing task, and activates the root last.
 */
using Zorvek.Count.Corvin;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.Quillon;

/// <summary>Builds the kangaroo level ("ZA2_Level_6") from its layout file: the lanes, the hill generator with its pieces, bird and monkey, and the climb meter.</summary>
public static class KangarooLevelTemplate
{
    /// <summary>
    /// Ends in the same level number, 6, that Build passes to StoryLevelParts.Fill.
    /// </summary>
    public const string Name = LevelManager.LevelTemplatePrefix + "6";
    public const string HillName = "ZA2_Hill";
    public const string BirdName = "ZA2_Bird";
    public const string MonkeyName = "ZA2_HillMonkey";
    public static readonly Color Grass = new(0.45f, 0.72f, 0.35f);
    public static readonly Color Earth = new(0.55f, 0.4f, 0.25f);

    public static void Register()
    {
        // Load falls back to the description's default values when the data file yields nothing,
        // so the builders get a layout either way.
        KangarooLevelDescription layout = KangarooLevelDescription.Load();
        Templates.Register(HillName, parent => Hill(parent, layout));
        Templates.Register(BirdName, parent => QuillonArt.Character("Bird", "za2_bird", parent, StoryLevelParts.CharacterOrder).GameObject);
        Templates.Register(MonkeyName, parent => QuillonArt.Character("HillMonkey", "za2_monkey", parent, StoryLevelParts.CharacterOrder).GameObject);
        Templates.Register(Name, parent => Build(parent, layout));
    }

    private static GameObject Build(Transform? parent, KangarooLevelDescription layout)
    {
        var root = new GameObject(Name, parent);
        // Kept inactive until all the references below are set, so that the level does not go live
        // half wired.
        root.SetActive(false);
        KangarooGameLevel level = root.AddComponent<KangarooGameLevel>();
        StoryLevelParts.Fill(level, 6, layout.slotX, layout.slotY, "za2_level6_bg_music");
        // The guide must exist by now, which is why this follows Fill.
        level.quillonCharacter!.Transform.Position = layout.guideStart;
        var hide = new GameObject("QuillonHide", root.Transform);
        hide.Transform.Position = layout.guideHide;
        level.quillonHideTransform = hide.Transform;
        var background = new GameObject("Background", root.Transform);
        QuillonArt.Rect(background.Transform, "Sky", new Vector2(0f, 40f), new Vector2(160f, 120f), QuillonShellTemplates.Sky, 0);
        // The centre lies half the height below the slots, so the ground's top edge is level with
        // them: with slotY at -12 it spans -20 to -12.
        QuillonArt.Rect(background.Transform, "Ground", new Vector2(0f, layout.slotY - 4f), new Vector2(160f, 8f), Grass, 1);

        var generator = new GameObject("HillSpawner", root.Transform);
        HillSpawner hills = generator.AddComponent<HillSpawner>();
        hills.hillChunks = [new GameObjectTemplate(HillName)];
        (hills.birdTemplate, hills.monkeyTemplate, hills.slots) = (new GameObjectTemplate(BirdName), new GameObjectTemplate(MonkeyName), level.slots);
        (hills.NoOfChunks, hills.verticalOffset, hills.initialPosY) = (layout.noOfChunks, layout.verticalOffset, layout.initialPosY);
        // The same shared generator that picks the moves in the shell game.
        hills.random = ExtentionMethods.rng;
        level.hillSpawner = hills;

        var taskObject = new GameObject("KangarooTask", root.Transform);
        StoryLevelParts.Lines(taskObject.Transform);
        KangarooJumpMiniGame task = taskObject.AddComponent<KangarooJumpMiniGame>();
        // The climb ignores figurines of animals missing from this list.
        task.targetAnimalsType = [AnimalType.Kangaroo];
        (task.HillSpawner, task.camOffset) = (hills, layout.camOffset);
        task.InGameMeterUI = Meter(root.Transform);
        level.tasks = [task];
        // KangarooGameLevel.StartCutScene sets the camera's start at the top of the hills only if
        // the cut scene is of this type.
        level.startCutScene = StoryLevelParts.CutSceneHolder(root.Transform, "StartCutScene").AddComponent<LevelShowCutScene>();
        level.endCutScene = StoryLevelParts.TentEnding(root.Transform, background, "");
        root.SetActive(true);
        return root;
    }

    /// <summary>A hill piece: a grassy ledge whose top is the piece's origin, where the kangaroo lands.</summary>
    private static GameObject Hill(Transform? parent, KangarooLevelDescription layout)
    {
        var root = new GameObject("Hill", parent);
        root.AddComponent<HillChunk>();
        root.AddComponent<SortingGroup>();
        // Centred half its depth down, so the top stays at 0: a depth of 2.5 spans -2.5 to 0.
        QuillonArt.Rect(root.Transform, "Earth", new Vector2(0f, -layout.hillDepth / 2f), new Vector2(layout.hillWidth, layout.hillDepth), Earth, 2);
        // The grass also ends at 0, overhangs the earth by 0.2 on each side and is drawn over it
        // through the higher order.
        QuillonArt.Rect(root.Transform, "Grass", new Vector2(0f, -0.3f), new Vector2(layout.hillWidth + 0.4f, 0.6f), Grass, 3);
        return root;
    }

    /// <summary>The climb meter at the screen's right edge, filling from the bottom.</summary>
    private static InGameMeterUI Meter(Transform root)
    {
        GameObject canvas = QuillonShellTemplates.Canvas("InGameMeterUI", root, 20);
        RectTransform track = PopupUi.Rect(canvas.Transform, "Track", new Vector2(0.95f, 0.25f), new Vector2(0.98f, 0.85f), PopupUi.Card);
        Slider slider = track.GameObject.AddComponent<Slider>();
        // The fill starts with no height, and the slider stretches it upwards. The climb sends
        // height divided by top height, so 3 of 10 gives 0.3, and the task caps it at 0.95.
        slider.FillRect = PopupUi.Rect(track, "Fill", Vector2.Zero, new Vector2(1f, 0f), new Color(0.95f, 0.6f, 0.2f));
        (slider.Direction, slider.MinValue, slider.MaxValue, slider.Interactable) = (SliderDirection.BottomToTop, 0f, 1f, false);
        // Sets the empty start without raising the slider's change event.
        slider.SetValueWithoutNotify(0f);
        QuillonShellTemplates.Picture(canvas.Transform, "Kangaroo", "Kangaroo", new Vector2(0.94f, 0.86f), new Vector2(0.99f, 0.94f));
        InGameMeterUI meter = canvas.AddComponent<InGameMeterUI>();
        meter.slider = slider;
        return meter;
    }
}
