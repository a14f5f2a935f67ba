/*
 * Builds the town map's overlay, a skip button and a scroll icon, both hidden until a caller shows
 * them through the two Show methods.
 */
using Zorvek.Popups;

namespace Zorvek.Detective.GameThree;

/// <summary>The town map's screen: the skip button for an intro and the scroll icon after level five.</summary>
public sealed class MapUI : Behaviour
{
    public Button? skipButton;
    public GameObject? scrollIcon;

    public static MapUI Build(Transform parent, GameManager? game)
    {
        RectTransform root = ScreenParts.Area(parent, "MapUI", Vector2.Zero, Vector2.One);
        MapUI ui = root.GameObject.AddComponent<MapUI>();
        // A press goes to the game's OnIntroSkipPressed, which decides what happens; the button
        // does not hide itself, and with a null game it does nothing.
        ui.skipButton = ScreenParts.PictureButton(root, "SkipButton", "det3_button_skip", ButtonPicture.SkipSign, new Vector2(0.9f, 0.04f), new Vector2(0.98f, 0.14f), PopupUi.Blue, () => game?.OnIntroSkipPressed());
        ui.skipButton.GameObject.SetActive(false);
        ui.scrollIcon = ScreenParts.Picture(root, "ScrollIcon", ScreenParts.Named("det3_scroll"), new Vector2(0.88f, 0.8f), new Vector2(0.98f, 0.96f)).GameObject;
        ui.scrollIcon.SetActive(false);
        return ui;
    }

    public void ShowSkipButton(bool show) => skipButton?.GameObject.SetActive(show);

    public void ShowMapScrollIcon(bool show) => scrollIcon?.SetActive(show);
}
