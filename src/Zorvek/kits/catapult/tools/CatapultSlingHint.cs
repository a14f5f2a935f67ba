using Zorvek.Engine.UI;

namespace Zorvek.Catapult;

/// <summary>The sign of the on-screen catapult: a small sling in the bottom corner, off the play area, with its hint under it.</summary>
public static class CatapultSlingHint
{
    public const string HintText = "Pull me back, then let go";
    public static readonly Color SlingColor = new(0.9f, 0.47f, 0.16f, 0.9f);
    public static readonly Color PouchColor = new(0.16f, 0.35f, 0.82f);
    public static readonly Color HintCard = new(1f, 0.98f, 0.93f, 0.92f);
    /// <summary>The hint's letters, in canvas pixels (the window's at 1280x800), and the smallest a long language shrinks them to.</summary>
    public const int HintSize = 34, MinHintSize = 24;
    public const float HintPadding = 18f, MaxHintWidth = 900f;

    public static RectTransform Build(Transform canvas)
    {
        RectTransform sling = PopupUi.Rect(canvas, "CatapultSling", new Vector2(0.86f, 0.07f), new Vector2(0.98f, 0.25f));
        PopupUi.Rect(sling, "LeftArm", new Vector2(0.2f, 0.35f), new Vector2(0.3f, 0.85f), SlingColor);
        PopupUi.Rect(sling, "RightArm", new Vector2(0.7f, 0.35f), new Vector2(0.8f, 0.85f), SlingColor);
        PopupUi.Rect(sling, "Handle", new Vector2(0.45f, 0.2f), new Vector2(0.55f, 0.45f), SlingColor);
        PopupUi.Rect(sling, "Pouch", new Vector2(0.38f, 0.6f), new Vector2(0.62f, 0.75f), PouchColor);
        foreach (Image part in sling.GameObject.GetComponentsInChildren<Image>(true)) part.RaycastTarget = false;
        // The words on a card of their own under the sling, as wide as they are, so they read clearly over any
        // picture behind them and never run into one; a long language shrinks to fit the window rather than leave it.
        RectTransform card = PopupUi.Rect(canvas, "CatapultSlingHintCard", new Vector2(0.985f, 0.012f), new Vector2(0.985f, 0.012f), HintCard);
        card.Pivot = new Vector2(1f, 0f);
        card.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Text hint = PopupUi.Label(card, "CatapultSlingHintText", LanguageManager.GetTextValue(HintText, HintText), HintSize, Vector2.Zero, Vector2.One);
        (hint.ResizeTextForBestFit, hint.ResizeTextMinSize, hint.ResizeTextMaxSize) = (true, MinHintSize, HintSize);
        hint.Color = new Color(0.12f, 0.14f, 0.2f);
        float width = hint.PreferredWidth > 0f ? hint.PreferredWidth + 2f * HintPadding : 560f;
        card.SizeDelta = new Vector2(MathF.Min(width, MaxHintWidth), HintSize * 1.6f);
        return sling;
    }
}
