/*
 * Builds the story's progress bar and end-of-level popups as trees of UI objects and hands back
 * the component that drives each one, with its fields already filled. Both builders switch their
 * root off before adding components, so that none of them starts half wired, and both return it
 * switched off. Buttons pass through Clicky, which makes the picture button and lets
 * WithClickSound add the press effect and sound. Pictures come from the piano assets by name, and
 * texts are given as localisation keys for the popup to resolve.
 */
using Zorvek.Common;
using Zorvek.Engine.UI;
using PianoTemplates = DivizeRarur.PianoTemplates;

namespace DellowPiano;

/// <summary>The story's screen pieces made in code: the progress bar with its checkpoints and the end-of-level
/// popups (a background per range of levels, a headline with its description, replay, next and the countdown).</summary>
public static class DellowScreenTemplates
{
    /// <summary>
    /// Popup copies these keys and the descriptions into new lists, so a popup that changes its own
    /// list leaves the shared arrays as they were.
    /// </summary>
    public static readonly string[] Headlines = ["dellow_complete_title_1", "dellow_complete_title_2", "dellow_complete_title_3"];
    public static readonly string[] Descriptions = ["dellow_complete_desc_1", "dellow_complete_desc_2", "dellow_complete_desc_3"];
    /// <summary>
    /// Fractions of the bar's width. The same number places a mark and sets the progress it asks
    /// for, so 0.25 stands a quarter of the way along and needs a quarter filled.
    /// </summary>
    public static readonly float[] Checkpoints = [0.25f, 0.5f, 0.75f];

    private static readonly Color Track = new(0.1f, 0.12f, 0.2f);
    private static readonly Color Fill = new(0.43f, 0.66f, 0f);
    /// <summary>
    /// Tints the outer and inner parts of a checkpoint at 30 % white, faint beside the completed
    /// picture, which is drawn at full white.
    /// </summary>
    private static readonly Color Dim = new(1f, 1f, 1f, 0.3f);

    /// <summary>
    /// The bar comes back inactive, with its slider and checkpoints in place; it shows once
    /// something activates it.
    /// </summary>
    public static GameplayProgressUI ProgressBar(Transform parent, Vector2 min, Vector2 max)
    {
        RectTransform bar = PopupUi.Rect(parent, "GameplayProgressUI", min, max, Track);
        bar.GameObject.SetActive(false);
        GameplayProgressUI progress = bar.GameObject.AddComponent<GameplayProgressUI>();
        Slider slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = PopupUi.Rect(bar, "Fill", Vector2.Zero, Vector2.One, Fill);
        progress.slider = slider;
        foreach (float at in Checkpoints)
        {
            // Both anchors are the same point, so the mark does not stretch with the bar and the
            // size set next, 44 by 44, is its whole size.
            RectTransform mark = PopupUi.Rect(bar, "Checkpoint" + at, new Vector2(at, 0.5f), new Vector2(at, 0.5f));
            mark.SizeDelta = new Vector2(44f, 44f);
            // Trims the same share off all four sides of the mark: 0.1 leaves 80 % of it, about 35
            // units, and 0.3 leaves 40 %, about 18.
            Image Part(string name, float inset, Color colour) =>
                PopupUi.Rect(mark, name, new Vector2(inset, inset), new Vector2(1f - inset, 1f - inset), colour).GameObject.GetComponent<Image>()!;
            Image done = Part("Completed", 0f, Color.White);
            done.Sprite = DivizeRarur.DivizeRarurController.GetPianoAsset<Sprite>("dellow_checkpoint");
            done.GameObject.SetActive(false);
            progress.checkpointInfos.Add(new GameplayProgressUI.CheckpointInfo
            {
                percentRequiredForCompletion = at, FadeCheckpointOuter = Part("Outer", 0.1f, Dim), FadeCheckpointInner = Part("Inner", 0.3f, Dim), CheckPointCompletedImage = done,
            });
        }
        return progress;
    }

