/*
 * Builds the selection panel in code and connects its three buttons to a LevelSelectionUI. That
 * component later drives the parts stored in its fields, so they are filled in here before the
 * panel is ever opened.
 */
using Zorvek.Popups;
using Zorvek.Count.Corvin;

namespace Zorvek.Count.Melka;

/// <summary>The room panel's placeholder layout: a big play button with its timer ring, a skip button and the home button.</summary>
public static class LevelSelectionPanel
{
    public static readonly Color PlayGreen = new(0.3f, 0.72f, 0.35f);

    public static LevelSelectionUI Build(Transform canvas)
    {
        RectTransform panel = PopupUi.Rect(canvas, "LevelSelectionUI", Vector2.Zero, Vector2.One);
        LevelSelectionUI ui = panel.GameObject.AddComponent<LevelSelectionUI>();

        Button play = ReadableColours.ReadableButton(panel, "Play", "▶", new Vector2(0.44f, 0.04f), new Vector2(0.56f, 0.2f), PlayGreen, 72);
        play.OnClick.AddListener(ui.OnPlayLevel);
        RectTransform ring = PopupUi.Rect(play.Transform, "Timer", new Vector2(0f, 0f), new Vector2(1f, 0.12f), Color.White);
        ui.playButtonTimer = ring.GameObject.GetComponent<Image>();
        // Filled makes the image follow FillAmount, which LevelSelectionUI raises from 0 to 1 as
        // the timer runs.
        ui.playButtonTimer!.Type = ImageType.Filled;
        // The ring lies over the lowest 12% of the play button and would otherwise catch the
        // presses there.
        ui.playButtonTimer.RaycastTarget = false;
        ui.playButton = play.GameObject;
        // Hidden until SelectionReadyToggleEvent arrives; OnPlayLevel also ignores presses while
        // it is hidden.
        play.GameObject.SetActive(false);

        Button skip = ReadableColours.ReadableButton(panel, "Skip", "»", new Vector2(0.9f, 0.04f), new Vector2(0.98f, 0.16f), ReadableColours.BlueKey, 48);
        skip.OnClick.AddListener(ui.OnSkipIntro);
        ui.skipButton = skip.GameObject;

        HomeButtonPicture.Dress(ReadableColours.ReadableButton(panel, "Home", "⌂", new Vector2(0.02f, 0.88f), new Vector2(0.09f, 0.98f), ReadableColours.BlueKey, 40))
            .OnClick.AddListener(ui.GotoSplashScreen);
        // Left hidden once wired; UISetup opens it on a LevelSelectionEvent.
        panel.GameObject.SetActive(false);
        return ui;
    }
}
