using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>The quizzes' own templates: the jumbled-letter clues, the dance charms, the confetti and each quiz's progress bar.</summary>
public static class LMQuizTemplates
{
    public const float ClueY = 520f, ProgressScale = 0.25f;
    public static readonly int[] NameLengths = [3, 4, 5, 7, 8, 9];
    public static readonly Color BarBack = new(0.85f, 0.85f, 0.85f), LetterCard = new(1f, 1f, 1f, 0.95f);
    private static readonly Color[] ConfettiColours = [new(0.95f, 0.3f, 0.3f), new(0.3f, 0.7f, 0.95f), new(1f, 0.8f, 0.2f), new(0.45f, 0.8f, 0.35f)];

    public static void RegisterAll(Transform holder)
    {
        foreach (int length in NameLengths) LMArt.Register(JumbledLetters(holder, length).GameObject, holder);
        for (int n = 1; n <= 2; n++) LMArt.Register(Charm(holder, n).GameObject, holder);
        LMArt.Register(Confetti(holder).GameObject, holder);
        LMArt.Register(FactClue(holder).GameObject, holder);
        foreach (AnimalType animal in Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None))
            LMArt.Register(Food(holder, animal).GameObject, holder);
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
            RectTransform piece = SetupArt.Piece(stars, star, new Vector2(700f, 700f), new Vector3(x, 0f, 0f), LMPopupTemplates.StarEmpty);
            piece.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            LMArt.Label(piece, "Glyph", "★", 560, Vector2.Zero, Vector2.One, Color.White);
        }
    }

    /// <summary>Letter cards "Letter0" onward, placed on screen in an order that is never the name's own.</summary>
    private static RectTransform JumbledLetters(Transform holder, int length)
    {
        const float card = 150f, gap = 14f;
        RectTransform root = LMArt.Holder(holder, length + MiniGame1.LettersSuffix, new Vector2(length * (card + gap), card), new Vector2(0f, ClueY));
        int[] places = Jumbled(length);
        for (int i = 0; i < length; i++)
        {
            int place = places[i];
            float x = (place - (length - 1) / 2f) * (card + gap) * 0.55f;
            float y = place % 2 == 0 ? 60f : -60f;
            Vector2 size = new(card * 0.88f, card);
            SetupArt.Piece(root, "Card" + i, size, new Vector3(x, y, 0f), LetterCard).GameObject.GetComponent<Image>()!.RaycastTarget = false;
            var letter = (RectTransform)LMArt.Label(root, "Letter" + i, "", 110, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Color.Black).Transform;
            (letter.SizeDelta, letter.AnchoredPosition) = (size, new Vector2(x, y));
        }
        return root;
    }

    /// <summary>A fixed shuffle of the places 0 to length − 1 in which no letter keeps its own place.</summary>
    public static int[] Jumbled(int length)
    {
        var random = new Random(length);
        int[] places = [.. Enumerable.Range(0, length)];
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
