using Zorvek.Engine.UI;

namespace Zorvek.Catapult;

/// <summary>The sign of the on-screen catapult: a small sling in the bottom corner, off the play area, with its hint under it.</summary>
public static class CatapultSlingHint
{
    public const string HintText = "Pull me back, then let go";
    public static readonly Color SlingColor = new(0.9f, 0.47f, 0.16f, 0.9f);
    public static readonly Color PouchColor = new(0.16f, 0.35f, 0.82f);

    public static RectTransform Build(Transform canvas)
    {
        RectTransform sling = PopupUi.Rect(canvas, "CatapultSling", new Vector2(0.86f, 0.07f), new Vector2(0.98f, 0.25f));
        PopupUi.Rect(sling, "LeftArm", new Vector2(0.2f, 0.35f), new Vector2(0.3f, 0.85f), SlingColor);
        PopupUi.Rect(sling, "RightArm", new Vector2(0.7f, 0.35f), new Vector2(0.8f, 0.85f), SlingColor);
        PopupUi.Rect(sling, "Handle", new Vector2(0.45f, 0.2f), new Vector2(0.55f, 0.45f), SlingColor);
        PopupUi.Rect(sling, "Pouch", new Vector2(0.38f, 0.6f), new Vector2(0.62f, 0.75f), PouchColor);
        foreach (Image part in sling.GameObject.GetComponentsInChildren<Image>(true)) part.RaycastTarget = false;
        // The words run leftward from under the sling on one line, so a long language stays whole inside the window.
        Text hint = PopupUi.Label(canvas, "CatapultSlingHintText", LanguageManager.GetTextValue(HintText, HintText), 28, new Vector2(0.3f, 0.005f), new Vector2(0.98f, 0.065f));
        hint.Alignment = TextAnchor.MiddleRight;
        hint.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return sling;
    }
}
