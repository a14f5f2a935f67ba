using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>
/// Our stand-in templates of the developer word builders: the variant word hunt's root with its cell "WordHex" and
/// vanish letter, the picture word game's root with its pictures, and the board stub's root.
/// </summary>
public static class WordDevTemplates
{
    public const string RotRootName = "RotWordHexRoot";
    public const string PictureRootName = "PictureWordHexRoot";
    public const string TetrisRootName = "WordTetrisRoot";
    public const string PictureCellName = "PictureWordHex";
    public const string TetrisCellName = "WordTetrisHex";
    public const string PicturePrefix = "wordpicture_";

    /// <summary>The picture word game's pictures: each word with its colour.</summary>
    public static readonly (string Word, WordHexBuilder.ColorMapping Colour)[] Pictures =
    [
        ("Cat", WordHexBuilder.ColorMapping.Orange),
        ("Fish", WordHexBuilder.ColorMapping.Blue),
        ("Frog", WordHexBuilder.ColorMapping.Green),
        ("Apple", WordHexBuilder.ColorMapping.Pink),
        ("Snake", WordHexBuilder.ColorMapping.DarkGreen),
        ("Rocket", WordHexBuilder.ColorMapping.Blue),
        ("Spider", WordHexBuilder.ColorMapping.Purple),
        ("Tractor", WordHexBuilder.ColorMapping.Green),
    ];

    public static readonly string[] ColourNames = ["blue", "darkgreen", "green", "orange", "pink", "purple"];

    /// <summary>Each picture colour as the stand-in art draws it, for when the link kit's bundle is not there.</summary>
    public static readonly Color[] Colours =
    [
        new(0.56f, 0.76f, 0.94f, 1f), new(0.37f, 0.62f, 0.43f, 1f), new(0.62f, 0.85f, 0.56f, 1f),
        new(0.96f, 0.73f, 0.44f, 1f), new(0.95f, 0.65f, 0.78f, 1f), new(0.73f, 0.64f, 0.89f, 1f),
    ];

