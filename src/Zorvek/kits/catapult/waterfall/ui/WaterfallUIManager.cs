/*
 * Shows and hides the restart popup and runs the fade around a restart, on objects that
 * WaterfallScreen.Build assigns to its public fields. A hit by shot or water goes through
 * ShowRestartPopup, which sets the words and picture and fades the popup in. RestartLevelWithFade
 * later covers the screen, clears the popup, runs the caller's restart and uncovers it again.
 */
using System.Collections;
using Zorvek.Engine.UI;
using Utilities = Tessik.Utilities;

namespace Zorvek.Catapult.Waterfall;

/// <summary>
/// The Waterfall game's screen: the fade around a restart, the restart popup that says which animal was hit
/// (by the catapult or by the water) with its picture, and the way home to the catapult kit screen.
/// </summary>
public sealed class WaterfallUIManager : Behaviour
{
    /// <summary>
    /// The English is also the source of the text key: "You just hit " becomes
    /// "waterfall_you_just_hit". Rewording it here changes the key that is looked up.
    /// </summary>
    public const string YouHitPrefix = "You just hit ", WaterHitPrefix = "Waterfall hit ";
    public const float FadeSeconds = 0.5f;

    public CanvasGroup? fadeOverlayImage, restartLevelPopup;
    public Text? restartPopupText;
    public GameObject? duckPopupImage, birdPopupImage, rabbitPopupImage;

    public void Reset()
    {
        fadeOverlayImage?.GameObject.SetActive(false);
        DisableAllPopups();
    }

    public void DisableAllPopups()
    {
        restartLevelPopup?.GameObject.SetActive(false);
        foreach (GameObject? picture in new[] { duckPopupImage, birdPopupImage, rabbitPopupImage }) picture?.SetActive(false);
    }

    public void ShowCannonHitRestartPopup(WaterfallInteractable interactable) => ShowRestartPopup(interactable, YouHitPrefix);

    public void ShowWaterfallHitRestartPopup(WaterfallInteractable interactable) => ShowRestartPopup(interactable, WaterHitPrefix);

    public void ShowRestartPopup(WaterfallInteractable interactable, string textPrefix)
    {
        // Clears the picture of an earlier hit first, as it would otherwise stay on in the same
        // place.
        DisableAllPopups();
        (GameObject? picture, string ending) = interactable.InteractableName switch
        {
            "duck" => (duckPopupImage, "a duck."),
            "bird" => (birdPopupImage, "a bird."),
            "rabbit" => (rabbitPopupImage, "a rabbit."),
            // No level has another animal; the words alone still say what happened.
            _ => ((GameObject?)null, "a " + interactable.InteractableName + "."),
        };
        // The halves are joined with no space added, so the prefix must bring its own: "Waterfall
        // hit " and "a duck." give "Waterfall hit a duck."
        if (restartPopupText != null) restartPopupText.Value = Words(textPrefix) + Words(ending);
        picture?.SetActive(true);
        if (restartLevelPopup != null) StartCoroutine(Utilities.FadeUIElement(restartLevelPopup, true, FadeSeconds));
    }

    private static string Words(string english) =>
        LanguageManager.GetLocalizedValue(WaterfallTexts.Key(english), "catapult", "waterfall", english);

    /// <summary>
    /// The popup is cleared and the level restarted between the two fades, while the overlay covers
    /// the screen. Without an overlay both happen at once, with no wait.
    /// </summary>
    public IEnumerator RestartLevelWithFadeAnimation(Action restartAction)
    {
        if (fadeOverlayImage != null) yield return Utilities.FadeUIElement(fadeOverlayImage, true, FadeSeconds);
        DisableAllPopups();
        restartAction();
        if (fadeOverlayImage != null) yield return Utilities.FadeUIElement(fadeOverlayImage, false, FadeSeconds);
    }

    /// <summary>
    /// Returns before the restart has happened: with an overlay, the action runs only after the
    /// first fade of FadeSeconds.
    /// </summary>
    public void RestartLevelWithFade(Action restartAction) => StartCoroutine(RestartLevelWithFadeAnimation(restartAction));

    public void HomePressed() => KitMenuReturn.Open(login => login.LoadCatapultGameScreen());
}
