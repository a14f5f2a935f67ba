/*
 * Supplies the builder functions that create the game's screens and popups in code, and registers
 * them by name. RegisterAll has to run before a name is asked for; it hands over the functions
 * rather than finished objects, and lets the six level templates register themselves. A builder
 * takes the parent, creates a canvas, adds named children placed by fractions of their parent's
 * size, and returns the root. Stacking depends on the sorting orders agreeing with each other: -5
 * for state screens, 45 for the journal's close button, 50 for the common buttons, 60 for level
 * complete, 70 for the small popups and 100 for the fade.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Popups;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm.LM;

/// <summary>The game's screens and popups, registered by name under its prefix; their pictures and texts come by name.</summary>
public static class FarmLMTemplates
{
    private const string P = FarmLMPrefs.Prefix;
    public static readonly Color Sky = new(0.62f, 0.82f, 0.95f);
    public static readonly Color Grass = new(0.55f, 0.78f, 0.4f);
    /// <summary>
    /// Shared card colour, its 0.97 alpha letting a trace of the scene through.
    /// </summary>
    private static readonly Color Card = new(1f, 0.98f, 0.93f, 0.97f);

    /// <summary>The state screens draw below the shell's canvas (order 0), so its way home stays in sight.</summary>
    public const int StateScreenOrder = -5;

    /// <summary>The flag pictured on each level's icon, in level order.</summary>
    public static readonly FlagType[] LevelFlags = [FlagType.CowShed, FlagType.ChickenKeep, FlagType.Field, FlagType.Lake, FlagType.BeeHives, FlagType.Meadow];

    public static void RegisterAll()
    {
        ComponentRegistry.Register<FarmLMSplash>();
        ComponentRegistry.Register<FarmLMIntroState>();
        ComponentRegistry.Register<FarmLMLevelSelectionState>();
        Templates.Register(P + "_FadePanel", FadePanel);
        Templates.Register(P + "_UIManager", UiManager);
        Templates.Register(P + "_SplashState", Splash);
        Templates.Register(P + "_IntroState", FarmLMIntroTemplate.Build);
        Templates.Register(P + "_LevelSelectionState", LevelSelection);
        // Popup needs a name and a picture besides the parent, so a lambda supplies them. The name
        // is given twice, as the registered key and as the root object's name, and the two must
        // stay equal.
        Templates.Register(P + "_NegativeUI", parent => Popup(P + "_NegativeUI", parent, "zorvek-farm-wrong"));
        Templates.Register(P + "_CommingSoon", parent => Popup(P + "_CommingSoon", parent, "zorvek-farm-construction"));
        Templates.Register(P + "_WrongInputIntroUI", WrongInput);
        FarmLMLevelOneTemplate.Register();
        FarmLMLevelTwoTemplate.Register();
        FarmLMLevelThreeTemplate.Register();
        FarmLMLevelFourTemplate.Register();
        FarmLMLevelFiveTemplate.Register();
        FarmLMLevelSixTemplate.Register();
    }

    private static GameObject FadePanel(Transform? parent)
    {
        // Order 100 is the highest used in this class, so the cover hides the popups and the
        // common buttons too.
        GameObject root = FarmLMUi.Canvas(P + "_FadePanel", parent, 100);
        RectTransform cover = PopupUi.Rect(root.Transform, "Cover", Vector2.Zero, Vector2.One, new Color(0.95f, 0.9f, 0.75f));
        // The group sits on the root, so one alpha value fades the cover and the loading picture
        // together. The walkthrough reads that alpha to tell when the fade is over.
        root.AddComponent<CanvasGroup>();
        FarmLMUi.Picture(cover, "Loading", "FodderSackAnimalInteractable", new Vector2(0.46f, 0.44f), new Vector2(0.54f, 0.56f));
        return root;
    }

    /// <summary>
    /// The root is a plain object holding two canvases, so the level-complete popup can be switched
    /// on and off without touching the common buttons.
    /// </summary>
    private static GameObject UiManager(Transform? parent)
    {
        var root = new GameObject(P + "_UIManager", parent);
        Transform canvas = FarmLMUi.Canvas("CommonUICanvas", root.Transform, 50).Transform;
        // Back and home share this one rectangle, so they lie exactly on top of each other while
        // both are active.
        var corner = (Min: new Vector2(0.01f, 0.88f), Max: new Vector2(0.08f, 0.98f));
        ButtonPicture.Back(PopupUi.Button(canvas, "BackButton", "", corner.Min, corner.Max, PopupUi.Orange));
        HomeButtonPicture.Dress(PopupUi.Button(canvas, "HomeButton", "", corner.Min, corner.Max, PopupUi.Orange));
        ButtonPicture.Hint(PopupUi.Button(canvas, "HintButton", "", new Vector2(0.58f, 0.88f), new Vector2(0.65f, 0.98f), PopupUi.Blue)).GameObject.SetActive(false);
        PopupUi.Rect(canvas, "ClearTray", new Vector2(0.2f, 0f), new Vector2(0.5f, 0.05f)).GameObject.SetActive(false);

        // Order 60 puts the popup and its full-screen shade above the common buttons' canvas at
        // 50.
        Transform popup = FarmLMUi.Canvas("LevelCompletePopup", root.Transform, 60).Transform;
        PopupUi.Rect(popup, "Shade", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.35f));
        // The card runs from 0.08 to 0.58 across, so its middle is 0.33. The star (0.25 to 0.41)
        // and the button pair (0.17 to 0.49) are centred on the same 0.33; moving the card means
        // moving them as well.
        Image bg = PopupUi.Rect(popup, "BG", new Vector2(0.08f, 0.2f), new Vector2(0.58f, 0.8f), Card).GameObject.GetComponent<Image>()!;
        // Makes the card itself take pointer hits, unlike the pictures from FarmLMUi.Picture,
        // which switch this off.
        bg.RaycastTarget = true;
        FarmLMUi.Picture(popup, "Star", "zorvek-farm-sparkle", new Vector2(0.25f, 0.56f), new Vector2(0.41f, 0.76f));
        // An empty key makes Label skip the text lookup and start blank, so the wording has to be
        // set when the popup is used.
        FarmLMUi.Label(popup, "AwesomeText", "", 48, new Vector2(0.1f, 0.46f), new Vector2(0.56f, 0.56f), new Color(0.85f, 0.4f, 0.1f));
        FarmLMUi.Label(popup, "MiniDesc", "", 28, new Vector2(0.1f, 0.38f), new Vector2(0.56f, 0.46f));
        var confetti = new GameObject("Confetti", popup);
        confetti.AddComponent<ParticleEmitter>();
        // The arrow sign is seen only when the picture fails to load; otherwise PictureButton
        // hides the sign and draws the picture.
        FarmLMUi.PictureButton(popup, "Replay", "farmlm_replay", "↻", new Vector2(0.17f, 0.23f), new Vector2(0.3f, 0.36f), PopupUi.Blue);
        FarmLMUi.PictureButton(popup, "NextLevel", "farmlm_next", "→", new Vector2(0.36f, 0.23f), new Vector2(0.49f, 0.36f), new Color(0.2f, 0.7f, 0.4f));
        var skeleton = new GameObject("PopupSkeleton", popup);
        skeleton.AddComponent<SkeletonAnimation>();
        // Under the popup's card: the step that leads on, the flag out of its slot.
        FarmCard.Build(popup, 0.03f, 0.17f);
        // Hidden only at the end, once the children are in place; whoever shows the popup
        // activates this canvas object.
        popup.GameObject.SetActive(false);
        return root;
    }

    private static GameObject Splash(Transform? parent)
    {
        GameObject root = FarmLMUi.Canvas(P + "_SplashState", parent, StateScreenOrder);
        PopupUi.Rect(root.Transform, "Sky", Vector2.Zero, Vector2.One, Sky);
        // Added after the sky, so it draws over the sky's lower 30 percent.
        PopupUi.Rect(root.Transform, "Ground", Vector2.Zero, new Vector2(1f, 0.3f), Grass);
        FarmLMUi.Picture(root.Transform, "Picture", "farmlm_splash", new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.8f));
        var figure = new GameObject("SplashFigure", root.Transform);
        SkeletonAnimation skeleton = figure.AddComponent<SkeletonAnimation>();
        // Without a loaded skeleton a placeholder takes its place, built from the splash picture
        // with a single animation, "anim_01", lasting 3 seconds. Code that plays the splash can
        // therefore count on that animation name in the placeholder.
        skeleton.Data = ZorvekAssetLoader.LoadAsset<SkeletonData>("FarmLM_Splash") ?? SkeletonPlaceholder.Create("FarmLM_Splash", "farmlm_splash", [("anim_01", 3f)]);
        return root;
    }

    private static GameObject LevelSelection(Transform? parent)
    {
        GameObject root = FarmLMUi.Canvas(P + "_LevelSelectionState", parent, StateScreenOrder);
        Transform t = root.Transform;
        PopupUi.Rect(t, "Sky", Vector2.Zero, Vector2.One, Sky);
        PopupUi.Rect(t, "Ground", Vector2.Zero, new Vector2(1f, 0.45f), Grass);
        PopupUi.Rect(t, "Fence", new Vector2(0.02f, 0.36f), new Vector2(0.64f, 0.4f), new Color(0.6f, 0.42f, 0.25f));
        RectTransform buttons = PopupUi.Rect(t, "LevelButtons", new Vector2(0.02f, 0.42f), new Vector2(0.64f, 0.8f));
        for (int i = 0; i < LevelFlags.Length; i++)
        {
            // Splits the row evenly, with 0.01 trimmed from both sides of an icon. With six flags
            // a share is about 0.167, so the third icon (i = 2) starts at x = 0.333 and spans
            // 0.343 to 0.49, leaving a gap of 0.02 to its neighbour.
            float x = i * (1f / LevelFlags.Length);
            RectTransform icon = PopupUi.Rect(buttons, "Level" + (i + 1), new Vector2(x + 0.01f, 0.1f), new Vector2(x + 1f / LevelFlags.Length - 0.01f, 0.9f), Card);
            // The picture's name is the enum member's name plus "Flag", such as "CowShedFlag", so
            // renaming a FlagType member also changes which asset is loaded.
            FarmLMUi.Picture(icon, "Picture", LevelFlags[i] + "Flag", new Vector2(0.1f, 0.25f), new Vector2(0.9f, 0.95f));
            FarmLMUi.Picture(icon, "ComingSoon", "zorvek-farm-construction", new Vector2(0.3f, 0.02f), new Vector2(0.7f, 0.25f)).GameObject.SetActive(false);
            icon.GameObject.AddComponent<FarmLMLevelIconUI>();
        }
        RectTransform prompt = PopupUi.Rect(t, "PlaceFlagPanel", new Vector2(0.1f, 0.84f), new Vector2(0.64f, 0.97f), Card);
        // A flag, and the board with its flag slot lit holding it: where the flag goes, without reading.
        Sprite? flag = FarmLMUi.Picture(prompt, "FlagPicture", "CowShedFlag", new Vector2(0.02f, 0.1f), new Vector2(0.12f, 0.9f)).Sprite;
        // Reuses the sprite just loaded for the flag picture, which is null when that asset is
        // missing. The backing colour is looked up by the same "CowShedFlag" name, so the two
        // names must change together.
        FarmBoardPicture.FlagSlot(prompt, "FlagSlotPicture", new Vector2(0.13f, 0.06f), new Vector2(0.26f, 0.94f), flag, FarmFigurePictures.BackingOf("CowShedFlag"));
        FarmLMUi.Label(prompt, "PlaceFlagText", "", 30, new Vector2(0.28f, 0.05f), new Vector2(0.98f, 0.95f));
        prompt.GameObject.SetActive(false);
        FarmLMUi.PictureButton(t, "ButtonJournal", "farmlm_journal", "▤", new Vector2(0.53f, 0.05f), new Vector2(0.62f, 0.2f), new Color(0.75f, 0.5f, 0.3f));
        Journal journal = FarmLMJournalTemplate.Build(t);
        // A canvas of its own lets the close button rise from the screen's -5 to 45. That is still
        // below the common buttons at 50, which use the same corner fractions and would cover it
        // while shown.
        GameObject back = FarmLMUi.Canvas("ButtonBackCanvas", t, 45);
        // The state component is not added in this builder, so it is looked up on the root at
        // click time; if it is absent the click does nothing.
        ButtonPicture.Back(PopupUi.Button(back.Transform, "CloseJournal", "", new Vector2(0.01f, 0.88f), new Vector2(0.08f, 0.98f), PopupUi.Orange))
            .OnClick.AddListener(() => root.GetComponent<FarmLMLevelSelectionState>()?.CloseJournal());
        back.SetActive(false);
        journal.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Shared builder for the wrong-answer and under-construction popups, which differ only in name
    /// and picture. Order 70 places them above the level-complete popup at 60.
    /// </summary>
    private static GameObject Popup(string name, Transform? parent, string picture)
    {
        GameObject root = FarmLMUi.Canvas(name, parent, 70);
        Transform t = root.Transform;
        PopupUi.Rect(t, "Card", new Vector2(0.12f, 0.25f), new Vector2(0.54f, 0.75f), Card);
        // Here "BG" names the picture and "Card" the panel behind it, whereas in the
        // level-complete popup "BG" is the panel. Code that finds children by name must not treat
        // the two alike.
        Image bg = FarmLMUi.Picture(t, "BG", picture, new Vector2(0.25f, 0.48f), new Vector2(0.41f, 0.72f));
        bg.PreserveAspect = true;
        FarmLMUi.Label(t, "AwesomeText", "", 40, new Vector2(0.14f, 0.37f), new Vector2(0.52f, 0.47f), new Color(0.8f, 0.2f, 0.15f));
        FarmLMUi.Label(t, "MiniDesc", "", 26, new Vector2(0.14f, 0.27f), new Vector2(0.52f, 0.37f));
        root.AddComponent<FarmLMNegativeUI>();
        return root;
    }

    /// <summary>
    /// Shows only a tinted panel and a cross, with no text and no FarmLMNegativeUI component, so
    /// code using this popup cannot rely on either.
    /// </summary>
    private static GameObject WrongInput(Transform? parent)
    {
        GameObject root = FarmLMUi.Canvas(P + "_WrongInputIntroUI", parent, 70);
        PopupUi.Rect(root.Transform, "Shade", new Vector2(0.2f, 0.3f), new Vector2(0.46f, 0.7f), new Color(1f, 0.85f, 0.85f, 0.95f));
        FarmLMUi.Picture(root.Transform, "Cross", "zorvek-farm-wrong", new Vector2(0.24f, 0.36f), new Vector2(0.42f, 0.64f));
        return root;
    }
}
