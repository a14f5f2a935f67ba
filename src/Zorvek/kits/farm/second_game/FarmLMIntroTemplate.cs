using Zorvek.AssetManagement;
using Zorvek.Common;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm.LM;

/// <summary>
/// The intro's screen in the farm's left part beside the figurine panel: the barn, the guide, every figurine and crop
/// of the kit waiting hidden in its place, the old album, the two hint panels, the album and the skip button.
/// </summary>
public static class FarmLMIntroTemplate
{
    public static readonly AnimalType[] Animals = [AnimalType.Cow, AnimalType.Sheep, AnimalType.Chicken, AnimalType.Bee];
    public static readonly CropType[] Crops = [CropType.Roots, CropType.Shrubs, CropType.Flowers, CropType.Creepers, CropType.Grass];

    /// <summary>The picture of a figurine or crop, by its type name.</summary>
    public static string PictureOf(string type) => "farmlm_" + type.ToLowerInvariant();

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject(FarmLMPrefs.Prefix + "_IntroState", parent);
        root.SetActive(false);
        Transform t = root.Transform;
        root.AddComponent<Dialogue>();
        FarmLMUi.WorldPicture(t, "Barn", "farmlm_barn", new Vector3(9f, 11f, 0f), 10f, 1);
        SkeletonAnimation guide = FarmLMUi.Skeleton(t, MiniGameLM.Guide, MiniGameLM.Guide, "zorvek-farm-wendle", 2.6f, 30,
            ("idle", 2f), ("walk", 1f), ("talk", 2f), ("confused", 1.5f));
        GameObject wendle = guide.Transform.Parent!.GameObject;
        wendle.Transform.LocalPosition = new Vector3(-8f, 3f, 0f);
        wendle.AddComponent<Character>();
        wendle.SetActive(false);
        for (int i = 0; i < Animals.Length; i++) Item(t, Animals[i].ToString(), new Vector3(-2f + i * 5f, 2f, 0f), 1.6f, true);
        for (int i = 0; i < Crops.Length; i++) Item(t, Crops[i].ToString(), new Vector3(-7f + i * 4.5f, -4f, 0f), 1.2f, false);
        OldAlbum(t);
        var bubble = new GameObject("FarmLMDialogueUI", t);
        bubble.AddComponent<DialogueUI>();
        bubble.SetActive(false);

        Transform canvas = FarmLMUi.Canvas("IntroCanvas", t, 10).Transform;
        HintPanel(canvas, "TutorialAnimalUI", Animals.Select(a => a.ToString()));
        HintPanel(canvas, "TutorialCropUI", Crops.Select(c => c.ToString()));
        FarmLMJournalTemplate.Build(t).GameObject.SetActive(false);
        FarmLMUi.PictureButton(canvas, "SkipButton", "farmlm_skip", Zorvek.Popups.ButtonPicture.SkipSign, new Vector2(0.55f, 0.03f), new Vector2(0.63f, 0.15f), PopupUi.Grey);
        root.SetActive(true);
        return root;
    }

    // A figurine or crop that comes to life when placed: it waits hidden, then plays its appearance and its loop.
    private static void Item(Transform parent, string type, Vector3 at, float scale, bool isAnimal)
    {
        string name = FarmLMIntroState.CharacterPrefix + type;
        (string, float)[] animations = isAnimal ? [("idle2", 0.2f), ("appear", 0.8f), ("idle", 2f)] : [("grow", 0.8f), ("idle", 2f)];
        SkeletonAnimation skeleton = FarmLMUi.Skeleton(parent, name, name, PictureOf(type), scale, 20, animations);
        GameObject item = skeleton.Transform.Parent!.GameObject;
        item.Transform.LocalPosition = at;
        item.AddComponent<Character>();
        item.SetActive(false);
    }

    // The guide's old album, shrinking as it flies to the corner.
    private static void OldAlbum(Transform parent)
    {
        SpriteRenderer album = FarmLMUi.WorldPicture(parent, "OldAlbum", "farmlm_old_album", new Vector3(3f, 9f, 0f), 7f, 25);
        float size = album.Transform.LocalScale.X;
        var clip = new AnimationClip("SnapToSide");
        clip.SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Linear(0f, size, 1f, size * 0.4f));
        clip.SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Linear(0f, size, 1f, size * 0.4f));
        var controller = new AnimatorController("OldAlbum");
        controller.AddState("Idle");
        controller.AddState("SnapToSide", clip);
        album.GameObject.AddComponent<Animator>().Controller = controller;
        album.GameObject.SetActive(false);
    }

    private static void HintPanel(Transform canvas, string name, IEnumerable<string> types)
    {
        RectTransform panel = PopupUi.Rect(canvas, name, new Vector2(0.1f, 0.72f), new Vector2(0.56f, 0.86f), new Color(1f, 0.98f, 0.93f, 0.97f));
        IntroTutorialUI ui = panel.GameObject.AddComponent<IntroTutorialUI>();
        // The asked-for piece as its tile on the tray: the same picture on the same backing.
        RectTransform tile = PopupUi.Rect(panel, "FigurineTile", new Vector2(0.02f, 0.1f), new Vector2(0.16f, 0.9f), Color.White);
        ui.figurineBacking = tile.GameObject.GetComponent<Image>();
        ui.figurine = FarmLMUi.Picture(tile, "Figurine", "", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        ui.dialogueText = FarmLMUi.Label(panel, "Text", "", 28, new Vector2(0.18f, 0.05f), new Vector2(0.98f, 0.95f));
        ui.clearBoardPicture = FarmLMUi.ClearBoardPicture(panel).GameObject;
        ui.clearBoardPicture.SetActive(false);
        foreach (string type in types)
        {
            string figurine = FarmFigurePictures.FigurineFor(type);
            ui.figurineToSprites.Add(new IntroTutorialUI.FigurineToSprite
                { name = FarmLMIntroState.CharacterPrefix + type, visual = FarmFigurePictures.PictureOf(figurine), backing = FarmFigurePictures.BackingOf(figurine) });
        }
        panel.GameObject.SetActive(false);
    }
}
