/*
 * Builds the learning game's UI objects in code and hands each to LMArt.Register, so that the game
 * can later copy them by name. RegisterAll is the entry: it builds what the first frames need
 * straight away and wraps the rest in Later, which queues each build and checks the holder again
 * when its turn comes. Interaction assembles a category or quiz in a fixed order: slot locators,
 * then parts particular to it, then quiz parts, then the class from InteractionClass that plays
 * it. All builders hang their objects under the one holder, and the slot positions passed in
 * decide where locators, bases and special parts go.
 */
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>
/// The learning game's templates, built in code and kept hidden until copied: the guide, the clear-the-board prompt,
/// the loader, the poof, the tape line, the splash and the categories and quizzes with their slot locators.
/// </summary>
public static class LMTemplates
{
    /// <summary>
    /// Added to slot 0's height to place the see-saw, so its plank sits 20 units below that slot's
    /// centre.
    /// </summary>
    public const float SeeSawPlankY = -20f;
    /// <summary>
    /// A lane's height is the bottom plus its index times the step, so the four speed classes get
    /// -150, -80, -10 and 60, slowest lowest.
    /// </summary>
    public const float SpeedLaneBottom = -150f, SpeedLaneStep = 70f;

    public static readonly Color SlotBase = new(0.25f, 0.45f, 0.8f, 0.85f);

    /// <summary>The guide's animations with their lengths in seconds.</summary>
    public static readonly (string Name, float Seconds)[] GuideAnimations =
    [
        ("vine_drops", 0.6f), ("climb_down", 0.6f), ("climb_down_talking", 1f), ("climb_up", 0.6f), ("vine_goes_up", 0.6f),
        ("appear_on_screen", 0.6f), ("front_talking", 1f), ("walks_out_of_screen", 0.6f),
    ];

    /// <summary>The speed classes, slowest first: the lanes c8's animals run to.</summary>
    public static readonly AnimalType[][] SpeedClasses =
    [
        [AnimalType.Crocodile, AnimalType.Owl], [AnimalType.Elephant, AnimalType.Gorilla],
        [AnimalType.Fox, AnimalType.Rhino, AnimalType.Giraffe], [AnimalType.Tiger, AnimalType.Deer, AnimalType.Kangaroo],
    ];

