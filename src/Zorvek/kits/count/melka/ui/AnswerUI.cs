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

    /// <summary>
    /// The card's colour for each background a box has no picture for: its plain white while it waits, green for a
    /// right answer and red for a wrong one, so that the result shows without the sound.
    /// </summary>
    public static readonly Color[] BackgroundColours = [Color.White, new(0.3f, 0.72f, 0.33f), new(0.86f, 0.24f, 0.2f)];

    private void SetBackground(int index)
    {
        if (bgImage is null) return;
        if (index < bgSprites.Count) bgImage.Sprite = bgSprites[index];
        if (bgImage.Sprite is null && index < BackgroundColours.Length) bgImage.Color = BackgroundColours[index];
    }
}
