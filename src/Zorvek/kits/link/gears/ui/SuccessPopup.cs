/*
 * Shows the end of a level and leads on from it. Initialize supplies the tools whose tween slides
 * the card in; Open then reads the level's name and id, empties the bar, starts the countdown and
 * writes the texts. Replay, the selection button and the end of the countdown change no screen
 * themselves: they trigger events that UISetup and LevelLoader answer.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Link.GearsV2;

/// <summary>
/// The end of a level: a heading and the level's own message, replay, and back to the selection, which follows by
/// itself once the bar has filled (1 s, then 5 s). Closing the popup ends the countdown.
/// </summary>
public sealed class SuccessPopup : AbstractUIPanel
{
    public const float CountdownDelay = 1f;
    public const float CountdownSeconds = 5f;

    public Vec2AnimCurve? entryCurve;
    public Text? successText;
    public Text? messageText;
    public List<RectTransform> bgTweenPoints = new();
    public Image? levelSelectionButtonSlider;
    public string levelName = "";
    public int levelId;
    public GameTools? gameTools;

    public override void Initialize(object? parameters) => gameTools = parameters as GameTools;

    public override void Open(object? parameters)
    {
        base.Open(parameters);
        (levelName, levelId) = LevelPayload.Read(parameters);
        // The popup is reused, and a countdown that ran out leaves the bar full.
        if (levelSelectionButtonSlider != null) levelSelectionButtonSlider.FillAmount = 0f;
        StartCoroutine(AutoLoadLevelSelection());
        SetText();
    }

    /// <summary>
    /// Without a tween the card goes straight to its end point; with fewer than two points it stays
    /// where it was laid out.
    /// </summary>
    public override void PlayAnimation()
    {
        if (panelBG == null || bgTweenPoints.Count < 2) return;
        panelBG.Transform.Position = bgTweenPoints[0].Position;
        if (gameTools?.pTween is { } tween) tween.MoveTo(panelBG.GameObject, bgTweenPoints[1].Position, 1f, null);
        else panelBG.Transform.Position = bgTweenPoints[1].Position;
    }

    public void SetText()
    {
        if (successText != null) successText.Value = LanguageManager.GetLocalizedValue(GameConstants.SuccessHeadingKey, null);
        if (messageText != null) messageText.Value = LanguageManager.GetLocalizedValue(levelName + GameConstants.SuccessSuffix, null);
    }

    public IEnumerator AutoLoadLevelSelection()
    {
        yield return new WaitForSeconds(CountdownDelay);
        // The bar follows elapsed time, not frames: 2.5 s of 5 gives 0.5. The last pass stays
        // below 1, so the bar is filled after the loop.
        for (float elapsed = 0f; elapsed < CountdownSeconds; elapsed += Time.DeltaTime)
        {
            if (levelSelectionButtonSlider != null) levelSelectionButtonSlider.FillAmount = elapsed / CountdownSeconds;
            yield return null;
        }
        if (levelSelectionButtonSlider != null) levelSelectionButtonSlider.FillAmount = 1f;
        OnToSelection();
    }

    /// <summary>
    /// Replays the level read by the last Open.
    /// </summary>
    public void OnRestartLevel() => EventManager.Instance.TriggerEvent(new LoadLevelEvent(levelName, levelId));

    public void OnToSelection() => EventManager.Instance.TriggerEvent(new LevelSelectionEvent(null));
}
