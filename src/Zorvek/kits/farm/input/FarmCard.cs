using Zorvek.AssetManagement;

namespace Zorvek.Farm;

/// <summary>
/// The farm's text card: one line in the child's language between the cross a refused piece brings at the left and
/// the picture of the piece asked for at the right, with an arrow up out of it when the piece is to be lifted. Both farm
/// games show the same card, so a step reads alike in each.
/// </summary>
public static class FarmCard
{
    public const string Name = "TextPopUp", CardChild = "Card", TextChild = "Text", PieceChild = "Piece", CrossChild = "Cross", SlotsChild = "Slots",
        OutChild = "Out";

    /// <summary>The fence's five places drawn under the piece, the one it goes on lit: the kit on the table has no lit holder.</summary>
    public const int FenceSlots = 5;

    public static readonly Color SlotColour = new(0.55f, 0.45f, 0.35f, 0.9f);

    private const float PieceBottom = 0.06f, PieceAboveSlots = 0.32f;

    /// <summary>The arrow's colour: apart from the card's cream, the refused cross's red, the lit yellow and the places' brown.</summary>
    public static readonly Color OutColour = new(0.15f, 0.45f, 0.9f);

    // Across the card: the words end at WordsRight, or at WordsBesideOut while the arrow stands between them and the picture.
    private const float WordsLeft = 0.13f, WordsRight = 0.8f, WordsBesideOut = 0.72f, OutLeft = 0.73f, OutRight = 0.8f;

