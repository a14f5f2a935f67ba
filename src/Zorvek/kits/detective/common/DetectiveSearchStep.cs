namespace Zorvek.Detective.Common;

/// <summary>
/// The next move of a search with the lens, as the case game's rooms and the lens game's scenes share it: put on the
/// lens, move the frame onto what hides, put in a clue card, press the shutter; or wait while the game shows a find.
/// Each step has its line in the child's language and the on-screen kit's control the hand points at; on the real kit
/// that control is hidden and the line alone says it.
/// </summary>
public static class DetectiveSearchStep
{
    public enum Step { Wait, Lens, Search, Card, CardFull, Shutter }

    public static readonly IReadOnlyDictionary<Step, string> Keys = new Dictionary<Step, string>
    {
        [Step.Wait] = "zdet_common_text_step_wait",
        [Step.Lens] = "zdet_common_text_step_lens",
        [Step.Search] = "zdet_common_text_step_search",
        [Step.Card] = "zdet_common_text_step_card",
        [Step.CardFull] = "zdet_common_text_step_card_full",
        [Step.Shutter] = "zdet_common_text_step_shutter",
    };

    /// <summary>The lines in English, shown until a language has them.</summary>
    private static readonly IReadOnlyDictionary<Step, string> English = new Dictionary<Step, string>
    {
        [Step.Wait] = "Wait a moment.",
        [Step.Lens] = "Choose a lens.",
        [Step.Search] = "Move the lens to find what hides.",
        [Step.Card] = "Choose a clue card.",
        [Step.CardFull] = "That card is full. Use an empty one.",
        [Step.Shutter] = "Press the shutter to take a photo.",
    };

    /// <summary>The step from what the child has done so far, in the order the kit asks for it; a full card is swapped before the shutter.</summary>
    public static Step Next(bool waiting, bool lensOn, bool onTarget, bool cardIn, bool cardFull = false) =>
        waiting ? Step.Wait : !lensOn ? Step.Lens : !onTarget ? Step.Search : !cardIn ? Step.Card : cardFull ? Step.CardFull : Step.Shutter;

    public static string Text(Step step) => LanguageManager.GetLocalizedValue(Keys[step], DetectiveTutorialTexts.KitKey, "", English[step]);

    /// <summary>
    /// Where the hand points for a step on the on-screen kit: the lens the search needs (the first when any will do),
    /// the slide that moves the frame, the card list, the shutter; nothing while the child waits.
    /// </summary>
    public static RectTransform? Target(DetectiveTouchDetection? panel, Step step, CameraLens lens, Func<Card, bool>? usable = null) => panel is null ? null : step switch
    {
        Step.Lens => (lens switch
        {
            CameraLens.BlackLight => panel.blackLightToggle,
            CameraLens.WhiteLight => panel.whiteLightToggle,
            CameraLens.X_Ray => panel.xRayToggle,
            _ => panel.zoomToggle,
        })?.Transform as RectTransform,
        Step.Search => panel.camDetectSlider?.Transform as RectTransform,
        Step.Card or Step.CardFull => CardToPick(panel, usable),
        Step.Shutter => panel.shutterButton?.Transform as RectTransform,
        _ => null,
    };

    /// <summary>Shows the step on a line, the hand at its control; <paramref name="usable"/> says which cards take a clue (all when none).</summary>
    public static void Show(DetectiveStepLine line, DetectiveTouchDetection? panel, Step step, CameraLens lens, Func<Card, bool>? usable = null)
    {
        line.Show(Text(step), Target(panel, step, lens, usable));
        // The line alone says "a lens", not which: its picture shows the one to put on.
        line.ShowPicture(step == Step.Lens && lens != CameraLens.None ? DetectivePanelPictures.LensIcon(lens) : null);
    }

    /// <summary>The card box, or once its list is open the number of the first card there that takes a clue.</summary>
    public static RectTransform? CardToPick(DetectiveTouchDetection? panel, Func<Card, bool>? usable = null)
    {
        if (panel?.cardsDropDown is not { } box) return null;
        if (!box.IsExpanded) return box.Transform as RectTransform;
        // Option 0 is no card; the options follow the cards' values.
        for (int option = 1; option < box.Options.Count; option++)
            if (usable?.Invoke((Card)option) != false && box.ShownItem(option) is { } item) return item;
        return box.Transform as RectTransform;
    }
}