    /// <summary>The variant's cell: the word hunt's cell with a text field for authoring its letter.</summary>
    [Template(RotWordHexBuilder.CellTemplateName)]
    public static GameObject WordHex(Transform? parent)
    {
        GameObject cell = WordHuntTemplates.Cell(parent);
        cell.Name = RotWordHexBuilder.CellTemplateName;
        RectTransform box = PopupUi.Rect(cell.Transform, "LetterInput", new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.25f));
        InputField field = box.GameObject.AddComponent<InputField>();
        field.CharacterLimit = 1;
        field.TextComponent = PopupUi.Label(box, "Text", "", 24, Vector2.Zero, Vector2.One);
        return cell;
    }

    [Template(RotWordHexBuilder.VanishTemplateName)]
    public static GameObject VanishWord(Transform? parent)
    {
        GameObject letter = WordHuntTemplates.FlyingLetter(parent);
        letter.Name = RotWordHexBuilder.VanishTemplateName;
        return letter;
    }

    /// <summary>The variant word hunt on a level: its root under a parent, handed the level in the same frame as the loader does.</summary>
    public static RotWordHexBuilder Rot(Transform parent, int levelIndex, WordHexagonLevelDetails level)
    {
        GameObject root = RotRoot(parent);
        root.SetActive(true);
        RotWordHexBuilder builder = root.Transform.Find(HexBoardLayout.SpawnParentName)!.GameObject.GetComponent<RotWordHexBuilder>()!;
        builder.LoadLevelInfo(levelIndex, level);
        return builder;
    }

    private static GameObject RotRoot(Transform parent)
    {
        RectTransform root = WordHuntTemplates.BoardRoot<RotWordHexBuilder>(RotRootName, parent);

        RectTransform list = PopupUi.Rect(root, "WordListTransform", new Vector2(0.6f, 0.42f), new Vector2(0.98f, 0.8f), new Color(1f, 1f, 1f, 0.92f));
        WordHuntTemplates.LetterRows(list, new Vector2(0.03f, 0.03f), new Vector2(0.97f, 0.97f));
        PopupUi.Rect(root, "CategoryNameBg", new Vector2(0.6f, 0.88f), new Vector2(0.98f, 0.97f), new Color(1f, 1f, 1f, 0.92f));
        WordHuntTemplates.Label(root, "CategoryNameText", "", 40, new Vector2(0.6f, 0.88f), new Vector2(0.98f, 0.97f));
        RectTransform header = PopupUi.Rect(root, "FoundWordBg", new Vector2(0.6f, 0.81f), new Vector2(0.98f, 0.88f), new Color(0.85f, 0.95f, 0.92f, 1f));
        WordHuntTemplates.Label(header, "HeaderText", "", 28, Vector2.Zero, Vector2.One);
        PopupUi.Rect(root, "VanishPoint", new Vector2(0.93f, 0.05f), new Vector2(0.97f, 0.09f));
        PopupUi.Button(root, "HomeButton", "Home", new Vector2(0.01f, 0.9f), new Vector2(0.09f, 0.98f), PopupUi.Blue);
        PopupUi.Button(root, "HintButton", "Hint", new Vector2(0.1f, 0.9f), new Vector2(0.18f, 0.98f), PopupUi.Orange);
        PopupUi.Button(root, "SaveButton", "Save", new Vector2(0.19f, 0.9f), new Vector2(0.27f, 0.98f), PopupUi.Grey);
        PopupUi.Button(root, "NextLevelButton", "Next", new Vector2(0.28f, 0.9f), new Vector2(0.36f, 0.98f), PopupUi.Grey);
        Bottle(root);
        CategoryStart(root);
        WordHuntTemplates.Success(root);
        return root.GameObject;
    }

    /// <summary>"CategoryStart": a backdrop "Bg" and the hexagon "HexaBg" with the three category arts, a turning ring and the title.</summary>
    private static void CategoryStart(Transform root)
    {
        RectTransform start = PopupUi.Rect(root, "CategoryStart", Vector2.Zero, Vector2.One);
        RectTransform bg = PopupUi.Rect(start, "Bg", Vector2.Zero, Vector2.One);
        Image backdrop = bg.GameObject.AddComponent<Image>();
        // The backdrop fades out but stays: it must not take the on-screen kit's presses.
        (backdrop.Color, backdrop.RaycastTarget) = (Color.White, false);
        RectTransform hexa = PopupUi.Rect(start, "HexaBg", new Vector2(0.3f, 0.2f), new Vector2(0.7f, 0.85f));
        WordHuntTemplates.Hexagon(hexa, "Ring", 1f, new Color(0.98f, 0.8f, 0.3f, 1f)).GameObject.AddComponent<RotateRing>();
        WordHuntTemplates.Hexagon(hexa, "Face", 0.86f, PopupUi.Card);
        foreach ((string art, string words) in new[] { ("Animals", "animals"), ("FruitsAndVegetables", "apple"), ("Vehicles", "tractor") })
        {
            RectTransform picture = PopupUi.Rect(hexa, art, new Vector2(0.25f, 0.35f), new Vector2(0.75f, 0.85f));
            Image image = picture.GameObject.AddComponent<Image>();
            (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (LinkAssets.Sprite("wordhunt_category_" + words), true, false);
            picture.GameObject.SetActive(false);
        }
        WordHuntTemplates.Label(hexa, "Text", "", 44, new Vector2(0.1f, 0.12f), new Vector2(0.9f, 0.32f));
        start.GameObject.SetActive(false);
    }

    /// <summary>"SideBottleMask/SideBottle" with its green and pink liquids.</summary>
    private static void Bottle(Transform root)
    {
        RectTransform mask = PopupUi.Rect(root, "SideBottleMask", new Vector2(0.6f, 0.26f), new Vector2(0.66f, 0.4f));
        RectTransform side = PopupUi.Rect(mask, "SideBottle", Vector2.Zero, Vector2.One);
        side.GameObject.AddComponent<SkeletonAnimation>().Data = SkeletonPlaceholder.Create("WordHuntBottle", "wordhunt_icon", [("Green_Pink_Move", 1f), ("Green_Pink_Idle", 1f)]);
        PopupUi.Rect(side, "bottleliqid_Green_Full", new Vector2(0.1f, 0f), new Vector2(0.5f, 0.6f), new Color(0.3f, 0.8f, 0.4f, 0.8f));
        PopupUi.Rect(side, "bottleliqid_Pink_Full", new Vector2(0.5f, 0f), new Vector2(0.9f, 0.6f), new Color(0.95f, 0.5f, 0.7f, 0.8f));
    }

    /// <summary>The picture word game's cell: a hexagon, its "BubbleImage" at half size and its label.</summary>
    [Template(PictureCellName)]
    public static GameObject PictureCell(Transform? parent)
    {
        RectTransform cell = RectTransform.Create(PictureCellName, parent);
        cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 0.5f);
        cell.SizeDelta = new Vector2(WordHuntTemplates.CellWidth, WordHuntTemplates.CellHeight);
        WordHuntTemplates.Hexagon(cell, "Base", 0.96f, new Color(0.93f, 0.95f, 0.98f, 1f));
        WordHuntTemplates.Hexagon(cell, "BubbleImage", 0.9f, WordHuntTemplates.Bubble with { A = 1f }).LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        Text letter = PopupUi.Label(cell, "Letter", "", 110, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        (letter.Color, letter.RaycastTarget) = (WordHuntTemplates.Ink, false);
        cell.GameObject.AddComponent<Hex>();
        return cell.GameObject;
    }

    /// <summary>The board stub's cell: one image, which the builder gives the filled sprite, and no label.</summary>
    [Template(TetrisCellName)]
    public static GameObject TetrisCell(Transform? parent)
    {
        RectTransform cell = RectTransform.Create(TetrisCellName, parent);
        cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 0.5f);
        // A little smaller than the spacing, so the cells stand apart.
        cell.SizeDelta = new Vector2(WordHuntTemplates.CellWidth, WordHuntTemplates.CellHeight) * 0.94f;
        Image image = cell.GameObject.AddComponent<Image>();
        (image.Color, image.RaycastTarget) = (new Color(0.45f, 0.7f, 0.95f, 1f), false);
        cell.GameObject.AddComponent<Hex>();
        return cell.GameObject;
    }

    /// <summary>The picture word game: background, board, buttons, instruction, success message and the pictures it asks for.</summary>
    public static WordHexBuilder Picture(Transform parent)
    {
        RectTransform root = WordHuntTemplates.BoardRoot<WordHexBuilder>(PictureRootName, parent);
        // The background lies first, behind the board; each question's picture goes in just above it.
        Image bg = PopupUi.Rect(root, "BgImage", Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        bg.RaycastTarget = false;
        bg.Transform.SetAsFirstSibling();
        WordHexBuilder builder = root.Find(HexBoardLayout.SpawnParentName)!.GameObject.GetComponent<WordHexBuilder>()!;
        builder.hex_template = LinkAssets.Template(PictureCellName);
        builder.hexSound = LinkAssets.Clip("hexSound");
        builder.wellDoneAudioClip = LinkAssets.Clip("magicChime");
        builder.wordHuntStartAudioClip = LinkAssets.Clip(NewWordHexBuilder.FindWordsClip);
        builder.bgImageArr = ColourNames.Select((c, i) => (Sprite?)(LinkAssets.Sprite(PicturePrefix + "bg_" + c) ?? Plain(Colours[i], c))).ToList();

        PopupUi.Button(root, "GearHomeButton", "Home", new Vector2(0.01f, 0.9f), new Vector2(0.09f, 0.98f), PopupUi.Blue);
        PopupUi.Button(root, "ReloadButton", "Again", new Vector2(0.1f, 0.9f), new Vector2(0.18f, 0.98f), PopupUi.Orange);
        PopupUi.Button(root, "CaptureButton", "Capture", new Vector2(0.19f, 0.9f), new Vector2(0.27f, 0.98f), PopupUi.Grey);
        PopupUi.Button(root, "NextButton", "Next", new Vector2(0.85f, 0.9f), new Vector2(0.98f, 0.98f), new Color(0.3f, 0.75f, 0.35f, 1f));
        WordHuntTemplates.Label(root, "DebugText", "", 22, new Vector2(0.28f, 0.9f), new Vector2(0.84f, 0.98f));
        RectTransform clear = PopupUi.Rect(root, "InstructionClearTransform", new Vector2(0.3f, 0.42f), new Vector2(0.7f, 0.58f), PopupUi.Card);
        WordHuntTemplates.Label(clear, "Text", "Clear the board", 40, Vector2.Zero, Vector2.One);
        clear.GameObject.SetActive(false);
        RectTransform success = PopupUi.Rect(root, "SuccessMessageAndButton", new Vector2(0.3f, 0.35f), new Vector2(0.7f, 0.65f), PopupUi.Card);
        WordHuntTemplates.Label(success, "Text", "Well done!", 52, new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.95f));
        Button again = PopupUi.Button(success, "Button", "Next", new Vector2(0.3f, 0.08f), new Vector2(0.7f, 0.42f), new Color(0.3f, 0.75f, 0.35f, 1f));
        again.OnClick.AddListener(() =>
        {
            success.GameObject.SetActive(false);
            builder.GenerateQuestion();
        });
        success.GameObject.SetActive(false);

        RectTransform holder = PopupUi.Rect(root, "Pictures", Vector2.Zero, Vector2.One);
        holder.GameObject.SetActive(false);
        foreach ((string word, WordHexBuilder.ColorMapping colour) in Pictures)
            builder.answerSpriteList.Add(new WordHexBuilder.WordHuntUnit { targetSprite = PictureObject(holder, word, colour), colorMapping = colour });
        root.GameObject.SetActive(true);
        return builder;
    }

    /// <summary>
    /// A picture the game shows beside the board: an object named by its word. Without the link kit's bundle it is a
    /// hexagon of its colour with its word written on it.
    /// </summary>
    public static GameObject PictureObject(Transform parent, string word, WordHexBuilder.ColorMapping colour)
    {
        RectTransform picture = PopupUi.Rect(parent, word, new Vector2(0.62f, 0.3f), new Vector2(0.95f, 0.8f));
        Image image = picture.GameObject.AddComponent<Image>();
        (image.PreserveAspect, image.RaycastTarget) = (true, false);
        if (LinkAssets.Sprite(PicturePrefix + word.ToLowerInvariant()) is { } art) image.Sprite = art;
        else
        {
            (image.Sprite, image.Color) = (LinkKitPanel.Hexagon(), Color.White);
            WordHuntTemplates.Label(picture, "Word", word, 60, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.7f));
        }
        return picture.GameObject;
    }

    /// <summary>A plain sprite of one colour.</summary>
    public static Sprite Plain(Color colour, string name)
    {
        const int side = 4;
        var texture = new Texture2D(side, side, name);
        for (int i = 0; i < side * side; i++)
            (texture.Pixels[i * 4], texture.Pixels[i * 4 + 1], texture.Pixels[i * 4 + 2], texture.Pixels[i * 4 + 3]) =
                ((byte)(colour.R * 255f), (byte)(colour.G * 255f), (byte)(colour.B * 255f), 255);
        texture.Apply();
        return new Sprite(texture, new Rect(0, 0, side, side), new Vector2(0.5f, 0.5f), 100f, name);
    }

    /// <summary>The board stub with its filled cells.</summary>
    public static WordTetrisBuilder Tetris(Transform parent)
    {
        RectTransform root = RectTransform.Create(TetrisRootName, parent);
        root.Stretch();
        root.GameObject.SetActive(false);
        RectTransform board = HexBoardFrame.Create(root, HexBoardLayout.SpawnParentName);
        WordTetrisBuilder builder = board.GameObject.AddComponent<WordTetrisBuilder>();
        builder.hexTemplate = LinkAssets.Template(TetrisCellName);
        builder.hexFiiledSprite = LinkAssets.Sprite("wordtetris_hex_filled") ?? LinkKitPanel.Hexagon();
        root.GameObject.SetActive(true);
        return builder;
    }
}
