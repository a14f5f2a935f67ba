using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>
/// The answer box: the placed input on its neutral background with the countdown ring that ticks until the
/// input is confirmed, or the result on a right or wrong background.
/// </summary>
public sealed class AnswerUI : Behaviour
{
    public const int NeutralBackground = 0;
    public const int CorrectBackground = 1;
    public const int WrongBackground = 2;
    public const string AudioPlayerObjectName = "AudioPlayer";

    public List<Sprite?> bgSprites = new();
    public Text? text;
    public Image? bgImage;
    public Image? timerImage;
    public AudioSource? timerSource;
    public AudioPlayer? audioPlayer;

    public void Toggle(bool isActive)
    {
        GameObject.SetActive(isActive);
        if (!isActive) StopAudio();
    }

    public void DefaultMode(string? input, CountInputHandler? inputHandler)
    {
        Toggle(true);
        if (text is not null) text.Value = input ?? "";
        SetBackground(NeutralBackground);
        if (inputHandler is null)
        {
            StopAudio();
            timerImage?.GameObject.SetActive(false);
            return;
        }
        float passed = inputHandler.CurrentInputPassedTime;
        float confirm = inputHandler.CurrInputConfirmTime;
        float fill = 1f - passed / confirm;
        if (timerImage is not null)
        {
            timerImage.GameObject.SetActive(true);
            timerImage.FillAmount = float.IsNaN(fill) ? 0f : fill;
        }
        if (!CanPlayAudio(passed, confirm))
        {
            StopAudio();
            return;
        }
        if (timerSource is null || timerSource.IsPlaying) return;
        audioPlayer ??= GameObject.Find(AudioPlayerObjectName)?.GetComponent<AudioPlayer>();
        audioPlayer?.PlaySFXOnSource(timerSource, timerSource.Clip, true);
    }

    public void ResultMode(bool isCorrect)
    {
        Toggle(true);
        SetBackground(isCorrect ? CorrectBackground : WrongBackground);
        if (text is not null) text.Value = "";
        timerImage?.GameObject.SetActive(false);
    }

    /// <summary>The ring ticks while the input waits for its confirmation.</summary>
    public static bool CanPlayAudio(float CurrentInputPassedTime, float CurrInputConfirmTime) =>
        CurrentInputPassedTime < CurrInputConfirmTime && !float.IsNaN(1f - CurrentInputPassedTime / CurrInputConfirmTime);

    public void StopAudio()
    {
        if (timerSource is { IsPlaying: true }) timerSource.Stop();
    }

    private void SetBackground(int index)
    {
        if (bgImage is not null && index < bgSprites.Count) bgImage.Sprite = bgSprites[index];
    }
}