    /// <summary>
    /// What the game's first frames show (its splash, the loader, the clear-the-board prompt) is built now; the guide
    /// and the interactions, quizzes, animals and popups a chosen interaction copies are built over the next frames, or
    /// as soon as one is asked for: built at once they made the tap that opens the game one long frame.
    /// </summary>
    public static void RegisterAll(Transform holder, IReadOnlyList<Sprite> pictures, Vector3[] slotPlaces)
    {
        // These five run at once because the splash, loader and prompt can be needed before any
        // queued build has had its turn.
        ClearPrompt(holder, pictures);
        Loader(holder);
        Poof(holder);
        TapeLine(holder);
        Splash(holder, pictures);
        // The key is the prefix plus the animal's name in lower case, so Fox ends in "fox"; a
        // lookup must lower-case the name the same way. An animal without a picture gets no entry.
        foreach (AnimalType animal in Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None))
            if (LMArt.Picture(pictures, animal) is { } picture)
                ZorvekAssetLoader.Register(InteractionBase.LoaderPicturePrefix + animal.ToString().ToLowerInvariant(), picture);
        Later(holder, () => Guide(holder));
        // Each interaction is queued as a step of its own, which keeps a single build small. The
        // loop variable is new on each pass, so every queued lambda keeps its own interaction.
        foreach (InteractionType interaction in LevelSelectionUIManager.All)
            Later(holder, () => Interaction(holder, interaction, slotPlaces));
        Later(holder, () => LMQuizTemplates.RegisterAll(holder));
        Later(holder, () => LMAnimalTemplates.RegisterAll(holder, pictures));
        Later(holder, () => LMPopupTemplates.RegisterAll(holder));
    }

    // A scene left before its templates were all built leaves nothing to build them into.
    private static void Later(Transform holder, Action build) => ZorvekAssetLoader.RegisterLater(() =>
    {
        // The test has to sit inside the queued lambda: the holder is alive when the build is
        // queued, and may be gone by the time it runs.
        if (!holder.GameObject.IsDestroyed) build();
    });

    private static void Guide(Transform holder)
    {
        RectTransform guide = SetupArt.Piece(holder, InteractionBase.GuideTemplate, new Vector2(150f, 150f), new Vector3(-520f, 250f, 0f), new Color(0.55f, 0.4f, 0.25f));
        guide.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // With a picture in the content, the brown square becomes that picture, and the colour
        // goes to white so the brown does not stay on it. Without one the brown square remains as
        // the guide's look.
        if (ZorvekAssetLoader.LoadAsset<Sprite>(InteractionBase.GuideTemplate) is { } picture)
        {
            Image image = guide.GameObject.GetComponent<Image>()!;
            (image.Sprite, image.Color) = (picture, Color.White);
        }
        LMArt.Skeleton(guide, InteractionBase.GuideTemplate, InteractionBase.GuideTemplate, GuideAnimations);
        LMArt.Register(guide.GameObject, holder);
    }

    /// <summary>The prompt to lift every figurine: an empty kit base with a lifted animal over it.</summary>
    private static void ClearPrompt(Transform holder, IReadOnlyList<Sprite> pictures)
    {
        RectTransform prompt = LMArt.OnBoard(holder, InteractionBase.ClearPromptTemplate);
        // The kit base's top edge lies at -200 + 60 = -140 and the lifted animal's bottom edge at
        // 80 - 150 = -70, so a gap of 70 units shows the figurine off the kit. Moving or resizing
        // either piece changes that gap.
        RectTransform card = SetupArt.Piece(prompt, "Card", new Vector2(1300f, 700f), new Vector3(0f, 250f, 0f), LMArt.PanelWhite);
        card.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        SetupArt.Piece(card, "KitBase", new Vector2(1100f, 120f), new Vector3(0f, -200f, 0f), new Color(0.25f, 0.45f, 0.8f));
        RectTransform lifted = SetupArt.Piece(card, "Lifted", new Vector2(300f, 300f), new Vector3(0f, 80f, 0f), Color.White);
        if (LMArt.Picture(pictures, AnimalType.Fox) is { } fox) lifted.GameObject.GetComponent<Image>()!.Sprite = fox;
        LMArt.Label(card, "Arrow", "↑", 160, new Vector2(0.75f, 0.3f), new Vector2(0.95f, 0.8f), PopupUi.Orange);
        LMArt.Register(prompt.GameObject, holder);
    }

    /// <summary>
    /// The animal's image is anchored from 0.1 to 0.9 of the panel, so it covers 336 of the 420
    /// units and leaves an even border. It starts without a sprite. Neither image takes taps, so a
    /// loader does not block what lies under it.
    /// </summary>
    private static void Loader(Transform holder)
    {
        RectTransform loader = SetupArt.Piece(holder, InteractionBase.LoaderTemplate, new Vector2(420f, 420f), new Vector3(0f, 560f, 0f), LMArt.PanelWhite);
        loader.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform picture = PopupUi.Rect(loader, "AnimalImage", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), Color.White);
        picture.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        LMArt.Register(loader.GameObject, holder);
    }

    private static void Poof(Transform holder)
    {
        RectTransform poof = SetupArt.Piece(holder, AnimalSlot.PoofTemplate, new Vector2(200f, 200f), Vector3.Zero, new Color(1f, 1f, 1f, 0.8f));
        poof.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // The skeleton has a single animation, whose length comes from AnimalSlot.PoofSeconds, so
        // the effect's length is changed there and not here.
        LMArt.Skeleton(poof, "poof", "poof", [("poof", AnimalSlot.PoofSeconds)]);
        LMArt.Register(poof.GameObject, holder);
    }

    private static void TapeLine(Transform holder)
    {
        RectTransform tape = SetupArt.Piece(holder, Category4.TapeLineTemplate, new Vector2(12f, 0f), Vector3.Zero, SetupArt.KitYellow);
        // The tape starts with zero height. With the pivot on its bottom edge, a greater height
        // extends it upwards from a fixed foot; a centred pivot would push half of the growth
        // downwards.
        tape.Pivot = new Vector2(0.5f, 0f);
        tape.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        LMArt.Register(tape.GameObject, holder);
    }

    /// <summary>The splash: the guide among the ten animals on the sky.</summary>
    private static void Splash(Transform holder, IReadOnlyList<Sprite> pictures)
    {
        // Anchored to the holder's full area, unlike the fixed-size pieces.
        // LMGameManager.SplashScreenCoRo creates its splash under this name, so both use the same
        // constant.
        RectTransform splash = PopupUi.Rect(holder, LMGameManager.SplashTemplate, Vector2.Zero, Vector2.One, new Color(0.55f, 0.8f, 0.45f));
        AnimalType[] all = [.. Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None)];
        for (int i = 0; i < all.Length; i++)
        {
            // Two rows of five: the column runs from -2 to 2, giving x from -340 to 340. Index 7,
            // for example, is column 2 of the second row, at x 0 and y -80. An eleventh animal
            // would land on the sixth.
            float x = (i % 5 - 2) * 170f, y = i < 5 ? 120f : -80f;
            RectTransform piece = SetupArt.Piece(splash, "Splash" + all[i], new Vector2(140f, 140f), new Vector3(x, y, 0f), Color.White);
            if (LMArt.Picture(pictures, all[i]) is { } picture) piece.GameObject.GetComponent<Image>()!.Sprite = picture;
        }
        LMArt.Register(splash.GameObject, holder);
    }

    /// <summary>A category's template: the four slot locators over the kit's slots, its board "Canvas" and its own parts.</summary>
    private static void Interaction(Transform holder, InteractionType category, Vector3[] slotPlaces)
    {
        // The name, such as "c1_interaction", is also read by
        // LMGameManager.SpawnCategoryORMiniGame, which takes the kind from its first letter and
        // the level from its second character. Renaming the enum members would break that.
        RectTransform root = PopupUi.Rect(holder, category + "_interaction", Vector2.Zero, Vector2.One);
        RectTransform board = LMArt.Board(root, "Canvas");
        Transform slotsParent = root;
        if (category == InteractionType.c5)
        {
            // The stand hangs on the see-saw itself, while the plank and the slot locators hang on
            // the pivot. Turning the pivot therefore carries the plank and the animals' places
            // along and leaves the stand upright. The height comes from slot 0 alone, so all four
            // places share one level.
            RectTransform seeSaw = LMArt.Holder(root, Category5.SeeSawName, new Vector2(1100f, 40f), new Vector2(0f, slotPlaces[0].Y + SeeSawPlankY));
            SetupArt.Piece(seeSaw, "Stand", new Vector2(80f, 90f), new Vector3(0f, -55f, 0f), new Color(0.45f, 0.3f, 0.2f));
            RectTransform pivot = LMArt.Holder(seeSaw, Category5.PivotName, new Vector2(1100f, 40f), Vector2.Zero);
            SetupArt.Piece(pivot, "Plank", new Vector2(1100f, 26f), Vector3.Zero, new Color(0.6f, 0.42f, 0.25f)).GameObject.GetComponent<Image>()!.RaycastTarget = false;
            slotsParent = pivot;
        }
        for (int slot = 0; slot < slotPlaces.Length; slot++)
        {
            // On the see-saw a locator's height is relative to the pivot: half an animal's height
            // puts its lower edge on the pivot's line. Elsewhere the slot's own place is used, and
            // the base's top edge comes 4 units above the locator's lower edge (28 / 2 - 10), so
            // the two overlap slightly.
            Vector2 place = category == InteractionType.c5 ? new Vector2(slotPlaces[slot].X, ZAnimalsLMScene.AnimalSize.Y / 2f) : new Vector2(slotPlaces[slot].X, slotPlaces[slot].Y);
            LMArt.Holder(slotsParent, "Slot" + slot + "Locator", ZAnimalsLMScene.AnimalSize, place);
            // The kit's slot as a base the animal stands on, so that the child sees where a figure goes.
            if (category != InteractionType.c5)
                SetupArt.Piece(root, "Base" + slot, new Vector2(ZAnimalsLMScene.AnimalSize.X + 20f, 28f), new Vector3(place.X, place.Y - ZAnimalsLMScene.AnimalSize.Y / 2f - 10f, 0f), SlotBase)
                    .GameObject.GetComponent<Image>()!.RaycastTarget = false;
        }
        switch (category)
        {
            case InteractionType.c1:
                RectTransform help = SetupArt.Piece(board, Category1.IntroHelpName, new Vector2(1200f, 260f), new Vector3(0f, 330f, 0f), LMArt.PanelWhite);
                help.GameObject.GetComponent<Image>()!.RaycastTarget = false;
                LMArt.Label(help, "Arrow", "↓", 200, Vector2.Zero, Vector2.One, PopupUi.Orange);
                // Registered hidden, so a copy shows no arrow until something activates it.
                help.GameObject.SetActive(false);
                break;
            case InteractionType.c4:
                // Stands 150 units left of slot 0, level with the lower edge of that slot's
                // locator.
                LMArt.Holder(root, Category4.TapeLineLocatorName, new Vector2(10f, 10f), new Vector2(slotPlaces[0].X - 150f, slotPlaces[0].Y - ZAnimalsLMScene.AnimalSize.Y / 2f));
                break;
            case InteractionType.c8 or InteractionType.m8:
                RectTransform background = PopupUi.Rect(root, Category8.BackGroundName, Vector2.Zero, Vector2.One);
                // The background is created after the locators and bases, and later siblings draw
                // on top, so it must be moved to the front of the list to lie behind them.
                background.SetAsFirstSibling();
                for (int stripe = 0; stripe < 6; stripe++)
                    SetupArt.Piece(background, "Stripe" + stripe, new Vector2(40f, 700f), new Vector3(-500f + stripe * 200f, 0f, 0f), new Color(1f, 1f, 1f, 0.25f)).GameObject.GetComponent<Image>()!.RaycastTarget = false;
                LMArt.Skeleton(background, Category8.BackGroundName, Category8.BackGroundName, [(Category8.PanAnimation, 2f)]);
                RectTransform lanes = LMArt.Holder(root, Category8.AnimalLocatorsName, new Vector2(10f, 10f), Vector2.Zero);
                // Each animal gets a locator bearing its enum name, at the height of its class:
                // Crocodile at -150, Fox at -150 + 2 * 70 = -10. An animal left out of
                // SpeedClasses would have no locator here.
                for (int lane = 0; lane < SpeedClasses.Length; lane++)
                    foreach (AnimalType animal in SpeedClasses[lane])
                        LMArt.Holder(lanes, animal.ToString(), new Vector2(10f, 10f), new Vector2(0f, SpeedLaneBottom + lane * SpeedLaneStep));
                if (category == InteractionType.m8) LMQuizTemplates.AddSpeedParts(root, board, slotPlaces);
                break;
            case InteractionType.m4:
                LMPhotoTemplates.AddPhotoParts(root, slotPlaces);
                break;
        }
        // Runs after the switch, so m4 and m8 receive these parts as well as their own.
        if (!Interactions.IsCategory(category)) LMQuizTemplates.AddQuizParts(board, category);
        // SpawnCategoryORMiniGame refuses a template that has no InteractionBase, so the class
        // must be attached before the template is registered.
        root.GameObject.AddComponent(InteractionClass(category));
        LMArt.Register(root.GameObject, holder);
    }

    /// <summary>The class that plays the interaction.</summary>
    public static Type InteractionClass(InteractionType interaction) => interaction switch
    {
        InteractionType.c1 => typeof(Category1),
        InteractionType.c2 => typeof(Category2),
        InteractionType.c3 => typeof(Category3),
        InteractionType.c4 => typeof(Category4),
        InteractionType.c5 => typeof(Category5),
        InteractionType.c6 => typeof(Category6),
        InteractionType.c7 => typeof(Category7),
        InteractionType.c8 => typeof(Category8),
        InteractionType.m1 => typeof(MiniGame1),
        InteractionType.m2 => typeof(MiniGame2),
        InteractionType.m3 => typeof(MiniGame3),
        InteractionType.m4 => typeof(MiniGame4),
        InteractionType.m5 => typeof(MiniGame5),
        InteractionType.m6 => typeof(MiniGame6),
        InteractionType.m7 => typeof(MiniGame7),
        InteractionType.m8 => typeof(MiniGame8),
        _ => throw new ArgumentOutOfRangeException(nameof(interaction), interaction, "no interaction plays this"),
    };
}