    /// <summary>
    /// Builds the card, hidden, across the canvas between the heights <paramref name="bottom"/> and <paramref name="top"/>
    /// (shares of the screen), clear of the figurine panel at the right.
    /// </summary>
    public static GameObject Build(Transform canvas, float bottom, float top)
    {
        RectTransform popup = RectTransform.Create(Name, canvas);
        PopupUi.FillParent(popup.GameObject);
        RectTransform card = PopupUi.Rect(popup, CardChild, new Vector2(0.04f, bottom), new Vector2(0.6f, top), new Color(1f, 0.98f, 0.93f, 0.95f));
        float Across(float share) => Mathf.Lerp(card.AnchorMin.X, card.AnchorMax.X, share);
        Text words = PopupUi.Label(popup, TextChild, "", 34, new Vector2(Across(WordsLeft), card.AnchorMin.Y), new Vector2(Across(WordsRight), card.AnchorMax.Y));
        words.RaycastTarget = false;
        if (card.GameObject.GetComponent<Image>() is { } back) back.RaycastTarget = false;
        Image piece = PopupUi.Rect(card, PieceChild, new Vector2(0.81f, PieceBottom), new Vector2(0.99f, 0.94f), Color.White).GameObject.GetComponent<Image>()!;
        (piece.PreserveAspect, piece.RaycastTarget) = (true, false);
        piece.GameObject.SetActive(false);
        Image cross = PopupUi.Rect(card, CrossChild, new Vector2(0.01f, 0.06f), new Vector2(0.12f, 0.94f), Color.White).GameObject.GetComponent<Image>()!;
        (cross.Sprite, cross.PreserveAspect, cross.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>(FarmSetupTutorial.CrossSprite), true, false);
        if (cross.Sprite is null) cross.Color = new Color(0.85f, 0.15f, 0.15f);
        cross.GameObject.SetActive(false);
        BuildOut(card);
        // Under the card's picture, which makes room for it while it shows.
        RectTransform slots = PopupUi.Rect(card, SlotsChild, new Vector2(0.81f, 0.06f), new Vector2(0.99f, 0.28f));
        for (int i = 0; i < FenceSlots; i++)
            PopupUi.Rect(slots, "Slot" + i, new Vector2(i / (float)FenceSlots + 0.02f, 0f), new Vector2((i + 1) / (float)FenceSlots - 0.02f, 1f), SlotColour)
                .GameObject.GetComponent<Image>()!.RaycastTarget = false;
        slots.GameObject.SetActive(false);
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    // An arrow pointing up, out of the slot, drawn as a shaft under a stepped head: a child who cannot read the line
    // still tells "take it out" from "put it in", which picture the same piece on the same lit place.
    private static void BuildOut(RectTransform card)
    {
        RectTransform arrow = PopupUi.Rect(card, OutChild, new Vector2(OutLeft, 0.1f), new Vector2(OutRight, 0.9f));
        (float X0, float Y0, float X1, float Y1)[] parts =
            [(0.36f, 0f, 0.64f, 0.62f), (0f, 0.6f, 1f, 0.7f), (0.12f, 0.69f, 0.88f, 0.79f), (0.25f, 0.78f, 0.75f, 0.88f), (0.38f, 0.87f, 0.62f, 1f)];
        for (int i = 0; i < parts.Length; i++)
            PopupUi.Rect(arrow, "Part" + i, new Vector2(parts[i].X0, parts[i].Y0), new Vector2(parts[i].X1, parts[i].Y1), OutColour)
                .GameObject.GetComponent<Image>()!.RaycastTarget = false;
        arrow.GameObject.SetActive(false);
    }

    /// <summary>
    /// Shows the card with the line of <paramref name="text"/> in the child's language and the picture of
    /// <paramref name="figurine"/> ("" for none), with <paramref name="takeOut"/> the arrow out of it beside it for a
    /// piece to lift; returns the figurine pictured, "" when the card pictures none.
    /// </summary>
    public static string Show(GameObject card, string text, string figurine, bool takeOut = false)
    {
        card.SetActive(true);
        if (Helper.FindDeepChild<Image>(card.Transform, PieceChild) is not { } piece)
        {
            ShowWords(card, text, false);
            return "";
        }
        piece.Sprite = figurine.Length > 0 ? FarmFigurePictures.PictureOf(figurine) : null;
        piece.GameObject.SetActive(piece.Sprite is not null);
        ShowWords(card, text, takeOut && piece.Sprite is not null);
        return piece.Sprite is not null ? figurine : "";
    }

    // The words, and the arrow out beside the picture with the words kept clear of it.
    private static void ShowWords(GameObject card, string text, bool takeOut)
    {
        Helper.FindDeepChild(card.Transform, OutChild)?.GameObject.SetActive(takeOut);
        if (card.Transform.Find(TextChild)?.GameObject.GetComponent<Text>() is not { } words) return;
        words.Value = LanguageManager.GetTextValue(text, text);
        if (words.Transform is RectTransform box && card.Transform.Find(CardChild) is RectTransform back)
            box.AnchorMax = box.AnchorMax with { X = Mathf.Lerp(back.AnchorMin.X, back.AnchorMax.X, takeOut ? WordsBesideOut : WordsRight) };
    }

    /// <summary>Whether the card draws the arrow out of its picture, as it does for a piece to lift.</summary>
    public static bool ShowsOut(GameObject card) => Helper.FindDeepChild(card.Transform, OutChild) is { GameObject.ActiveInHierarchy: true };

    /// <summary>
    /// Lights the fence place (0 to 4) the pictured piece goes on under the card's picture, and with
    /// <paramref name="wide"/> (a machine, which stands across two places on the kit) the place beside it too, on its
    /// right where there is one; -1 puts the strip away.
    /// </summary>
    public static void ShowSlot(GameObject card, int slot, bool wide = false)
    {
        if (Helper.FindDeepChild(card.Transform, SlotsChild) is not { } slots) return;
        bool shown = slot is >= 0 and < FenceSlots;
        int beside = !wide ? -1 : slot < FenceSlots - 1 ? slot + 1 : slot - 1;
        slots.GameObject.SetActive(shown);
        if (Helper.FindDeepChild(card.Transform, PieceChild) is RectTransform piece) piece.AnchorMin = piece.AnchorMin with { Y = shown ? PieceAboveSlots : PieceBottom };
        for (int i = 0; i < slots.ChildCount; i++)
            if (slots.GetChild(i).GameObject.GetComponent<Image>() is { } place) place.Color = shown && (i == slot || i == beside) ? HolderMark.Colour with { A = 1f } : SlotColour;
    }

    /// <summary>Every fence place lit under the card's picture, left to right, as the child sees them; none while the strip is away.</summary>
    public static int[] SlotsShown(GameObject card)
    {
        if (Helper.FindDeepChild(card.Transform, SlotsChild) is not { GameObject.ActiveInHierarchy: true } slots) return [];
        return Enumerable.Range(0, slots.ChildCount).Where(i => slots.GetChild(i).GameObject.GetComponent<Image>()?.Color is { } c && c != SlotColour).ToArray();
    }

    /// <summary>The fence place lit under the card's picture, as the child sees it; -1 while none is.</summary>
    public static int SlotShown(GameObject card)
    {
        if (Helper.FindDeepChild(card.Transform, SlotsChild) is not { GameObject.ActiveInHierarchy: true } slots) return -1;
        for (int i = 0; i < slots.ChildCount; i++)
            if (slots.GetChild(i).GameObject.GetComponent<Image>()?.Color != SlotColour) return i;
        return -1;
    }

    /// <summary>The fence place (0 to 4) drawn under the card's picture, while the strip shows.</summary>
    public static RectTransform? SlotPlace(GameObject card, int slot) =>
        Helper.FindDeepChild(card.Transform, SlotsChild) is { GameObject.ActiveInHierarchy: true } slots && slot >= 0 && slot < slots.ChildCount
            ? slots.GetChild(slot) as RectTransform : null;

    /// <summary>How much of the piece's picture shows while the card says it is not its time yet.</summary>
    public const float WaitingAlpha = 0.3f;

    /// <summary>
    /// The piece's picture drawn faded while it is not its time yet (the produce still to come), full once it is: the
    /// same piece is pictured on the same place either way, and a child who cannot read the line tells them apart.
    /// </summary>
    public static void ShowWaiting(GameObject card, bool waiting)
    {
        if (Helper.FindDeepChild<Image>(card.Transform, PieceChild) is { } piece) piece.Color = Color.White with { A = waiting ? WaitingAlpha : 1f };
    }

    /// <summary>The card's cross for a refused piece, shown or put away.</summary>
    public static void ShowRefused(GameObject card, bool shown) => Helper.FindDeepChild(card.Transform, CrossChild)?.GameObject.SetActive(shown);
}
