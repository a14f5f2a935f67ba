using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>The coding games' notices: a full-screen holder that lets clicks through, a card near the top with a text, and optionally a fill bar.</summary>
public static class CodingNoticeTemplate
{
    /// <summary>A rect over its whole parent, with a background colour when one is given.</summary>
    public static RectTransform Full(Transform? parent, string name, Color? colour)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        (rt.AnchorMin, rt.AnchorMax, rt.OffsetMin, rt.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        if (colour is { } c) rt.GameObject.AddComponent<Image>().Color = c;
        return rt;
    }

    public static GameObject Build(Transform? parent, string name, string text, bool withFill, Vector2 cardMin, Vector2 cardMax, int fontSize)
    {
        RectTransform screen = Full(parent, name, null);
        screen.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        RectTransform card = PopupUi.Rect(screen, "Card", cardMin, cardMax, PopupUi.Card);
        PopupUi.Label(card, "Caption", "", fontSize, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.95f)).Value = text;
        if (withFill)
        {
            Image fill = PopupUi.Rect(card, "FilledImage", new Vector2(0.1f, 0.08f), new Vector2(0.9f, 0.22f), new Color(0.3f, 0.75f, 0.35f)).GameObject.GetComponent<Image>()!;
            (fill.Type, fill.FillMethod, fill.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0f);
        }
        return screen.GameObject;
    }
}
