/*
 * Builds the word hunt's object trees in code: the board cell, the flying letter, two small cards
 * and the whole level root. Root starts from BoardRoot, which makes an inactive root with the
 * builder on its board, then hangs the list, buttons and popups beside that board. Other code
 * finds these children by name, such as "WordListTransform/WordParent" or "SuccessPopup" under the
 * builder's Root, so names and nesting must change together with their readers. The level's popups
 * start hidden and level-dependent texts start empty, to be filled and shown later. No state is
 * kept between calls, only constants, colours and sizes.
 */
using System.Globalization;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>
/// The word hunt's templates, our stand-in art: the level root "NewWordHexRoot1" (the board with its sound and
/// fade, the word list, the buttons, the category popups and the success popup), the lettered cell "Wordhex"
/// and the flying letter.
/// </summary>
public static class WordHuntTemplates
{
    public const string RootName = "NewWordHexRoot1";
    public const float CellHeight = HexBoardFrame.CellHeight;
    /// <summary>
    /// A regular hexagon with flat top and bottom is 2/√3 times as wide as it is high, so a height
    /// of 100 gives a width of about 115.5.
    /// </summary>
    public static readonly float CellWidth = CellHeight * 2f / MathF.Sqrt(3f);
    public static readonly Color Ink = new(0.15f, 0.18f, 0.3f, 1f);
    public static readonly Color Bubble = new(0.85f, 0.95f, 0.92f, 1f);
    public static readonly Color Active = new(0.98f, 0.55f, 0.12f, 1f);
    public static readonly Color Found = new(0.2f, 0.7f, 0.55f, 1f);
    /// <summary>
    /// LetterRows makes just this many rows and slots, so the list has room for three words of up
    /// to six letters.
    /// </summary>
    public const int WordRows = 3;
    public const int LetterSlots = 6;
    public const string CategorySkeleton = "WordHuntCategory";

    /// <summary>
    /// Kept by hand to match the [Template] attributes below. The level root is not listed, since
    /// Root builds it under a name passed in.
    /// </summary>
    public static IEnumerable<string> Names() => [NewWordHexBuilder.CellTemplateName, NewWordHexBuilder.LetterAnimTemplateName, "WordSuccessPopup", "WordSuccessPopup2"];

    /// <summary>The cell: a faint hexagon, the four bubbles (idle, read, found, hint) and its letter.</summary>
    [Template(NewWordHexBuilder.CellTemplateName)]
    public static GameObject Cell(Transform? parent)
    {
        RectTransform cell = RectTransform.Create(NewWordHexBuilder.CellTemplateName, parent);
        cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 0.5f);
        cell.SizeDelta = new Vector2(CellWidth, CellHeight);
        // The parts differ by name, size and colour alone. Readers test a cell's state by whether
        // the child "LargeBubbleImage" or "FilledBubbleImage" shows, so both start inactive and a
        // renamed child would break those tests.
        Hexagon(cell, "Base", 0.96f, new Color(0.93f, 0.95f, 0.98f, 1f));
        Hexagon(cell, "SmallBubbleImage", 0.62f, Bubble);
        Hexagon(cell, "LargeBubbleImage", 0.9f, Active).GameObject.SetActive(false);
        Hexagon(cell, "FilledBubbleImage", 0.9f, Found).GameObject.SetActive(false);
        // This one stays active but has zero alpha, so it is unseen until its colour is changed.
        Hexagon(cell, "HintBubbleImage", 0.96f, new Color(1f, 1f, 1f, 0f));
        // The letter is empty until the board is filled. Readers take the first Text found in the
        // cell, so another Text placed ahead of this one would be read as the letter.
        Text letter = PopupUi.Label(cell, "Letter", "", 120, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        letter.Color = NewWordHexBuilder.HexTextColor;
        letter.RaycastTarget = false;
        cell.GameObject.AddComponent<Hex>();
        return cell.GameObject;
    }

