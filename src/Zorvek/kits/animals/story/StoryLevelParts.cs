using Zorvek.Common;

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
