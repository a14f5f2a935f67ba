using Zorvek.Engine.UI;

namespace Zorvek.Catapult.Pobble;

/// <summary>
/// One theme's screen: the rule box shown during play, the level-number and rule popups of the level's start,
/// the won and lost popups, the progress bar, the three hearts and the score. Only the current theme's is active.
/// </summary>
public sealed class PobbleThemeUI : Behaviour
{
    public CanvasGroup? levelDescriptionBox, levelStartPopup, levelDescriptionPopup, levelCompletePopup, tryAgainPopup;
    public Animator? progressBarAnimator;
    public CanvasGroup[] lives = [];
    public Text[] levelNumText = [], levelDescriptionText = [];
    public Text? scoreText, levelCompleteText, tryAgainText;

    public IEnumerable<CanvasGroup> Popups =>
        new[] { levelDescriptionBox, levelStartPopup, levelDescriptionPopup, levelCompletePopup, tryAgainPopup }.OfType<CanvasGroup>();

    /// <summary>
    /// Builds a theme's screen on the canvas: hearts and bar at the top right, the rule box between the back
    /// button and the hearts, the popups in the middle over the grid, all clear of the sling at the bottom.
    /// </summary>
    public static PobbleThemeUI Build(Transform canvas, string themeName, Color tint)
    {
        RectTransform root = PopupUi.Rect(canvas, "PobbleThemeUI_" + themeName, Vector2.Zero, Vector2.One);
        PobbleThemeUI ui = root.GameObject.AddComponent<PobbleThemeUI>();
        ui.lives = Enumerable.Range(0, PobbleGameManager.StartLives).Select(i =>
            Picture(root, "Heart" + (i + 1), PobbleArt.Heart, new Vector2(0.8f + i * 0.06f, 0.9f), new Vector2(0.85f + i * 0.06f, 0.98f))
                .GameObject.AddComponent<CanvasGroup>()).ToArray();

        RectTransform bar = PopupUi.Rect(root, "ProgressBar", new Vector2(0.8f, 0.85f), new Vector2(0.97f, 0.88f), new Color(0.2f, 0.22f, 0.28f, 0.8f));
        RectTransform fill = PopupUi.Rect(bar, "Fill", Vector2.Zero, new Vector2(0f, 1f), new Color(0.35f, 0.8f, 0.4f));
        ui.progressBarAnimator = bar.GameObject.AddComponent<Animator>();
        var controller = new AnimatorController("ProgressBar");
        controller.AddParameter(PobbleUIManager.PROGRESS_BAR_FLOAT, AnimatorParameterType.Float);
        controller.AddState("Fill");
        ui.progressBarAnimator.Controller = controller;
        bar.GameObject.AddComponent<PobbleProgressBar>().fill = fill;
        ui.scoreText = PopupUi.Label(bar, "ScoreText", "", 14, new Vector2(0f, -1.6f), new Vector2(1f, 0f));

        RectTransform box = PopupUi.Rect(root, "RuleBox", new Vector2(0.25f, 0.88f), new Vector2(0.75f, 0.98f), new Color(1f, 1f, 1f, 0.85f));
        // A pull may start on the box; only the back button takes presses up there.
        box.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Text boxNumber = PopupUi.Label(box, "LevelText", "", 20, new Vector2(0.02f, 0.5f), new Vector2(0.98f, 1f));
        Text boxRule = PopupUi.Label(box, "RuleText", "", 24, new Vector2(0.02f, 0f), new Vector2(0.98f, 0.55f));
        ui.levelDescriptionBox = box.GameObject.AddComponent<CanvasGroup>();

        (ui.levelStartPopup, Text startNumber) = Popup(root, "LevelStartPopup", tint, null);
        (ui.levelDescriptionPopup, Text popupRule) = Popup(root, "LevelDescriptionPopup", tint, null);
        (ui.levelCompletePopup, ui.levelCompleteText) = Popup(root, "LevelCompletePopup", tint, PobbleArt.LevelWon);
        (ui.tryAgainPopup, ui.tryAgainText) = Popup(root, "TryAgainPopup", tint, PobbleArt.TryAgain);
        ui.levelNumText = [boxNumber, startNumber];
        ui.levelDescriptionText = [boxRule, popupRule];
        foreach (CanvasGroup popup in ui.Popups) popup.GameObject.SetActive(false);
        return ui;
    }

    // A card in the middle with either a line of words or a picture that says it without them.
    private static (CanvasGroup Group, Text Words) Popup(Transform root, string name, Color tint, string? picture)
    {
        RectTransform card = PopupUi.Rect(root, name, new Vector2(0.3f, 0.42f), new Vector2(0.7f, 0.62f), new Color(tint.R, tint.G, tint.B, 0.95f));
        card.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        float wordsFrom = picture is null ? 0.04f : 0.32f;
        Text words = PopupUi.Label(card, name + "Text", "", 34, new Vector2(wordsFrom, 0.05f), new Vector2(0.96f, 0.95f));
        if (picture is not null) Picture(card, name + "Picture", picture, new Vector2(0.04f, 0.08f), new Vector2(0.3f, 0.92f));
        // The virtual kit's panel steps aside while the card shows (and is not faded out).
        card.GameObject.AddComponent<Zorvek.OpenCV.VirtualKits.KitPanelAside>();
        return (card.GameObject.AddComponent<CanvasGroup>(), words);
    }

    /// <summary>A picture of the game's bundle kept in proportion; a plain red patch where the bundle is not there.</summary>
    public static RectTransform Picture(Transform parent, string name, string asset, Vector2 min, Vector2 max) =>
        CatapultArt.Picture(parent, name, asset, min, max, new Color(0.9f, 0.2f, 0.3f));
}