    /// <summary>
    /// Adds a centred hexagon image covering the given share of its parent. It takes no raycasts,
    /// so it does not catch touches meant for what lies beneath.
    /// </summary>
    public static RectTransform Hexagon(Transform parent, string name, float size, Color colour)
    {
        // The margin is split evenly between both sides: size 0.62 gives 0.19, so the anchors run
        // from 0.19 to 0.81; size 1 gives no margin.
        float m = (1f - size) / 2f;
        RectTransform part = PopupUi.Rect(parent, name, new Vector2(m, m), new Vector2(1f - m, 1f - m));
        Image image = part.GameObject.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (LinkKitPanel.Hexagon(), colour, false);
        return part;
    }

    /// <summary>
    /// Both sides are scaled by 0.8, which keeps the cell's proportions, and the bubble has the
    /// colour of a found cell, so the letter looks like a piece of the word leaving the board.
    /// </summary>
    [Template(NewWordHexBuilder.LetterAnimTemplateName)]
    public static GameObject FlyingLetter(Transform? parent)
    {
        RectTransform letter = RectTransform.Create(NewWordHexBuilder.LetterAnimTemplateName, parent);
        letter.AnchorMin = letter.AnchorMax = new Vector2(0.5f, 0.5f);
        letter.SizeDelta = new Vector2(CellWidth * 0.8f, CellHeight * 0.8f);
        Hexagon(letter, "Bubble", 1f, Found);
        Text text = PopupUi.Label(letter, "Letter", "", 120, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        text.Color = Color.White;
        text.RaycastTarget = false;
        return letter.GameObject;
    }

    [Template("WordSuccessPopup")]
    public static GameObject WordSuccessPopup(Transform? parent) => Popup(parent, "WordSuccessPopup", "Well done!");

    [Template("WordSuccessPopup2")]
    public static GameObject WordSuccessPopup2(Transform? parent) => Popup(parent, "WordSuccessPopup2", "Fantastic!");

    /// <summary>
    /// Shared body of the two cards, which differ in name and line only. With no parent, a new
    /// object of the same name is made to hold the card, and the card returned is that holder's
    /// child.
    /// </summary>
    private static GameObject Popup(Transform? parent, string name, string line)
    {
        RectTransform popup = PopupUi.Rect(parent ?? RectTransform.Create(name), name, new Vector2(0.3f, 0.35f), new Vector2(0.7f, 0.65f), PopupUi.Card);
        Label(popup, "Text", line, 44, new Vector2(0.05f, 0.55f), new Vector2(0.95f, 0.95f));
        PopupUi.Button(popup, "NextButton", "Next", new Vector2(0.55f, 0.08f), new Vector2(0.92f, 0.4f), new Color(0.3f, 0.75f, 0.35f, 1f));
        PopupUi.Button(popup, "HomeButton", "Home", new Vector2(0.08f, 0.08f), new Vector2(0.45f, 0.4f), PopupUi.Blue);
        return popup.GameObject;
    }

    /// <summary>
    /// Wraps PopupUi.Label for texts on light cards: ink colour and no raycasts. White letters on
    /// coloured bubbles call PopupUi.Label directly instead.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, int size, Vector2 min, Vector2 max)
    {
        Text label = PopupUi.Label(parent, name, text, size, min, max);
        label.Color = Ink;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The level root: the board centred where the link board lies, the word list to its right, buttons and popups.</summary>
    public static GameObject Root(string name, Transform? parent)
    {
        // The root comes back inactive and stays so here, so the caller has to activate it once
        // the level is ready to show.
        RectTransform root = BoardRoot<NewWordHexBuilder>(name, parent);

        WordList(root);
        PopupUi.Button(root, "HomeButton", "Home", new Vector2(0.01f, 0.9f), new Vector2(0.09f, 0.98f), PopupUi.Blue);
        PopupUi.Button(root, "HintButton", "Hint", new Vector2(0.1f, 0.9f), new Vector2(0.18f, 0.98f), PopupUi.Orange);
        // Built hidden, unlike the Home and Hint buttons next to it.
        PopupUi.Button(root, "SaveButton", "Save", new Vector2(0.19f, 0.9f), new Vector2(0.27f, 0.98f), PopupUi.Grey).GameObject.SetActive(false);
        CategoryStart(root);
        CategoryEnd(root);
        Success(root);
        RectTransform bottle = PopupUi.Rect(root, "SideBottleMask", new Vector2(0.9f, 0.1f), new Vector2(0.98f, 0.4f));
        RectTransform side = PopupUi.Rect(bottle, "SideBottle", Vector2.Zero, Vector2.One);
        side.GameObject.AddComponent<SkeletonAnimation>().Data = SkeletonPlaceholder.Create("WordHuntBottle", "wordhunt_icon", [("Green_Pink_Move", 1f), ("Green_Pink_Idle", 1f)]);
        PopupUi.Rect(side, "bottleliqid_Green_Full", Vector2.Zero, Vector2.One);
        // The mask is the bottle's parent, so switching it off hides the bottle and its liquid
        // together.
        bottle.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>A word builder's level root, not yet active: full screen, with the board "HexSpawnParent" carrying the builder, its sound and its fade.</summary>
    public static RectTransform BoardRoot<TBuilder>(string name, Transform? parent) where TBuilder : Behaviour, new()
    {
        RectTransform root = RectTransform.Create(name, parent);
        root.Stretch();
        // Switched off before the board is made, so the builder is added under an inactive root.
        root.GameObject.SetActive(false);
        // The board must be a direct child of the root: the builder takes its own parent as Root
        // and resolves every path from there.
        RectTransform board = HexBoardFrame.Create(root, HexBoardLayout.SpawnParentName);
        // The source sits on the builder's own object because Sound looks for it there. It must
        // not play by itself; PlayHexSound triggers clips on it.
        board.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        board.GameObject.AddComponent<CanvasGroup>();
        board.GameObject.AddComponent<TBuilder>();
        return root;
    }

    /// <summary>The word list: the category, "Level n" and three rows of six letter slots, each with its found letter hidden.</summary>
    private static void WordList(Transform root)
    {
        RectTransform list = PopupUi.Rect(root, "WordListTransform", new Vector2(0.6f, 0.42f), new Vector2(0.98f, 0.86f), new Color(1f, 1f, 1f, 0.92f));
        Label(list, "CategoryNameText", "", 40, new Vector2(0.04f, 0.8f), new Vector2(0.96f, 0.98f));
        Label(list, "HeaderText", "", 28, new Vector2(0.04f, 0.66f), new Vector2(0.96f, 0.8f));
        LetterRows(list, new Vector2(0.03f, 0.03f), new Vector2(0.97f, 0.64f));
    }

    /// <summary>"WordParent": three rows of six letter slots, each slot's first child its found letter, hidden until found.</summary>
    public static RectTransform LetterRows(Transform list, Vector2 min, Vector2 max)
    {
        RectTransform words = PopupUi.Rect(list, "WordParent", min, max);
        for (int i = 0; i < WordRows; i++)
        {
            // Top edge of the row as a share of the height, counted downwards. The cast avoids
            // integer division. Row 0 spans about 0.697 to 0.97 and row 2 about 0.03 to 0.303,
            // with 0.03 trimmed from each end as a gap.
            float top = 1f - i / (float)WordRows;
            RectTransform row = PopupUi.Rect(words, "Word" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0f, top - 1f / WordRows + 0.03f), new Vector2(1f, top - 0.03f));
            for (int j = 0; j < LetterSlots; j++)
            {
                // Each slot takes a sixth of the width less 0.01 at both sides: slot 0 runs from
                // 0.01 to about 0.157, slot 5 from about 0.843 to 0.99.
                RectTransform slot = PopupUi.Rect(row, "Slot" + j.ToString(CultureInfo.InvariantCulture), new Vector2(j / (float)LetterSlots + 0.01f, 0f), new Vector2((j + 1) / (float)LetterSlots - 0.01f, 1f));
                RectTransform found = PopupUi.Rect(slot, "FoundLetter", new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f));
                Image box = found.GameObject.AddComponent<Image>();
                (box.Sprite, box.Color, box.RaycastTarget) = (LinkKitPanel.Hexagon(), Found, false);
                Text letter = PopupUi.Label(found, "Letter", "", 34, Vector2.Zero, Vector2.One);
                (letter.Color, letter.RaycastTarget) = (Color.White, false);
                // Only the found letter is hidden; the slot's own empty hexagon stays. The text
                // can still be read while hidden by a search that includes inactive objects, which
                // is how the walk learns the words.
                found.GameObject.SetActive(false);
                Image empty = slot.GameObject.AddComponent<Image>();
                (empty.Sprite, empty.Color, empty.RaycastTarget) = (LinkKitPanel.Hexagon(), new Color(0.85f, 0.87f, 0.92f, 1f), false);
            }
            // Rows start off, and the ones a level uses must be switched on. The walk skips
            // inactive rows and slots, so unused ones left on could add wrong letters.
            row.GameObject.SetActive(false);
        }
        return words;
    }

    /// <summary>
    /// Puts a still picture and an animated skeleton in nearly the same place on a category popup.
    /// The skeleton gets the name passed in.
    /// </summary>
    private static SkeletonAnimation Creature(Transform parent, string name)
    {
        RectTransform picture = PopupUi.Rect(parent, "CategoryPicture", new Vector2(0.35f, 0.38f), new Vector2(0.65f, 0.9f));
        Image art = picture.GameObject.AddComponent<Image>();
        (art.Sprite, art.PreserveAspect, art.RaycastTarget) = (LinkAssets.Sprite("wordhunt_category"), true, false);
        RectTransform at = PopupUi.Rect(parent, name, new Vector2(0.3f, 0.35f), new Vector2(0.7f, 0.9f));
        SkeletonAnimation anim = at.GameObject.AddComponent<SkeletonAnimation>();
        // Falls back to a placeholder under the same skeleton name when none is loaded, with the
        // four clip names declared so they can be asked for.
        anim.Data = LinkAssets.Skeleton(CategorySkeleton) ?? SkeletonPlaceholder.Create(CategorySkeleton, "wordhunt_category",
            [("word hunt anim 1", 1.2f), ("word hunt anim idle 1", 1.5f), ("word hunt anim", 1.2f), ("word hunt anim idle", 1.5f)]);
        // No clip is chosen here; whoever shows the popup has to start one.
        anim.StartingAnimation = null;
        return anim;
    }

    private static void CategoryStart(Transform root)
    {
        RectTransform popup = PopupUi.Rect(root, "CategoryStartPopupParent", new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.8f), PopupUi.Card);
        // Both category popups use this same child name, so a lookup has to go through the popup's
        // own name to reach the right one.
        Creature(popup, "CategoryEndSuccessPopup");
        Label(popup, "Text", "", 48, new Vector2(0.05f, 0.06f), new Vector2(0.95f, 0.32f));
        popup.GameObject.SetActive(false);
    }

