using Zorvek.AssetManagement;

namespace Zorvek.Farm;

/// <summary>
/// The farm's text card: one line in the child's language between the cross a refused piece brings at the left and
/// the picture of the piece asked for at the right. Both farm games show the same card, so a step reads alike in each.
/// </summary>
public static class FarmCard
{
    public const string Name = "TextPopUp", CardChild = "Card", TextChild = "Text", PieceChild = "Piece", CrossChild = "Cross";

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
        Text words = PopupUi.Label(popup, TextChild, "", 34, new Vector2(Across(0.13f), card.AnchorMin.Y), new Vector2(Across(0.8f), card.AnchorMax.Y));
        words.RaycastTarget = false;
        if (card.GameObject.GetComponent<Image>() is { } back) back.RaycastTarget = false;
        Image piece = PopupUi.Rect(card, PieceChild, new Vector2(0.81f, 0.06f), new Vector2(0.99f, 0.94f), Color.White).GameObject.GetComponent<Image>()!;
        (piece.PreserveAspect, piece.RaycastTarget) = (true, false);
        piece.GameObject.SetActive(false);
        Image cross = PopupUi.Rect(card, CrossChild, new Vector2(0.01f, 0.06f), new Vector2(0.12f, 0.94f), Color.White).GameObject.GetComponent<Image>()!;
        (cross.Sprite, cross.PreserveAspect, cross.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>(FarmSetupTutorial.CrossSprite), true, false);
        if (cross.Sprite is null) cross.Color = new Color(0.85f, 0.15f, 0.15f);
        cross.GameObject.SetActive(false);
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    /// <summary>
    /// Shows the card with the line of <paramref name="text"/> in the child's language and the picture of
    /// <paramref name="figurine"/> ("" for none); returns the figurine pictured, "" when the card pictures none.
    /// </summary>
    public static string Show(GameObject card, string text, string figurine)
    {
        card.SetActive(true);
        if (card.Transform.Find(TextChild)?.GameObject.GetComponent<Text>() is { } words) words.Value = LanguageManager.GetTextValue(text, text);
        if (Helper.FindDeepChild<Image>(card.Transform, PieceChild) is not { } piece) return "";
        piece.Sprite = figurine.Length > 0 ? FarmFigurePictures.PictureOf(figurine) : null;
        piece.GameObject.SetActive(piece.Sprite is not null);
        return piece.Sprite is not null ? figurine : "";
    }

    /// <summary>The card's cross for a refused piece, shown or put away.</summary>
    public static void ShowRefused(GameObject card, bool shown) => Helper.FindDeepChild(card.Transform, CrossChild)?.GameObject.SetActive(shown);
}
