/*
 * Builds one hidden template per interaction and animal in code, so the running interaction can
 * load a copy by name. RegisterAll loops over the pairs, Build assembles each figure, and
 * LMArt.Register hides it and makes it loadable. Build adds the category's own parts first, then
 * the body picture, and last the skeleton, which it moves to the front of the children. Child
 * names are a contract: other code finds panels by path, so a renamed child is no longer found.
 */
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>
/// The animal templates, interaction + "_" + animal, from one table: the figure's picture with a stand-in
/// skeleton playing every animation a category asks for, and the category's own hidden panel.
/// </summary>
public static class LMAnimalTemplates
{
    /// <summary>
    /// InteractionBase.ShowPanel looks this child up to move the animal's board onto the
    /// interaction's canvas.
    /// </summary>
    public const string PanelCanvas = "Canvas";
    /// <summary>
    /// The prefix plus the lower-case animal name is both the asset to load and the sprite name
    /// DrawnQuizClue matches against, so the two must stay in step.
    /// </summary>
    public const string FoodPicturePrefix = "zorvek-animalslm-food-";
    public const string HabitatPicturePrefix = "zorvek-animalslm-habitat-";

    /// <summary>Every animation an animal plays in some category, with its length in seconds.</summary>
    public static readonly (string Name, float Seconds)[] Animations =
    [
        ("talking", 1f), ("idle", 1f), ("glasses start", 0.8f), ("glasses loop", 1f), ("shocked loop", 0.6f),
        ("fun interaction", 1.5f), ("run start", 0.4f), ("run loop", 0.6f), ("happy", 1f), ("sad start", 0.5f), ("sad loop", 1f),
        ("dancing", 1.5f), ("eating", 1.5f), ("burp & relax loop", 1f),
    ];

    /// <summary>
    /// Played by the second skeleton, the one under c6's "Bg", not by the animal's own.
    /// </summary>
    public static readonly (string Name, float Seconds)[] HabitatAnimations = [("revealing bg", 1f), ("bg idle", 1f)];

    public static readonly Color TextColour = new(0.15f, 0.15f, 0.2f);