    private static void CategoryEnd(Transform root)
    {
        RectTransform popup = PopupUi.Rect(root, "CategorySuccessPopupParent", new Vector2(0.2f, 0.15f), new Vector2(0.8f, 0.85f), PopupUi.Card);
        Creature(popup, "CategoryEndSuccessPopup");
        Label(popup, "Text", "", 48, new Vector2(0.05f, 0.24f), new Vector2(0.95f, 0.36f));
        PopupUi.Button(popup, "HomeButton", "Home", new Vector2(0.06f, 0.04f), new Vector2(0.3f, 0.2f), PopupUi.Blue);
        PopupUi.Button(popup, "ReloadButton", "Again", new Vector2(0.36f, 0.04f), new Vector2(0.6f, 0.2f), PopupUi.Orange);
        NextButton(popup, new Vector2(0.66f, 0.02f), new Vector2(0.96f, 0.24f));
        popup.GameObject.SetActive(false);
    }

    public const string WordMarksName = "WordMarks";
    public const string WordMarkSprite = "hex_menu_star";
    private static readonly Color MissedWordMark = new(0.55f, 0.55f, 0.6f, 0.45f);

    /// <summary>"SuccessPopup": title, a star per word over the words found, the countdown's "Text" and the next button with its fill bar.</summary>
    public static void Success(Transform root)
    {
        RectTransform popup = PopupUi.Rect(root, "SuccessPopup", new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f), PopupUi.Card);
        Label(popup, "Title", "Well done!", 52, new Vector2(0.05f, 0.76f), new Vector2(0.95f, 0.97f));
        PopupUi.Rect(popup, WordMarksName, new Vector2(0.1f, 0.6f), new Vector2(0.9f, 0.76f));
        Label(popup, "ObservedText", "", 28, new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.6f));
        Label(popup, "Text", "", 22, new Vector2(0.05f, 0.38f), new Vector2(0.95f, 0.5f));
        Button go = PopupUi.Button(popup, "Button", "Next", new Vector2(0.3f, 0.06f), new Vector2(0.7f, 0.34f), new Color(0.3f, 0.75f, 0.35f, 1f));
        Fill(go.Transform);
        popup.GameObject.SetActive(false);
    }

    /// <summary>One star per word of the level, side by side and centred, lit for the words found and grey for the rest.</summary>
    public static void ShowWordMarks(RectTransform row, int found, int words)
    {
        // Clears the former stars so the row can be drawn again. ToArray takes a copy first,
        // because destroying children can change the list being walked.
        foreach (Transform old in row.Children.ToArray()) EngineObject.Destroy(old.GameObject);
        // Dividing by at least 4 keeps stars from growing too wide in short levels, and start
        // centres them. Three words give width 0.25 and start 0.125, ending at 0.875; five give
        // 0.2 and fill the row; zero draws none.
        float width = 1f / Math.Max(words, 4), start = 0.5f - width * words / 2f;
        for (int i = 0; i < words; i++)
        {
            RectTransform mark = PopupUi.Rect(row, "WordMark" + i, new Vector2(start + i * width, 0f), new Vector2(start + (i + 1) * width, 1f));
            Image star = mark.GameObject.AddComponent<Image>();
            (star.Sprite, star.PreserveAspect, star.RaycastTarget) = (LinkAssets.Sprite(WordMarkSprite), true, false);
            // The first found stars are lit from the left, whichever words they were; white leaves
            // the sprite's own colours.
            star.Color = i < found ? Color.White : MissedWordMark;
        }
    }

    private static void NextButton(Transform popup, Vector2 min, Vector2 max)
    {
        RectTransform next = PopupUi.Rect(popup, "NextButton", min, max);
        Button go = CountdownNextButton.Add(next, Ink, new Color(0.3f, 0.75f, 0.35f, 1f));
        // The bar hangs under the button that Add returns, so its path starts there.
        Fill(go.Transform);
    }

    /// <summary>The countdown's bar along a button's foot: "Image", filled as the seconds pass.</summary>
    public static void Fill(Transform button)
    {
        // The bar covers the bottom 14% of the button and starts at fill 0. Code that runs the
        // countdown has to raise FillAmount and find the bar as "Image".
        RectTransform fill = PopupUi.Rect(button, "Image", new Vector2(0f, 0f), new Vector2(1f, 0.14f));
        Image bar = fill.GameObject.AddComponent<Image>();
        (bar.Color, bar.Type, bar.FillMethod, bar.FillAmount, bar.RaycastTarget) = (new Color(1f, 1f, 1f, 0.9f), ImageType.Filled, FillMethod.Horizontal, 0f, false);
    }
}
