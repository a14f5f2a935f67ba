using Zorvek.Count.Corvin;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.Quillon;

/// <summary>What every story level is built with: the guide, the four slot anchors, the line runners, the bubble and the tutorial.</summary>
public static class StoryLevelParts
{
    public const int CharacterOrder = 10;

    /// <summary>Fills a level's common parts; its data and tutorial come from the files "ZA2_Level_n_data" and "ZA2_Level_n_tutorial".</summary>
    public static void Fill(GameLevel level, int levelNo, float[] slotX, float slotY, string music)
    {
        Transform root = level.Transform;
        level.Data = GameLevelData.Load(LevelManager.LevelTemplatePrefix + levelNo + "_data");
        level.Data.levelInfo.levelNo = levelNo;
        level.TutorialData = GameLevelTutorialData.Load(LevelManager.LevelTemplatePrefix + levelNo + "_tutorial");
        level.bgMusicName = music;
        level.ambienceMusicName = "za2_forest_ambience";
        level.slots = [.. slotX.Select((x, i) =>
        {
            var anchor = new GameObject("Slot" + (i + 1), root);
            anchor.Transform.Position = new Vector3(x, slotY, 0f);
            return anchor.Transform;
        })];
        level.quillonCharacter = QuillonArt.Character(GameLevel.GuideName, QuillonArt.GuidePicture, root, CharacterOrder);
        Transform lines = Lines(root);
        level.startDialogue = lines.Find("StartDialogue")!.GameObject.GetComponent<Dialogue>();
        level.endDialogue = lines.Find("EndDialogue")!.GameObject.GetComponent<Dialogue>();
        level.DialogueUI = QuillonArt.Bubble(root, "DialogueUI");
        level.tutorial = Tutorial(root);
    }

    /// <summary>The "StartDialogue" and "EndDialogue" runners under <paramref name="parent"/>.</summary>
    public static Transform Lines(Transform parent)
    {
        new GameObject("StartDialogue", parent).AddComponent<Dialogue>();
        new GameObject("EndDialogue", parent).AddComponent<Dialogue>();
        return parent;
    }

    public static GameObject CutSceneHolder(Transform parent, string name) => new(name, parent);

    /// <summary>Where the tent ending stands: far beside every level, so nothing of the level shows around the tent.</summary>
    public static readonly Vector3 TentSceneAt = new(300f, 0f, 0f);

    /// <summary>
    /// The level's ending at the tent: behind the cover the level's <paramref name="background"/> goes, the camera rises
    /// onto the tent and its party plays; <paramref name="voice"/> is the line said there, none when empty.
    /// </summary>
    public static TentCutScene TentEnding(Transform root, GameObject background, string voice)
    {
        var scene = new GameObject("TentScene", root);
        scene.Transform.Position = TentSceneAt;
        QuillonArt.Rect(scene.Transform, "Sky", new Vector2(0f, 4f), new Vector2(80f, 40f), new Color(0.98f, 0.85f, 0.6f), 0);
        QuillonArt.Rect(scene.Transform, "Grass", new Vector2(0f, -12f), new Vector2(80f, 10f), FlyLevelTemplate.Leaf, 1);
        for (int i = 0; i < 5; i++) QuillonArt.PictureSprite(scene.Transform, "Star" + i, "za2_star", new Vector2(-16f + i * 8f, 10f + (i % 2) * 2f), 2.5f, 2);
        var tent = new GameObject("Tent", scene.Transform);
        tent.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
        float drawn = QuillonArt.Picture("za2_tent") is { } picture ? picture.Rect.Height / picture.PixelsPerUnit : 1f;
        tent.Transform.LocalScale = new Vector3(14f / drawn);
        SkeletonAnimation party = QuillonArt.Skeleton(tent, "Tent", "za2_tent", [("success_start", 1.2f), ("success_loop", 1f)], 3);
        tent.SetActive(false);
        TentCutScene ending = CutSceneHolder(root, "EndCutScene").AddComponent<TentCutScene>();
        (ending.endDialogueScene, ending.actualBG, ending.cutSceneVo) = (party, background, voice);
        ending.startCamPos = TentSceneAt + new Vector3(0f, -6f, -10f);
        ending.endCamPos = TentSceneAt + new Vector3(0f, 0f, -10f);
        return ending;
    }

    /// <summary>A task's counter at the top of the screen: the picture of what is counted and the number so far.</summary>
    public static CollectorUI Counter(Transform root, string picture)
    {
        GameObject canvas = QuillonShellTemplates.Canvas("CollectorUI", root, 20);
        // Beside the way home, clear of the tutorial's line, which stands over the top middle from a quarter across.
        RectTransform card = PopupUi.Rect(canvas.Transform, "Card", new Vector2(0.1f, 0.88f), new Vector2(0.22f, 0.98f), PopupUi.Card);
        QuillonShellTemplates.Picture(card, "Counted", picture, new Vector2(0.05f, 0.1f), new Vector2(0.5f, 0.9f));
        Text number = PopupUi.Label(card, "Number", "0", 44, new Vector2(0.5f, 0.05f), new Vector2(0.95f, 0.95f));
        number.Color = ReadableColours.Ink;
        CollectorUI counter = canvas.AddComponent<CollectorUI>();
        counter.numberText = number;
        return counter;
    }

    private static Tutorial Tutorial(Transform parent)
    {
        var go = new GameObject("Tutorial", parent);
        Tutorial tutorial = go.AddComponent<Tutorial>();
        tutorial.dialogue = go.AddComponent<Dialogue>();
        tutorial.DialogueUI = QuillonArt.Bubble(go.Transform, "TutorialBubble");
        tutorial.tutorialUI = TutorialPanel.Build(go.Transform);
        return tutorial;
    }
}
