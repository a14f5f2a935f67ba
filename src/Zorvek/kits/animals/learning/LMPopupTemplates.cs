using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>The progress popups: a category's with its bar, a quiz's with its three stars, and the one after the photo quiz's photo.</summary>
public static class LMPopupTemplates
{
    public const string CategoryPopup = "PopUpCategory", MiniGamePopup = "PopUpMiniGame", AfterPhotoPopup = "PopUpAfterPhoto";
    /// <summary>
    /// In board units: the board is drawn about a quarter of its size at 1280 x 800, so the card takes over 40 % of
    /// the window's width and the body text draws at 20 px or more.
    /// </summary>
    public static readonly Vector2 CardSize = new(2400f, 1400f);

    public const int BodySize = 84;
    private const float ButtonApart = 420f;

    public static readonly Color StarEmpty = new(0.8f, 0.8f, 0.8f), StarFilled = new(1f, 0.78f, 0.1f), BarColour = new(0.35f, 0.75f, 0.3f);

    public static void RegisterAll(Transform holder)
    {
        LMArt.Register(Build(holder, CategoryPopup, bar: true, stars: false, texts: true).GameObject, holder);
        LMArt.Register(Build(holder, MiniGamePopup, bar: false, stars: true, texts: true).GameObject, holder);
        LMArt.Register(Build(holder, AfterPhotoPopup, bar: false, stars: true, texts: false).GameObject, holder);
    }

    private static RectTransform Build(Transform holder, string name, bool bar, bool stars, bool texts)
    {
        RectTransform root = LMArt.OnBoard(holder, name);
        // The dim takes every tap beside the card.
        SetupArt.Piece(root, "Dim", new Vector2(LMArt.BoardWidth * 3f, LMArt.BoardHeight * 3f), Vector3.Zero, new Color(0f, 0f, 0f, 0.5f));
        RectTransform card = SetupArt.Piece(root, "Card", CardSize, new Vector3(0f, 80f, 0f), PopupUi.Card);
        if (texts)
        {
            LMArt.Label(card, "Title", "", 120, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.96f), PopupUi.Orange);
            LMArt.Label(card, "Text", "", BodySize, new Vector2(0.06f, 0.55f), new Vector2(0.94f, 0.8f), LMAnimalTemplates.TextColour);
        }
        if (bar)
        {
            RectTransform progress = SetupArt.Piece(card, "ProgressBar", new Vector2(1100f, 231f), new Vector3(0f, -80f, 0f), new Color(0.85f, 0.85f, 0.85f));
            RectTransform fill = LMArt.Holder(progress, "Bar", new Vector2(0f, 231f), new Vector2(-550f, 0f));
            fill.Pivot = new Vector2(0f, 0.5f);
            fill.GameObject.AddComponent<Image>().Color = BarColour;
            LMArt.Label(progress, "Text", "", 90, Vector2.Zero, Vector2.One, LMAnimalTemplates.TextColour);
        }
        if (stars)
            for (int i = 1; i <= 3; i++) LMStar.Add(card, "Star" + i, new Vector2(240f, 240f), new Vector3((i - 2) * 300f, -60f, 0f), 200);
        Button(card, "Exit", "zanim_lm_popup_exit", "Exit", -ButtonApart, PopupUi.Orange);
        Button(card, "Stay", "zanim_lm_popup_stay", "Stay", ButtonApart, BarColour);
        Button(card, "Next", "zanim_lm_popup_next", "Next", 0f, BarColour);
        return root;
    }

    private static void Button(RectTransform card, string name, string key, string english, float x, Color colour)
    {
        RectTransform button = SetupArt.Piece(card, name, new Vector2(680f, 240f), new Vector3(x, -500f, 0f), colour);
        LMArt.Label(button, "Text", LMArt.Text(key, english), 92, Vector2.Zero, Vector2.One, Color.White);
        button.GameObject.AddComponent<Button>();
        button.GameObject.SetActive(false);
    }
}