    /// <summary>An end-of-level popup: its backgrounds by level range; a coming-soon popup has one headline and line.</summary>
    public static LevelCompletePopup Popup(Transform parent, string name, bool comingSoon)
    {
        RectTransform root = PopupUi.Rect(parent, name, Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.55f));
        root.GameObject.SetActive(false);
        LevelCompletePopup popup = root.GameObject.AddComponent<LevelCompletePopup>();
        RectTransform card = PopupUi.Rect(root, "Card", new Vector2(0.28f, 0.22f), new Vector2(0.72f, 0.8f), PianoTemplates.Card);
        popup.bg = PopupUi.Rect(card, "Background", Vector2.Zero, Vector2.One, Color.White).GameObject.GetComponent<Image>();
        // The two ranges meet at 5 and 6, so no whole level from 1 to 99 falls between them; a new
        // background means splitting a range without opening a gap.
        popup.levelToSpriteBgs = comingSoon
            ? [Range(1, 99, "dellow_coming_soon_bg")]
            : [Range(1, 5, "dellow_popup_bg_1"), Range(6, 99, "dellow_popup_bg_2")];
        RectTransform band = PopupUi.Rect(card, "TextBand", new Vector2(0.05f, 0.42f), new Vector2(0.95f, 0.9f), new Color(1f, 0.98f, 0.93f, 0.9f));
        popup.mainText = PianoTemplates.Label(band, "MainText", new Vector2(0.02f, 0.5f), new Vector2(0.98f, 0.98f), 44);
        popup.descriptionText = PianoTemplates.Label(band, "DescriptionText", new Vector2(0.02f, 0.04f), new Vector2(0.98f, 0.48f), 28);
        (popup.mainText.Color, popup.descriptionText.Color) = (PianoTemplates.Dark, PianoTemplates.Dark);
        (popup.mainTextKeys, popup.levelCompleteDescriptionKeys) = comingSoon
            ? (["dellow_coming_soon_title"], ["dellow_coming_soon_desc"])
            : (Headlines.ToList(), Descriptions.ToList());
        // The click action given here does nothing; the popup gets the button through its field,
        // as it does the next button.
        popup.replayButton = Clicky(card, "ReplayButton", new Vector2(0.12f, 0.08f), new Vector2(0.36f, 0.34f), PopupUi.Orange, "dellow_replay", () => { });
        popup.nextLevelButton = Clicky(card, "NextButton", new Vector2(0.64f, 0.08f), new Vector2(0.88f, 0.34f), PianoTemplates.Leaf, "dellow_next", () => { });
        // Lies right under the next button, over the same width, and starts empty.
        Image fill = PopupUi.Rect(card, "NextLevelFillBar", new Vector2(0.64f, 0.03f), new Vector2(0.88f, 0.06f), PianoTemplates.Leaf).GameObject.GetComponent<Image>()!;
        (fill.Type, fill.FillMethod, fill.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0f);
        popup.nextLevelFillBar = fill;
        // Switching the popup on and off again lets its components wake with all the fields above
        // filled, then leaves it hidden. Done any earlier, they would wake to missing texts and
        // buttons.
        root.GameObject.SetActive(true);
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>A picture button with the story's click.</summary>
    public static Button Clicky(Transform parent, string name, Vector2 min, Vector2 max, Color colour, string? sprite, Action onClick) =>
        WithClickSound(PianoTemplates.PictureButton(parent, name, min, max, colour, sprite, onClick));

    /// <summary>Gives a story button its click: the framework's press punch and the story's click sound.</summary>
    public static Button WithClickSound(Button button)
    {
        GameObject target = button.GameObject;
        // The button's own state is remembered because it is switched off while the two components
        // are added and their fields set; a button that came in hidden stays hidden afterwards.
        bool active = target.ActiveSelf;
        target.SetActive(false);
        target.AddComponent<ButtonClick>().button = button;
        target.AddComponent<DellowButtonClickSFX>().buttonSFxname = LevelNoUI.ClickSound;
        target.SetActive(active);
        return button;
    }

    /// <summary>
    /// The level bounds travel as the x and y of a vector, first level then last.
    /// </summary>
    private static LevelCompletePopup.LevelToSprite Range(int first, int last, string sprite) =>
        new() { levelRange = new Vector2(first, last), visual = DivizeRarur.DivizeRarurController.GetPianoAsset<Sprite>(sprite) };
}
