/*
 * Shows the end of a level and decides where the player goes next. Show fills in the texts and
 * wires the buttons, then Reveal fades them in and runs the countdown. A button press and the end
 * of the countdown both go through Close, which lets only the first of them act and then has the
 * popup manager remove the popup.
 */
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// The level complete popup: the cheer and its description fade in, then Next (or Home after the last level) and
/// Replay; the countdown on Next or Home fills over 5 s and then moves on by itself, unless a button is pressed first.
/// </summary>
public sealed class ZCoding3LevelCompletePopup : Behaviour
{
    public Button? nextButton, replayButton, homeButton;
    public Image? countdown;
    public bool closed;

    private Action? onClosed;
    private int level;

    public void Show(int selectedLevel, Action? callback)
    {
        (level, onClosed) = (selectedLevel, callback);
        nextButton = Helper.FindDeepChild<Button>(Transform, "NextButton");
        replayButton = Helper.FindDeepChild<Button>(Transform, "ReplayButton");
        homeButton = Helper.FindDeepChild<Button>(Transform, "HomeButton");
        bool last = level == GameData.TOTAL_LEVLES;
        homeButton?.GameObject.SetActive(last);
        nextButton?.GameObject.SetActive(!last);
        // The bar is looked up under the button that stays visible, so the countdown shows on Home
        // after the last level and on Next otherwise.
        countdown = Helper.FindDeepChild<Image>((last ? homeButton : nextButton)?.Transform, "FilledImage");
        ZCoding3GameManager? game = ZCoding3GameManager.Instance;
        if (game?.LevelData is { } data)
        {
            if (Helper.FindDeepChild<Text>(Transform, "SuccessLabel") is { } label) label.Value = ZC3Texts.Get(data.OutroSucessText);
            if (Helper.FindDeepChild<Text>(Transform, "DescriptionText") is { } description) description.Value = ZC3Texts.Get(data.OutroText);
        }
        nextButton?.OnClick.AddListener(() => Close(Next));
        replayButton?.OnClick.AddListener(() => Close(() => ZCoding3GameManager.Instance?.ReplayLevel()));
        homeButton?.OnClick.AddListener(() => Close(Home));
        if (countdown is not null) countdown.FillAmount = 0f;
        StartCoroutine(Reveal());
    }

    /// <summary>
    /// The level is unloaded first; CurrentLevel survives that, so adding 1 still gives the
    /// following level.
    /// </summary>
    private static void Next()
    {
        if (ZCoding3GameManager.Instance is not { } game) return;
        game.UnloadLevel();
        game.LoadLevel(game.CurrentLevel + 1);
    }

    private static void Home()
    {
        if (ZCoding3GameManager.Instance is not { } game) return;
        game.UnloadLevel();
        game.ShowLevelSelection();
    }

    /// <summary>Everything starts invisible; after 1 s the cheer fades in over 1 s, the description over 0.75 s, then the buttons over 1 s.</summary>
    private IEnumerator Reveal()
    {
        Text? label = Helper.FindDeepChild<Text>(Transform, "SuccessLabel"), description = Helper.FindDeepChild<Text>(Transform, "DescriptionText");
        // A button without a CanvasGroup gets one, so that its whole content can fade as a unit.
        CanvasGroup[] buttons = new[] { nextButton, replayButton, homeButton }.Where(b => b is not null)
            .Select(b => b!.GameObject.GetComponent<CanvasGroup>() ?? b.GameObject.AddComponent<CanvasGroup>()).ToArray();
        foreach (CanvasGroup group in buttons) group.Alpha = 0f;
        SetAlpha(label, 0f);
        SetAlpha(description, 0f);
        yield return new WaitForSeconds(1f);
        yield return Fade(a => SetAlpha(label, a), 1f);
        yield return Fade(a => SetAlpha(description, a), 0.75f);
        yield return Fade(a => Array.ForEach(buttons, g => g.Alpha = a), 1f);
        if (level == 1)
        {
            bool spoken = false;
            ZCoding3AudioManager.Instance?.PlayVoiceOverAudio("zcoding3_narrator_constellation_tut", 0.7f, () => spoken = true);
            // Without an audio manager nothing would ever call back, so the wait is ended here.
            if (ZCoding3AudioManager.Instance is null) spoken = true;
            while (!spoken) yield return null;
        }
        for (float t = 0; t < ZCoding3PopupManager.CountdownSeconds; t += Time.DeltaTime)
        {
            // After 2.5 s of the 5 the bar stands at 0.5.
            if (countdown is not null) countdown.FillAmount = t / ZCoding3PopupManager.CountdownSeconds;
            yield return null;
        }
        // A button may have been pressed during the fades, the voice-over or the countdown; the
        // move has then been made already.
        if (closed) yield break;
        Close(level == GameData.TOTAL_LEVLES ? Home : Next);
    }

    private static void SetAlpha(Text? text, float alpha)
    {
        if (text is not null) text.Color = new Color(text.Color.R, text.Color.G, text.Color.B, alpha);
    }

    /// <summary>
    /// The loop ends once t reaches the duration, so it never sets the full value itself; the last
    /// call sets exactly 1.
    /// </summary>
    private static IEnumerator Fade(Action<float> set, float seconds)
    {
        for (float t = 0; t < seconds; t += Time.DeltaTime)
        {
            set(t / seconds);
            yield return null;
        }
        set(1f);
    }

    private void Close(Action move)
    {
        if (closed) return;
        // Set before the move, because the move unloads the level and hides all popups, this one
        // included. The later hide call then finds nothing left, and onClosed runs last, when the
        // next screen has been requested.
        closed = true;
        move();
        ZCoding3PopupManager.Instance?.HideLevelCompletePopup();
        onClosed?.Invoke();
    }
}
