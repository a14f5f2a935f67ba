/*
 * Builds the inspection room's screen in code and gives the game's managers small methods to
 * switch its parts. Build lays out the clue bar, the buttons and both final screens, stores them
 * in public fields and passes each button press on to the GameManager. The other methods only
 * change what those fields point to and do nothing for a field that is null. MarkCard and
 * ShowLevelCompleteUI also reach into the card objects, whose "Cross" and "Image" children they
 * find by name.
 */
using Zorvek.Common;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// The inspection room's screen: the clue line's picture, the done, hint and replay buttons, and the final screens
/// (the answer found with replay and back, or a try-again).
/// </summary>
public sealed class EliminationAreaUI : Behaviour
{
    public RectTransform? hud;
    public Image? cluePicture;
    public Button? doneButton, replayButton, hintButton, finalReplayButton, finalBackButton;
    public GameObject? levelComplete, levelFailed;
    public Image? answerPicture;
    /// <summary>
    /// The clue id last passed to SetClueActive or ClueHighlight; 0 until then.
    /// </summary>
    public int highlighted;

    public static EliminationAreaUI Build(Transform parent, GameManager? game)
    {
        RectTransform root = ScreenParts.Area(parent, "EliminationAreaUI", Vector2.Zero, Vector2.One);
        EliminationAreaUI ui = root.GameObject.AddComponent<EliminationAreaUI>();
        ui.hud = ScreenParts.Area(root, "ClueBar", new Vector2(0.42f, 0.87f), new Vector2(0.58f, 0.99f), RoomUI.Asked);
        // The picture leaves 8 percent free on each side, so the bar's colour shows around it as a
        // frame.
        ui.cluePicture = ScreenParts.Picture(ui.hud, "Clue", null, new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f));
        // The lambdas hold the game given to Build; with a null game the buttons are still made,
        // but pressing them does nothing.
        ui.doneButton = ScreenParts.PictureButton(root, "DoneButton", "det3_button_done", "✔", new Vector2(0.9f, 0.36f), new Vector2(0.99f, 0.48f), ScreenParts.Right, () => game?.OnEliminationConfirmation());
        ui.replayButton = ScreenParts.PictureButton(root, "ReplayButton", "det3_button_reload", "↻", new Vector2(0.92f, 0.9f), new Vector2(0.99f, 0.98f), PopupUi.Blue, () => game?.OnReplayPressed());
        ui.hintButton = ScreenParts.Hint(root, () => game?.OnHintPressed());
        RectTransform done = ScreenParts.Area(root, "LevelComplete", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0.1f, 0.75f));
        // Above the on-screen kit, which stays docked along the bottom third: its buttons too.
        RectTransform card = ScreenParts.Area(done, "Card", new Vector2(0.3f, 0.45f), new Vector2(0.7f, 0.97f), ScreenParts.Paper);
        ui.answerPicture = ScreenParts.Picture(card, "Answer", null, new Vector2(0.25f, 0.35f), new Vector2(0.75f, 0.85f));
        ScreenParts.Picture(card, "Tick", ScreenParts.Named("det3_tick"), new Vector2(0.7f, 0.7f), new Vector2(0.95f, 0.95f));
        ScreenParts.Caption(card, "Title", DetectiveGameThreeTexts.Get(DetectiveGameThreeTexts.LevelComplete), 40, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.3f));
        // Both final buttons hang under the overlay, not the card, so they appear and vanish with
        // it; they end at 0.43, just below the card's lower edge at 0.45.
        ui.finalReplayButton = ScreenParts.PictureButton(done, "FinalReplayButton", "det3_button_reload", "↻", new Vector2(0.36f, 0.315f), new Vector2(0.46f, 0.43f), PopupUi.Blue, () => game?.OnFinalReplayPressed());
        ui.finalBackButton = ScreenParts.PictureButton(done, "FinalBackButton", "button_map", "▦", new Vector2(0.54f, 0.315f), new Vector2(0.64f, 0.43f), ScreenParts.Right, () => game?.OnFinalBackPressed());
        ui.levelComplete = done.GameObject;
        ui.levelComplete.SetActive(false);
        (RectTransform failed, Image failedPicture, Text failedCaption) = ScreenParts.Popup(root, "LevelFailed", ScreenParts.Wrong, new Vector2(0.38f, 0.4f), new Vector2(0.62f, 0.78f));
        failedPicture.Sprite = ScreenParts.Named("det3_cross");
        failedCaption.Value = DetectiveGameThreeTexts.Get(DetectiveGameThreeTexts.TryAgain);
        ui.levelFailed = failed.GameObject;
        // The done button stays hidden until a caller shows it.
        ui.ShowDoneButton(false);
        return ui;
    }

    public void ClearHUDObjects()
    {
        if (cluePicture is not null) cluePicture.Sprite = null;
    }

    public void SetupHUD(ClueData? clue)
    {
        // The silhouette is used only when normalSprite is null; an empty name does not fall back.
        if (cluePicture is not null) cluePicture.Sprite = ScreenParts.Named(clue?.normalSprite ?? clue?.silhouetteSprite);
    }

    /// <summary>
    /// Only records the id; ClueHighlight records it and also plays the pulse.
    /// </summary>
    public void SetClueActive(int clueId) => highlighted = clueId;

    /// <summary>The clue line's picture pulses once while its lines are read.</summary>
    public void ClueHighlight(int clueId)
    {
        highlighted = clueId;
        if (hud is null) return;
        // Stops a pulse still running and resets the scale, otherwise a second call midway would
        // start from, and return to, an enlarged bar.
        hud.KillTweens();
        hud.LocalScale = Vector3.One;
        // Two yoyo loops are one trip out and one back: half a second up to 1.15, half a second
        // down to 1.
        hud.TweenScale(1.15f, 0.5f).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>
    /// CutsceneCaption checks whether this bar is active to choose its place, so hiding the bar
    /// also moves the caption band to the top.
    /// </summary>
    public void ShowHUD(bool show) => hud?.GameObject.SetActive(show);

    public void ShowDoneButton(bool show) => doneButton?.GameObject.SetActive(show);

    public void ShowReplayButton(bool show) => replayButton?.GameObject.SetActive(show);

    /// <summary>A marked card shows a cross over its back.</summary>
    public void MarkCard(GameObject card, bool marked) => Helper.FindDeepChild(card.Transform, "Cross")?.GameObject.SetActive(marked);

    public void ShowLevelCompleteUI(bool show, GameObject? answer = null)
    {
        // Takes the sprite from the answer card's "Image" child. Without an answer the former
        // picture stays; a card lacking that child clears it.
        if (answerPicture is not null && answer is not null)
            answerPicture.Sprite = Helper.FindDeepChild(answer.Transform, "Image")?.GetComponent<SpriteRenderer>()?.Sprite;
        levelComplete?.SetActive(show);
        // The hint button is the reverse of the final screen, so hiding that screen always brings
        // the hint back.
        hintButton?.GameObject.SetActive(!show);
    }

    public void ShowLevelFailedUI(bool show) => levelFailed?.SetActive(show);
}
