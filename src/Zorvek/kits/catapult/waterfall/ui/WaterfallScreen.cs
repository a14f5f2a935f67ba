/*
 * Creates the game's canvas objects in code and hands them to their users. Build fills a
 * WaterfallUIManager with the popup, its pictures and text, and the fade, then has it hide them
 * until they are needed. CatapultPanel stands apart and returns the group through which its caller
 * can show it.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Catapult.Waterfall;

/// <summary>The Waterfall game's canvas parts: the catapult panel, the fade, and the restart popup with its animals and button.</summary>
public static class WaterfallScreen
{
    /// <summary>
    /// The animal names equal "waterfall_" plus the animal, as WaterfallLevelTree composes them, so
    /// popup and level use the same picture.
    /// </summary>
    public const string Duck = "waterfall_duck", Bird = "waterfall_bird", Rabbit = "waterfall_rabbit", Restart = "waterfall_restart", Panel = "waterfall_catapult";

    /// <summary>The panel at the bottom left that shows the catapult is ready, clear of the sling at the bottom right.</summary>
    public static CanvasGroup CatapultPanel(Transform canvas)
    {
        RectTransform panel = PopupUi.Rect(canvas, "CatapultPanel", new Vector2(0.02f, 0.03f), new Vector2(0.14f, 0.2f), new Color(1f, 1f, 1f, 0.7f));
        // The panel is only a display, so its image is kept from catching presses.
        panel.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Picture(panel, "CatapultPicture", Panel, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        CanvasGroup group = panel.GameObject.AddComponent<CanvasGroup>();
        // Starts fully transparent; it stays unseen until the caller raises the returned group's
        // alpha.
        group.Alpha = 0f;
        return group;
    }

    public static WaterfallUIManager Build(Transform canvas, Action restart)
    {
        WaterfallUIManager ui = canvas.GameObject.AddComponent<WaterfallUIManager>();
        RectTransform popup = PopupUi.Rect(canvas, "RestartPopup", new Vector2(0.25f, 0.3f), new Vector2(0.75f, 0.72f), PopupUi.Card);
        // The three animal pictures share one rectangle, so no more than one should be active at a
        // time; ShowRestartPopup hides them before it turns one on.
        ui.duckPopupImage = Picture(popup, "DuckPicture", Duck, new Vector2(0.35f, 0.42f), new Vector2(0.65f, 0.95f));
        ui.birdPopupImage = Picture(popup, "BirdPicture", Bird, new Vector2(0.35f, 0.42f), new Vector2(0.65f, 0.95f));
        ui.rabbitPopupImage = Picture(popup, "RabbitPicture", Rabbit, new Vector2(0.35f, 0.42f), new Vector2(0.65f, 0.95f));
        ui.restartPopupText = PopupUi.Label(popup, "RestartPopupText", "", 30, new Vector2(0.04f, 0.26f), new Vector2(0.96f, 0.42f));
        Button again = PopupUi.Button(popup, "RestartButton", "", new Vector2(0.42f, 0.03f), new Vector2(0.58f, 0.24f), PopupUi.Blue);
        Picture(again.Transform, "RestartPicture", Restart, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        // The click only calls the given action; hiding the popup is left to what that action
        // starts, such as RestartLevelWithFade.
        again.OnClick.AddListener(() => restart());
        ui.restartLevelPopup = popup.GameObject.AddComponent<CanvasGroup>();
        popup.GameObject.AddComponent<Zorvek.OpenCV.VirtualKits.KitPanelAside>();
        RectTransform fade = PopupUi.Rect(canvas, "FadeOverlay", Vector2.Zero, Vector2.One, new Color(0.08f, 0.1f, 0.16f));
        // The overlay spans the whole canvas, so it must not catch presses meant for the restart
        // button.
        fade.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        ui.fadeOverlayImage = fade.GameObject.AddComponent<CanvasGroup>();
        // Runs last because Reset skips fields that are still null: called earlier, it would leave
        // the popup or the overlay showing.
        ui.Reset();
        return ui;
    }

    private static GameObject Picture(Transform parent, string name, string asset, Vector2 min, Vector2 max) =>
        CatapultArt.Picture(parent, name, asset, min, max, new Color(0.5f, 0.6f, 0.7f)).GameObject;
}
