using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The number cards of a question, one question and one answer template per colour. A question card prints
/// "top-text", "timer-text" (its number) and "bottom-text"; an answer card holds at "timer-text" an input
/// field whose shown text is its child "Text", under "bg/" as the card's face.
/// </summary>
public static class QBitCardTemplates
{
    public const string AnswerSuffix = "Answer";
    public static readonly Vector2 CardSize = new(200f, 240f);

    private static readonly (QBitUIType Type, string Name, bool Question, Color Colour)[] Cards =
    [
        (QBitUIType.GREEN, "QBitGreen", true, new Color(0.45f, 0.8f, 0.4f)),
        (QBitUIType.ORANGE, "QBitOrange", true, new Color(1f, 0.65f, 0.25f)),
        (QBitUIType.PINK, "QBitPink", true, new Color(1f, 0.55f, 0.75f)),
        (QBitUIType.BLUE, "QBitBlue", false, new Color(0.4f, 0.65f, 1f)),
        (QBitUIType.WHITE, "QBitWhite", true, new Color(0.96f, 0.96f, 0.96f)),
    ];

    /// <summary>The template of a bit's colour, or null where that colour shows no card.</summary>
    public static string? TemplateFor(QBitUIType type, bool isAnswer)
    {
        foreach ((QBitUIType t, string name, bool question, _) in Cards)
            if (t == type) return isAnswer ? name + AnswerSuffix : question ? name : null;
        return null;
    }

    public static void RegisterAll()
    {
        foreach ((_, string name, bool question, Color colour) in Cards)
        {
            if (question) Templates.Register(name, parent => QuestionCard(name, colour, parent));
            Templates.Register(name + AnswerSuffix, parent => AnswerCard(name + AnswerSuffix, colour, parent));
        }
    }

    private static RectTransform Card(string name, Color colour, Transform? parent)
    {
        RectTransform card = RectTransform.Create(name, parent);
        card.SizeDelta = CardSize;
        card.GameObject.AddComponent<Image>().Color = colour;
        card.GameObject.AddComponent<QBitCardMotion>();
        return card;
    }

    private static GameObject QuestionCard(string name, Color colour, Transform? parent)
    {
        RectTransform card = Card(name, colour, parent);
        CardLabel(card, "top-text", new Vector2(0f, 0.78f), new Vector2(1f, 0.98f));
        PopupUi.Label(card, "timer-text", "", 96, new Vector2(0f, 0.22f), new Vector2(1f, 0.78f));
        CardLabel(card, "bottom-text", new Vector2(0f, 0.02f), new Vector2(1f, 0.22f));
        CardPicture(card, new Vector2(0f, 0.02f), new Vector2(1f, 0.22f));
        return card.GameObject;
    }

    private static GameObject AnswerCard(string name, Color colour, Transform? parent)
    {
        RectTransform card = Card(name, colour, parent);
        RectTransform face = PopupUi.Rect(card, "bg", Vector2.Zero, Vector2.One);
        CardLabel(face, "top-text", new Vector2(0f, 0.78f), new Vector2(1f, 0.98f));
        CardLabel(face, "bottom-text", new Vector2(0f, 0.02f), new Vector2(1f, 0.22f));
        CardPicture(face, new Vector2(0f, 0.02f), new Vector2(1f, 0.22f));
        RectTransform slot = PopupUi.Rect(face, "timer-text", new Vector2(0.1f, 0.24f), new Vector2(0.9f, 0.76f), Color.White);
        InputField field = slot.GameObject.AddComponent<InputField>();
        // The slot is never typed into; it shows the placed answer, so it stays white when switched off.
        field.Transition = SelectionTransition.None;
        field.TextComponent = PopupUi.Label(slot, "Text", "", 96, Vector2.Zero, Vector2.One);
        return card.GameObject;
    }

    public const string BottomPicture = "bottom-picture";

    // Where the card's word names the things counted, their picture stands in its place (hidden until then).
    private static void CardPicture(RectTransform card, Vector2 min, Vector2 max)
    {
        RectTransform picture = PopupUi.Rect(card, BottomPicture, min, max, Color.White);
        picture.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        picture.GameObject.SetActive(false);
    }

    // A card's word as large as its strip allows, so a short word reads from across the table and a long one still fits.
    private static void CardLabel(RectTransform card, string name, Vector2 min, Vector2 max)
    {
        Text label = PopupUi.Label(card, name, "", 36, min, max);
        (label.ResizeTextForBestFit, label.ResizeTextMinSize, label.ResizeTextMaxSize) = (true, 20, 36);
    }
}
