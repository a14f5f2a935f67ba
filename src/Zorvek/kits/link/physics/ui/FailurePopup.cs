/*
 * Shows the lost level's popup and runs its timed hat and sounds. Initialize supplies the tools
 * that hold the audio handler, and Open stores the level and starts PlaySequence. The two button
 * handlers raise events, so loading and map display are left to their listeners.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The loss: a floating hat a second after opening, a failure sound and line; restart or back to the map.</summary>
public sealed class FailurePopup : AbstractUIPanel
{
    public const string HatFloatTrigger = "failure";

    public Text? failureText;
    public List<RectTransform> bgTweenPoints = new();
    public Animator? hat;
    public string levelName = "";
    public int levelId;
    public PhysicsGameTools? gameTools;

    public override void PlayAnimation() => PopupMotion.SlideIn(this, panelBG, bgTweenPoints);

    public override void Initialize(object? parameters) => gameTools = parameters as PhysicsGameTools;

    public override void Open(object? parameters)
    {
        base.Open(parameters);
        (levelName, levelId) = LevelParameters.Read(parameters);
        // HatFloat leaves the hat active, so it is hidden again here for a popup that is opened a
        // second time.
        hat?.GameObject.SetActive(false);
        StartCoroutine(PlaySequence());
        if (failureText != null) failureText.Value = LanguageManager.GetLocalizedValue(PhysicsTexts.Failure, null);
    }

    /// <summary>
    /// Sends the level stored by Open; before that the name is empty and the id 0.
    /// </summary>
    public void OnRestartLevel() => EventManager.Instance.TriggerEvent(new LoadLevelEvent(levelName, levelId));

    public void OnToSelection() => EventManager.Instance.TriggerEvent(new LevelSelectionEvent(null));

    private IEnumerator PlaySequence()
    {
        yield return new WaitForSeconds(1f);
        // Started on its own rather than yielded, so the hat moves while the sound effect plays.
        StartCoroutine(HatFloat());
        yield return PhysicsSounds.PlaySFX(gameTools?.audioHandler, gameTools?.audioHandler?.AudioData.failure_sfx, true);
        // Comes after the yield on the effect, so the voice line follows it.
        StartCoroutine(PhysicsSounds.PlayRandomVO(gameTools?.audioHandler, gameTools?.audioHandler?.AudioData.failure_vo));
    }

    private IEnumerator HatFloat()
    {
        if (hat == null) yield break;
        // The object must be active before the trigger is set, as an inactive animator does not
        // play.
        hat.GameObject.SetActive(true);
        hat.SetTrigger(HatFloatTrigger);
        while (hat != null && hat.GetCurrentStateInfo().NormalizedTime < 1f) yield return null;
    }
}
