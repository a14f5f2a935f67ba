/*
 * Builds a still picture from placeholder shapes: one coloured panel stretched over the canvas,
 * with the title and two discs as its children, so destroying the returned object removes the
 * whole splash.
 */
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameOne;

/// <summary>The splash: the game's title over its colours, with the armadillo beside a berry.</summary>
public static class ZC1Splash
{
    public const string Name = "Splash";

    public static GameObject Create(Transform canvas)
    {
        RectTransform root = PopupUi.Rect(canvas, Name, Vector2.Zero, Vector2.One, new Color(0.3f, 0.62f, 0.33f));
        PopupUi.Label(root, "Title", "Armadillo Trail", 72, new Vector2(0.1f, 0.55f), new Vector2(0.9f, 0.75f)).Color = Color.White;
        RectTransform body = PopupUi.Rect(root, "Armadillo", new Vector2(0.42f, 0.3f), new Vector2(0.54f, 0.45f), LevelLooks.Armadillo);
        // Rect makes a plain coloured box; the disc sprite rounds it. The "!" relies on Rect
        // adding an Image when given a colour.
        body.GameObject.GetComponent<Image>()!.Sprite = CodingPlaceholderSprites.Disc();
        RectTransform berry = PopupUi.Rect(root, "Berry", new Vector2(0.56f, 0.32f), new Vector2(0.6f, 0.38f), LevelLooks.Berry);
        berry.GameObject.GetComponent<Image>()!.Sprite = CodingPlaceholderSprites.Disc();
        return root.GameObject;
    }
}
