using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>
/// The quizzes' own templates: the jumbled-letter, fact, food, weight, habitat and pack clues, the dance charms, the
/// confetti, each quiz's progress bar and the speed quiz's prompts.
/// </summary>
public static class LMQuizTemplates
{
    public const float ClueY = 520f, ProgressScale = 0.25f;
    /// <summary>The most letter cards a jumbled name has: the longest animal name of every language fits.</summary>
    public const int MostNameLetters = 12;
    public static readonly Color BarBack = new(0.85f, 0.85f, 0.85f), LetterCard = new(1f, 1f, 1f, 0.95f);
    private static readonly Color[] ConfettiColours = [new(0.95f, 0.3f, 0.3f), new(0.3f, 0.7f, 0.95f), new(1f, 0.8f, 0.2f), new(0.45f, 0.8f, 0.35f)];

    public static void RegisterAll(Transform holder)
    {
        for (int length = 1; length <= MostNameLetters; length++) LMArt.Register(JumbledLetters(holder, length).GameObject, holder);
        for (int n = 1; n <= 2; n++) LMArt.Register(Charm(holder, n).GameObject, holder);
        LMArt.Register(Confetti(holder).GameObject, holder);
        LMArt.Register(FactClue(holder).GameObject, holder);
        LMArt.Register(WeightClue(holder).GameObject, holder);
        foreach (AnimalType animal in Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None))
        {
            LMArt.Register(Food(holder, animal).GameObject, holder);
            LMArt.Register(Habitat(holder, animal).GameObject, holder);
            LMArt.Register(Pack(holder, animal).GameObject, holder);
        }
        LMPhotoTemplates.RegisterAll(holder);
    }

    /// <summary>A weight over a slot: "Image" shows something as heavy, "Text" the pounds on a tag that turns green with the picture.</summary>
    private static RectTransform WeightClue(Transform holder)
    {
        RectTransform root = LMArt.Holder(holder, MiniGame5.ClueTemplate, new Vector2(560f, 520f), new Vector2(0f, ClueY));
        SetupArt.Piece(root, "Image", new Vector2(330f, 330f), new Vector3(0f, 80f, 0f), LetterCard).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        SetupArt.Piece(root, "Tag", new Vector2(520f, 150f), new Vector3(0f, -180f, 0f), LetterCard).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform text = (RectTransform)LMArt.Label(root, "Text", "", 90, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), LMAnimalTemplates.TextColour).Transform;
        (text.SizeDelta, text.AnchoredPosition) = (new Vector2(500f, 140f), new Vector2(0f, -180f));
        return root;
    }

    /// <summary>An animal's home behind a slot with its "AnimalLocator" where an animal stands in it, and its name on a board over the quiz's.</summary>
    private static RectTransform Habitat(Transform holder, AnimalType animal)
    {
        string a = animal.ToString().ToLowerInvariant();
        RectTransform root = LMArt.Holder(holder, MiniGame6.HabitatPrefix + animal, ZAnimalsLMScene.AnimalSize, Vector2.Zero);
        RectTransform scene = SetupArt.Piece(root, "Picture", new Vector2(240f, 240f), new Vector3(0f, 40f, 0f), new Color(0.55f, 0.75f, 0.45f));
        Image picture = scene.GameObject.GetComponent<Image>()!;
        picture.RaycastTarget = false;
        if (Zorvek.AssetManagement.ZorvekAssetLoader.LoadAsset<Sprite>(LMAnimalTemplates.HabitatPicturePrefix + a) is { } home) (picture.Sprite, picture.Color) = (home, Color.White);
        LMArt.Holder(root, MiniGame6.StandName, new Vector2(4f, 4f), new Vector2(0f, 30f));
        RectTransform board = LMArt.Board(root, LMAnimalTemplates.PanelCanvas);
        RectTransform tag = SetupArt.Piece(board, "Text", new Vector2(620f, 170f), new Vector3(0f, ClueY + 120f, 0f), LetterCard);
        tag.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        LMArt.Label(tag, "Label", LMArt.Text("zanim_lm_c6_" + a + "_text", ""), 70, new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.96f), LMAnimalTemplates.TextColour);
        return root;
    }

    /// <summary>What a group of the animal is called, on a board lying over the quiz's.</summary>
    private static RectTransform Pack(Transform holder, AnimalType animal)
    {
        string a = animal.ToString().ToLowerInvariant();
        RectTransform board = LMArt.Board(holder, MiniGame7.PackPrefix + animal);
        RectTransform card = SetupArt.Piece(board, "Text", new Vector2(620f, 300f), new Vector3(0f, ClueY, 0f), LetterCard);
        card.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // Three dots in a bunch: a group, whatever the language.
        for (int i = 0; i < 3; i++)
            SetupArt.Piece(card, "Member" + i, new Vector2(60f, 60f), new Vector3((i - 1) * 80f, i == 1 ? 100f : 80f, 0f), LevelSelectionUIManager.QuizColour)
                .GameObject.GetComponent<Image>()!.RaycastTarget = false;
        LMArt.Label(card, "Label", LMArt.Text("zanim_lm_m7_" + a + "_text", ""), 80, new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.6f), LMAnimalTemplates.TextColour);
        return board;
    }

    /// <summary>The speed quiz's prompt over each slot ("PlaceAnimalSlot" + slot with its "Outline", "Sign" and "Text") and the cover over slots 1 to 3.</summary>
    public static void AddSpeedParts(RectTransform root, RectTransform board, Vector3[] slotPlaces)
    {
        for (int slot = 0; slot < slotPlaces.Length; slot++)
        {
            RectTransform prompt = LMArt.Holder(board, MiniGame8.PromptPrefix + slot, new Vector2(640f, 420f), new Vector2(LMArt.ColumnWidth * slot - 1024f, ClueY));
            SetupArt.Piece(prompt, MiniGame8.OutlineName, new Vector2(640f, 420f), Vector3.Zero, Color.White).GameObject.GetComponent<Image>()!.RaycastTarget = false;
            SetupArt.Piece(prompt, "Card", new Vector2(600f, 380f), Vector3.Zero, new Color(0.9f, 0.95f, 1f)).GameObject.GetComponent<Image>()!.RaycastTarget = false;
            LMArt.Label(prompt, "Sign", slot == 0 ? "★" : "", 130, new Vector2(0.05f, 0.55f), new Vector2(0.95f, 0.97f), PopupUi.Orange);
            Text text = LMArt.Label(prompt, "Text", slot == 0 ? LMArt.Text("zanim_lm_m8_first", "Place any animal here") : "", 56, new Vector2(0.05f, 0.04f), new Vector2(0.95f, 0.56f), LMAnimalTemplates.TextColour);
            text.SupportRichText = true;
            prompt.GameObject.SetActive(false);
        }
        float left = slotPlaces[1].X - ZAnimalsLMScene.AnimalSize.X / 2f - 20f, right = slotPlaces[^1].X + ZAnimalsLMScene.AnimalSize.X / 2f + 20f;
        RectTransform cover = SetupArt.Piece(root, MiniGame8.DisableImageName, new Vector2(right - left, ZAnimalsLMScene.AnimalSize.Y + 40f),
            new Vector3((left + right) / 2f, slotPlaces[1].Y, 0f), new Color(0.3f, 0.3f, 0.35f, 0.45f));
        cover.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        LMArt.Label(cover, "Lock", "🔒", 60, Vector2.Zero, Vector2.One, Color.White);
    }

    /// <summary>The food an animal eats, shown above the slot it is asked on.</summary>
    private static RectTransform Food(Transform holder, AnimalType animal)
    {
        RectTransform food = SetupArt.Piece(holder, MiniGame3.FoodPrefix + animal, new Vector2(120f, 120f), new Vector3(0f, ZAnimalsLMScene.AnimalSize.Y / 2f + 80f, 0f), LMArt.PanelWhite);
        Image plate = food.GameObject.GetComponent<Image>()!;
        plate.RaycastTarget = false;
        if (Zorvek.AssetManagement.ZorvekAssetLoader.LoadAsset<Sprite>(LMAnimalTemplates.FoodPicturePrefix + animal.ToString().ToLowerInvariant()) is { } picture)
            (plate.Sprite, plate.Color) = (picture, Color.White);
        return food;
    }

    /// <summary>A fact card over a slot with its "Text" and an "Outline" shown once the fact is answered.</summary>
    private static RectTransform FactClue(Transform holder)
    {
        RectTransform root = LMArt.Holder(holder, MiniGame2.ClueTemplate, new Vector2(640f, 420f), new Vector2(0f, ClueY));
        RectTransform outline = SetupArt.Piece(root, "Outline", new Vector2(664f, 444f), Vector3.Zero, UIManager.ColorFromHtml("#6BA918"));
        outline.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        outline.GameObject.SetActive(false);
        SetupArt.Piece(root, "Card", new Vector2(640f, 420f), Vector3.Zero, LetterCard).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        LMArt.Label(root, "Text", "", 60, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f), LMAnimalTemplates.TextColour);
        return root;
    }

    /// <summary>A quiz's board parts: "ProgressUI" at the top with its "Bar" and the three stars over it.</summary>
    public static void AddQuizParts(RectTransform board, InteractionType quiz)
    {
        RectTransform progress = LMArt.Holder(board, "ProgressUI", new Vector2(MiniGameBase.BarUnit * Interactions.CompleteCount, MiniGameBase.BarHeight), new Vector2(0f, 880f));
        progress.LocalScale = new Vector3(ProgressScale, ProgressScale, 1f);
        SetupArt.Piece(progress, "Back", progress.SizeDelta, Vector3.Zero, BarBack).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform bar = LMArt.Holder(progress, "Bar", new Vector2(0f, MiniGameBase.BarHeight), new Vector2(-progress.SizeDelta.X / 2f, 0f));
        bar.Pivot = new Vector2(0f, 0.5f);
        Image fill = bar.GameObject.AddComponent<Image>();
        (fill.Color, fill.RaycastTarget) = (LMPopupTemplates.BarColour, false);
        RectTransform stars = LMArt.Holder(progress, "StarsBg", progress.SizeDelta, Vector2.Zero);
        foreach ((string star, int above) in MiniGameBase.Stars)
        {
            float x = MiniGameBase.BarUnit * (above + 1) - progress.SizeDelta.X / 2f;
            LMStar.Add(stars, star, new Vector2(700f, 700f), new Vector3(x, 0f, 0f), 560);
        }
    }

    /// <summary>The room kept between two slots' jumbled names, in board units.</summary>
    public const float JumbleMargin = 40f;

    /// <summary>The most letters a jumbled name shows in one row; a longer name is wrapped onto two.</summary>
    public const int MostLettersInARow = 6;

    /// <summary>
    /// Letter cards "Letter0" onward, placed on screen in an order that is never the name's own, each card apart from
    /// the others, up and down in turn. A long name wraps onto a second row instead of shrinking its letters further,
    /// and every letter is drawn over every card.
    /// </summary>
    private static RectTransform JumbledLetters(Transform holder, int length)
    {
        const float card = 150f, gap = 14f;
        int rows = length > MostLettersInARow ? 2 : 1;
        int perRow = (length + rows - 1) / rows;
        // The cards of the fullest row stay within their slot's column, clear of the neighbours' names, a gap between
        // each two; every name takes cards of that one size, so a long name's letters are no smaller than a short one's.
        float width = Math.Min(card * 0.88f, (LMArt.ColumnWidth - JumbleMargin - gap * (MostLettersInARow - 1)) / MostLettersInARow);
        float height = width / 0.88f;
        float wobble = rows == 1 ? 60f : 20f;
        RectTransform root = LMArt.Holder(holder, length + MiniGame1.LettersSuffix, new Vector2(perRow * (card + gap), card * rows), new Vector2(0f, ClueY));
        int[] places = Jumbled(length);
        var letters = new List<RectTransform>();
        for (int i = 0; i < length; i++)
        {
            int place = places[i], row = place / perRow, column = place % perRow;
            int inRow = row == rows - 1 ? length - row * perRow : perRow;
            float x = (column - (inRow - 1) / 2f) * (width + gap);
            // The rows lie far enough apart that a card raised in the lower row stays clear of one lowered above it.
            float y = (rows == 1 ? 0f : (0.5f - row) * (height + 2f * wobble + gap)) + (column % 2 == 0 ? 1f : -1f) * wobble;
            Vector2 size = new(width, height);
            SetupArt.Piece(root, "Card" + i, size, new Vector3(x, y, 0f), LetterCard).GameObject.GetComponent<Image>()!.RaycastTarget = false;
            var letter = (RectTransform)LMArt.Label(root, "Letter" + i, "", (int)(LetterSize * height / card), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Color.Black).Transform;
            (letter.SizeDelta, letter.AnchoredPosition) = (size, new Vector2(x, y));
            letters.Add(letter);
        }
        foreach (RectTransform letter in letters) letter.SetAsLastSibling();
        return root;
    }

    /// <summary>A full-size letter card's letter, in board units: 18 px or more at 1280 x 800.</summary>
    public const int LetterSize = 124;

    /// <summary>A fixed shuffle of the places 0 to length − 1 in which no letter keeps its own place (a lone letter keeps it).</summary>
    public static int[] Jumbled(int length)
    {
        var random = new Random(length);
        int[] places = [.. Enumerable.Range(0, length)];
        if (length < 2) return places;
        do random.Shuffle(places);
        while (places.Where((place, i) => place == i).Any());
        return places;
    }

    private static RectTransform Charm(Transform holder, int n)
    {
        RectTransform root = LMArt.OnBoard(holder, MiniGameBase.CharmTemplate + n);
        RectTransform image = SetupArt.Piece(root, "Image", new Vector2(900f, 900f), new Vector3(0f, 200f, 0f), LMArt.Clear);
        image.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        LMArt.Label(image, "Glyph", "★", 800, Vector2.Zero, Vector2.One, n == 1 ? LMPopupTemplates.StarFilled : new Color(1f, 0.45f, 0.6f));
        return root;
    }

    private static RectTransform Confetti(Transform holder)
    {
        RectTransform root = LMArt.Holder(holder, MiniGameBase.ConfettiTemplate, ZAnimalsLMScene.AnimalSize, Vector2.Zero);
        for (int i = 0; i < 12; i++)
        {
            float x = (i % 6 - 2.5f) * 32f, y = 70f + (i / 6) * 40f + (i % 3) * 12f;
            SetupArt.Piece(root, "Bit" + i, new Vector2(14f, 20f), new Vector3(x, y, 0f), ConfettiColours[i % ConfettiColours.Length])
                .GameObject.GetComponent<Image>()!.RaycastTarget = false;
        }
        return root;
    }
}
