/*
 * Builds the case game's screens as object trees and registers a builder for each under a string
 * name. RegisterAll is the entry point and has to run before a screen is asked for by name. A
 * builder makes its root through Screen or PopupUi.Rect, hangs pictures and labels on it, adds a
 * view component where the screen has one, and returns the root object. Positions are anchors, so
 * the layout follows the parent's size.
 */
using Zorvek.AssetManagement;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The case game's screens, built in code with the children its views look up by name: the splash, the intro with
/// its four beats, the case map and its items, and one picture per room.
/// </summary>
public static partial class DetectiveGameOneTemplates
{
    public static readonly Color Night = new(0.12f, 0.14f, 0.26f);
    public static readonly Color Folder = new(0.93f, 0.8f, 0.55f);
    /// <summary>
    /// Each name serves three times: as the template key, as the root's name and, in lower case, as
    /// the backdrop's sprite name. A new entry therefore needs a sprite to match.
    /// </summary>
    public static readonly string[] RoomTemplates =
        ["Room_Interrogation", "Room_LivingRoom", "Room_Kitchen", "Room_Library", "Room_Garden", "Room_Attic", "Room_Cellar"];

    public static void RegisterAll()
    {
        Templates.Register("SplashScreen", Splash);
        Templates.Register("GameIntro", Intro);
        Templates.Register("CaseSelectionView", Map);
        Templates.Register("CaseSelectionItemView", Item);
        // The loop variable is fresh on each pass, so each lambda keeps its own room name and they
        // do not all end up with the last one.
        foreach (string room in RoomTemplates) Templates.Register(room, p => Room(p, room));
        RegisterPlay();
    }

    private static RectTransform Screen(Transform? parent, string name, Color colour)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        (rt.AnchorMin, rt.AnchorMax, rt.OffsetMin, rt.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rt.GameObject.AddComponent<Image>().Color = colour;
        return rt;
    }

    /// <summary>
    /// The two vectors are shares of the parent: 0.35 to 0.65 across takes the middle 30 per cent
    /// of its width. PopupUi.Rect must return a rect that carries an Image, or setting the sprite
    /// fails on null.
    /// </summary>
    private static Image Picture(Transform parent, string name, string sprite, Vector2 min, Vector2 max)
    {
        Image image = PopupUi.Rect(parent, name, min, max, Color.White).GameObject.GetComponent<Image>()!;
        image.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(sprite);
        image.PreserveAspect = true;
        // A picture takes no touches, so it cannot block a control behind it, such as the Button
        // on a case card's root.
        image.RaycastTarget = false;
        return image;
    }

    private static GameObject Splash(Transform? parent)
    {
        RectTransform root = Screen(parent, "SplashScreen", Night);
        Picture(root, "Detective", "det1_detective", new Vector2(0.35f, 0.3f), new Vector2(0.65f, 0.8f));
        return root.GameObject;
    }

    private static GameObject Intro(Transform? parent)
    {
        RectTransform root = Screen(parent, "GameIntro", Night);
        SkeletonAnimation skeleton = root.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create("GameIntro", "det1_detective", [("anim_01", 2f), ("anim_02", 2f), ("anim_03", 1.5f), ("anim_04", 2f)]);
        skeleton.StartingLoop = false;
        // Alpha 0 keeps the skeleton itself invisible; the two pictures added next are what shows.
        skeleton.Color = new Color(1f, 1f, 1f, 0f);
        Picture(root, "Detective", "det1_detective", new Vector2(0.1f, 0.2f), new Vector2(0.45f, 0.75f));
        Picture(root, "Magnifier", "det1_magnifier", new Vector2(0.55f, 0.3f), new Vector2(0.85f, 0.7f));
        return root.GameObject;
    }

    private static GameObject Map(Transform? parent)
    {
        RectTransform root = Screen(parent, "CaseSelectionView", Night);
        root.GameObject.AddComponent<CaseSelectionView>();
        // Replaces the white tint Picture gives: at alpha 0.25, three quarters of the Night colour
        // shows through the map.
        Picture(root, "MainBG", "det1_map_bg", new Vector2(0f, 0f), new Vector2(1f, 1f)).Color = new Color(1f, 1f, 1f, 0.25f);
        RectTransform items = PopupUi.Rect(root, "CaseSelectionItemViewsParent", new Vector2(0.06f, 0.18f), new Vector2(0.94f, 0.82f));
        HorizontalLayoutGroup row = items.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40f;
        (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (true, true, true, true);
        return root.GameObject;
    }

    private static GameObject Item(Transform? parent)
    {
        RectTransform root = PopupUi.Rect(parent!, "CaseSelectionItemView", Vector2.Zero, Vector2.One, Folder);
        root.GameObject.AddComponent<Button>();
        root.GameObject.AddComponent<CaseSelectionItemView>();
        Picture(root, "CaseFile", "det1_case_file", new Vector2(0.2f, 0.5f), new Vector2(0.8f, 0.8f));
        Text number = PopupUi.Label(root, "CaseNoText", "", 30, new Vector2(0.05f, 0.82f), new Vector2(0.95f, 0.97f));
        number.Color = ReadableColours.Ink;
        Text name = PopupUi.Label(root, "CaseNameText", "", 26, new Vector2(0.05f, 0.22f), new Vector2(0.95f, 0.5f));
        name.Color = ReadableColours.Ink;
        Picture(root, "PlayButton", "det1_case_play", new Vector2(0.38f, 0.03f), new Vector2(0.62f, 0.2f));
        // Same anchors as PlayButton, so the two cover each other while both are active; neither
        // is switched off here.
        Picture(root, "LockedButton", "det1_case_locked", new Vector2(0.38f, 0.03f), new Vector2(0.62f, 0.2f));
        // The sign and the label hang under this veil, so switching ComingSoon on or off takes
        // them along.
        RectTransform soon = PopupUi.Rect(root, "ComingSoon", Vector2.Zero, Vector2.One, new Color(0.2f, 0.2f, 0.25f, 0.6f));
        Picture(soon, "Sign", "det1_case_coming_soon", new Vector2(0.04f, 0.03f), new Vector2(0.28f, 0.2f));
        // The label sits on a band of its own beside the sign, clear of the folder picture and the name.
        RectTransform band = PopupUi.Rect(soon, "LabelBand", new Vector2(0.3f, 0.05f), new Vector2(0.96f, 0.18f), new Color(0.1f, 0.1f, 0.15f, 0.9f));
        Text label = PopupUi.Label(band, "Label", "", 24, Vector2.Zero, Vector2.One);
        label.Value = DetectiveGameOneTexts.Get(DetectiveGameOneTexts.ComingSoon);
        label.Color = Color.White;
        return root.GameObject;
    }

    private static GameObject Room(Transform? parent, string name)
    {
        RectTransform root = Screen(parent, name, Night);
        Picture(root, "BGSpine", name.ToLowerInvariant(), new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        PopupUi.Rect(root, "DarkOverlay", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0.05f, 0.55f)).GameObject.SetActive(false);
        ClueSpots(root, name);
        return root.GameObject;
    }
}