    public static void RegisterAll(Transform holder, IReadOnlyList<Sprite> pictures)
    {
        // Build returns a visible object; Register hides it and files it under its name, so this
        // has to run before an interaction asks for a template.
        foreach (InteractionType category in LevelSelectionUIManager.All)
            foreach (AnimalType animal in Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None))
                LMArt.Register(Build(holder, category, animal, LMArt.Picture(pictures, animal)).GameObject, holder);
    }

    public static RectTransform Build(Transform holder, InteractionType category, AnimalType animal, Sprite? picture)
    {
        // This name is the key the template is loaded by, made of the enum names exactly as
        // spelled, such as "c1_" plus the animal.
        string name = category + "_" + animal;
        RectTransform root = LMArt.Holder(holder, name, ZAnimalsLMScene.AnimalSize, Vector2.Zero);
        string a = animal.ToString().ToLowerInvariant();
        // Quizzes other than m1 and m8 match no case and get only the picture and skeleton, with
        // m4's addition further down.
        switch (category)
        {
            case InteractionType.c1 or InteractionType.m1:
                Text label = LMArt.Label(root, "Text", animal.ToString(), 34, new Vector2(-0.4f, -0.35f), new Vector2(1.4f, -0.02f), TextColour);
                label.SupportRichText = true;
                // c1 keeps the label visible with the enum name, while m1 swaps in the name in the
                // child's language and hides it.
                if (category == InteractionType.m1)
                {
                    label.Value = LMArt.Text("zanim_lm_name_" + a, animal.ToString());
                    label.GameObject.SetActive(false);
                }
                break;
            case InteractionType.c2:
                Panel(root, "Fact", new Vector2(640f, 560f), 76);
                break;
            case InteractionType.c3:
                // Text size 0 leaves out the "Text" child, since the food picture fills this
                // panel.
                RectTransform food = Panel(root, "FoodUI", new Vector2(420f, 420f), 0);
                RectTransform plate = PopupUi.Rect(food, "Food", new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f), Color.White);
                plate.GameObject.GetComponent<Image>()!.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(FoodPicturePrefix + a);
                break;
            case InteractionType.c4:
                Panel(root, "Height", new Vector2(640f, 240f), 96);
                // An empty marker at the middle of the figure's top edge, half its height above
                // the centre.
                LMArt.Holder(root, Category4.HeightAnchorName, new Vector2(4f, 4f), new Vector2(0f, ZAnimalsLMScene.AnimalSize.Y / 2f));
                break;
            case InteractionType.c5:
                // Hangs on the figure itself rather than on its board, 35 units above the top
                // edge, so ShowPanel's column placement does not apply to it.
                RectTransform tag = SetupArt.Piece(root, Category5.WeightName, new Vector2(170f, 50f), new Vector3(0f, ZAnimalsLMScene.AnimalSize.Y / 2f + 35f, 0f), LMArt.PanelWhite);
                tag.GameObject.GetComponent<Image>()!.RaycastTarget = false;
                LMArt.Label(tag, "Text", "", 28, Vector2.Zero, Vector2.One, TextColour);
                tag.GameObject.SetActive(false);
                break;
            case InteractionType.c6:
                RectTransform bg = SetupArt.Piece(root, "Bg", ZAnimalsLMScene.AnimalSize * 1.6f, Vector3.Zero, new Color(0.55f, 0.75f, 0.45f));
                Image scenery = bg.GameObject.GetComponent<Image>()!;
                scenery.RaycastTarget = false;
                // Without a habitat picture the plain green stays; with one, the colour turns
                // white so that the green does not tint it.
                if (ZorvekAssetLoader.LoadAsset<Sprite>(HabitatPicturePrefix + a) is { } habitat) (scenery.Sprite, scenery.Color) = (habitat, Color.White);
                // Children draw in order, so the scenery goes first to stay behind the body.
                bg.SetAsFirstSibling();
                LMArt.Skeleton(bg, name + "_bg", HabitatPicturePrefix + a, HabitatAnimations);
                bg.GameObject.SetActive(false);
                TextPanel(root, LMArt.Text("zanim_lm_c6_" + a + "_text", ""));
                break;
            case InteractionType.c7:
                TextPanel(root, LMArt.Text("zanim_lm_c7_" + a + "_text", ""));
                break;
            case InteractionType.c8 or InteractionType.m8:
                RectTransform speed = Panel(root, "SpeedUI", new Vector2(560f, 240f), 96);
                // Only the quiz has a tick, hidden inside the panel; its right anchor of 1.1 lets
                // it reach past the panel's edge.
                if (category == InteractionType.m8)
                    LMArt.Label(speed, "Tick", "✔", 120, new Vector2(0.78f, 0.1f), new Vector2(1.1f, 0.9f), new Color(0.3f, 0.65f, 0.2f)).GameObject.SetActive(false);
                break;
        }
        // The picture over its habitat: drawn after the "Bg" behind it.
        Image body = PopupUi.Rect(root, "Body", Vector2.Zero, Vector2.One, Color.White).GameObject.GetComponent<Image>()!;
        body.RaycastTarget = false;
        if (picture is not null) body.Sprite = picture;
        // Without its picture (content not yet on the device) the animal still shows in its own colour.
        else body.Color = UIManager.ColorForAnimaltype(animal);
        // Needs the body's rectangle, so it comes after the picture is made.
        if (category == InteractionType.m4) LMPhotoTemplates.Stature(root, (RectTransform)body.Transform, animal.ToString());
        // Added last so that the animal's own skeleton is the first one found under it.
        LMArt.Skeleton(root, name, animal.ToString(), Animations).Transform.SetAsFirstSibling();
        return root;
    }

    /// <summary>The animal's board "Canvas" holding one hidden panel with a "Text" child (none for a text size of 0).</summary>
    private static RectTransform Panel(RectTransform animal, string name, Vector2 size, int textSize)
    {
        // Reuses the board if the animal already has one, so that there is a single "Canvas" for
        // path lookups to find.
        Transform board = animal.Find(PanelCanvas) ?? LMArt.Board(animal, PanelCanvas);
        // The height of 560 is final, as ShowPanel changes only X. Slot columns are 683 apart, so
        // panels 640 wide in neighbouring columns keep a gap of 43.
        RectTransform panel = SetupArt.Piece(board, name, size, new Vector3(0f, 560f, 0f), LMArt.PanelWhite);
        panel.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        if (textSize > 0) LMArt.Label(panel, "Text", "", textSize, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f), TextColour).SupportRichText = true;
        panel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>c6's and c7's hidden line under the animal's board.</summary>
    private static void TextPanel(RectTransform animal, string text)
    {
        Transform board = animal.Find(PanelCanvas) ?? LMArt.Board(animal, PanelCanvas);
        // The zero anchors are placeholders for the call; the lines below set the real ones.
        Text label = LMArt.Label(board, "Text", text, 90, Vector2.Zero, Vector2.Zero, TextColour);
        var rect = (RectTransform)label.Transform;
        rect.SizeDelta = new Vector2(640f, 200f);
        // With both anchors on the same point, SizeDelta is the label's actual size, 640 by 200,
        // instead of an addition to its parent's.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(0f, 560f);
        label.GameObject.SetActive(false);
    }
}
