using System.Collections;
using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>
/// A numbered prop of a pick-one-number row (a door, a pole): prop and number
/// start transparent and show only by a fade-in, spoken or blank.
/// </summary>
public abstract class MinMaxOption : Behaviour
{
    public const float FadeSeconds = 1f;

    public TextLineRenderer? numberText;
    public bool isCorrect;
    public string option = "";

    public void Initialize(string option, bool isCorrect)
    {
        this.option = option;
        this.isCorrect = isCorrect;
        SetNumberText(option);
        MinAlpha();
    }

    public abstract void SetAssetColor(Color colour);

    public abstract Color GetAssetColor();

    public void MinAlpha() => Apply(GetAssetColor() with { A = 0f });

    public void SetNumberText(string text)
    {
        if (numberText != null) numberText.Text = text;
    }

    public bool IsOption(string? text) => string.Equals(text, option, StringComparison.Ordinal);

    public int Value() => int.TryParse(option, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>Speaks the number and fades prop and number to opaque over 1 s; the callback waits for the fade only.</summary>
    public void FadeIn(AudioHandler? handler, NumberPronunciationGenerator? numberAudios, Action? callback)
    {
        Color start = GetAssetColor();
        PlayNumberAudio(handler, numberAudios);
        StartCoroutine(FadeRoutine(start, start with { A = 1f }, FadeSeconds, callback));
    }

    public void PlayNumberAudio(AudioHandler? handler, NumberPronunciationGenerator? numberAudios)
    {
        EventManager.Instance.TriggerEvent(new TalkingWolfEvent(true));
        List<AudioClip?> clips = numberAudios?.GetPronunciation(Value()) ?? new List<AudioClip?>();
        if (handler?.Player is not { } player)
        {
            EventManager.Instance.TriggerEvent(new TalkingWolfEvent(false));
            return;
        }
        player.PlayVOAudio(clips, 0f, 0.5f, () => EventManager.Instance.TriggerEvent(new TalkingWolfEvent(false)));
    }

    public IEnumerator FadeRoutine(Color from, Color to, float duration, Action? callback)
    {
        float t = 0f;
        while (t < duration)
        {
            Apply(Color.Lerp(from, to, t / duration));
            t += Time.DeltaTime;
            yield return null;
        }
        Apply(to);
        callback?.Invoke();
    }

    /// <summary>A blank prop: no number, no sound, opaque after 1 s.</summary>
    public void SpawnFake()
    {
        Color start = GetAssetColor();
        SetNumberText("");
        StartCoroutine(FadeRoutine(start, start with { A = 1f }, FadeSeconds, null));
    }

    private void Apply(Color colour)
    {
        SetAssetColor(colour);
        // The number keeps its own readable colour and fades with the prop.
        if (numberText != null) numberText.Color = numberText.Color with { A = colour.A };
    }
}
