using Zorvek.Engine.UI;

namespace Zorvek.Catapult;

/// <summary>The sign of the on-screen catapult: a small sling in the bottom corner, off the play area, with its hint over it.</summary>
public static class CatapultSlingHint
{
    public const string HintText = "Pull me back, then let go";
    public static readonly Color SlingColor = new(0.9f, 0.47f, 0.16f, 0.9f);
    public static readonly Color PouchColor = new(0.16f, 0.35f, 0.82f);
    public static readonly Color HintCard = new(1f, 0.98f, 0.93f, 0.92f);
    /// <summary>The hint's letters, in canvas pixels (the window's at 1280x800), and the smallest a long language shrinks them to.</summary>
    public const int HintSize = 34, MinHintSize = 24;
    public const float HintPadding = 18f;
    /// <summary>The left edge of the sling's column, as a share of the window's width.</summary>
    public const float CardLeft = 0.845f;

    public static RectTransform Build(Transform canvas)
    {
        RectTransform sling = PopupUi.Rect(canvas, "CatapultSling", new Vector2(0.86f, 0.07f), new Vector2(0.98f, 0.25f));
        PopupUi.Rect(sling, "LeftArm", new Vector2(0.2f, 0.35f), new Vector2(0.3f, 0.85f), SlingColor);
        PopupUi.Rect(sling, "RightArm", new Vector2(0.7f, 0.35f), new Vector2(0.8f, 0.85f), SlingColor);
        PopupUi.Rect(sling, "Handle", new Vector2(0.45f, 0.2f), new Vector2(0.55f, 0.45f), SlingColor);
        PopupUi.Rect(sling, "Pouch", new Vector2(0.38f, 0.6f), new Vector2(0.62f, 0.75f), PouchColor);
        foreach (Image part in sling.GameObject.GetComponentsInChildren<Image>(true)) part.RaycastTarget = false;
        // The words on a card of their own over the sling, in its column beside the play area, so they read clearly
        // and never cover a game's pictures (a wide card along the bottom hid islands and creatures); they wrap, and a
        // long language shrinks to fit.
        RectTransform card = PopupUi.Rect(canvas, "CatapultSlingHintCard", new Vector2(CardLeft, 0.27f), new Vector2(0.995f, 0.42f), HintCard);
        card.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Text hint = PopupUi.Label(card, "CatapultSlingHintText", LanguageManager.GetTextValue(HintText, HintText), HintSize, Vector2.Zero, Vector2.One);
        (hint.ResizeTextForBestFit, hint.ResizeTextMinSize, hint.ResizeTextMaxSize) = (true, MinHintSize, HintSize);
        hint.Color = new Color(0.12f, 0.14f, 0.2f);
        RectTransform words = hint.GetComponent<RectTransform>()!;
        (words.OffsetMin, words.OffsetMax) = (new Vector2(HintPadding / 2f, HintPadding / 2f), new Vector2(-HintPadding / 2f, -HintPadding / 2f));
        return sling;
    }
}
