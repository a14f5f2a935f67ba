using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The card a wrong try shows beside the level: a picture of what to change on the left (a tile, a number, the loop
/// bracket's end) and the line saying what to do; and the hand, an arrow that points down at the place on the tray.
/// </summary>
public static class CodingTryHintTemplate
{
    public const string Card = "CodingTryHintCard", Hand = "CodingTryHintHand";
    public const string Picture = "Picture", PictureCaption = "Caption", Line = "Line", BracketStart = "BracketStart", BracketEnd = "BracketEnd", Cross = "Cross";

    public const int LineSize = 22;
    public static readonly Color Paper = new(1f, 0.98f, 0.9f), HandColour = new(1f, 0.55f, 0.1f), Tray = new(0.15f, 0.16f, 0.2f);

    public static void Register()
    {
        if (Templates.Has(Card)) return;
        Templates.Register(Card, BuildCard);
        Templates.Register(Hand, BuildHand);
    }

    private static GameObject BuildCard(Transform? parent)
    {
        // Left of the level's picture, clear of the panel above, the board below and the animations on the right.
        RectTransform card = parent is null ? RectTransform.Create(Card) : PopupUi.Rect(parent, Card, new Vector2(0.02f, 0.41f), new Vector2(0.35f, 0.6f), Paper);
        RectTransform picture = PopupUi.Rect(card, Picture, new Vector2(0.04f, 0.1f), new Vector2(0.32f, 0.9f), Color.White);
        Text caption = PopupUi.Label(picture, PictureCaption, "", 48, Vector2.Zero, Vector2.One);
        caption.Color = Color.White;
        BracketPicture(picture, BracketStart, true);
        BracketPicture(picture, BracketEnd, false);
        Text cross = PopupUi.Label(picture, Cross, "\u2715", 56, Vector2.Zero, Vector2.One);
        cross.Color = CodingCommonTutorialTemplates.Wrong;
        cross.GameObject.SetActive(false);
        Text line = PopupUi.Label(card, Line, "", LineSize, new Vector2(0.36f, 0.05f), new Vector2(0.97f, 0.95f));
        line.ResizeTextMinSize = 18;
        foreach (Image image in card.GameObject.GetComponentsInChildren<Image>(includeInactive: true)) image.RaycastTarget = false;
        return card.GameObject;
    }

    /// <summary>A bit of tray: a slot under the loop's purple span, the bracket's end a tall bar on the span's left (its start) or right (its end).</summary>
    private static void BracketPicture(Transform picture, string name, bool start)
    {
        RectTransform bracket = PopupUi.Rect(picture, name, Vector2.Zero, Vector2.One, Tray);
        PopupUi.Rect(bracket, "Slot", new Vector2(start ? 0.3f : 0.1f, 0.35f), new Vector2(start ? 0.9f : 0.7f, 0.92f), new Color(0.3f, 0.32f, 0.4f));
        PopupUi.Rect(bracket, "Span", new Vector2(start ? 0.3f : 0.1f, 0.12f), new Vector2(start ? 0.9f : 0.7f, 0.26f), CodingLoopView.LoopColour);
        PopupUi.Rect(bracket, "End", new Vector2(start ? 0.12f : 0.72f, 0.04f), new Vector2(start ? 0.28f : 0.88f, 0.96f), CodingLoopView.LoopColour);
        bracket.GameObject.SetActive(false);
    }

    private static GameObject BuildHand(Transform? parent)
    {
        RectTransform hand = parent is null ? RectTransform.Create(Hand) : PopupUi.Rect(parent, Hand, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        hand.SizeDelta = new Vector2(44, 52);
        PopupUi.Rect(hand, "Stem", new Vector2(0.3f, 0.45f), new Vector2(0.7f, 1f), HandColour);
        PopupUi.Label(hand, "Tip", "\u25BC", 34, new Vector2(0f, -0.1f), new Vector2(1f, 0.55f)).Color = HandColour;
        foreach (Image image in hand.GameObject.GetComponentsInChildren<Image>(includeInactive: true)) image.RaycastTarget = false;
        return hand.GameObject;
    }
}
