using System.Collections;
using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>
/// One prop of a sequence row carrying a number, or "?" for the missing one. Created transparent; it shows by its
/// fade-in (speaking its number), by a silent fake spawn or by flickering.
/// </summary>
public class SequenceOption : Behaviour
{
    public Transform? landingBase;
    public TextLineRenderer? numberText;
    public SkeletonAnimation? skeletonAnimation;
    public bool isBlank;
    public string option = "";
    public Coroutine? flickerRoutine;

    public virtual void Initialize(string option, bool isBlank, bool isDummy)
    {
        this.option = option;
        this.isBlank = isBlank;
        SetNumberText(isDummy ? "" : isBlank ? GameConstants.BlankText : option);
        MinAlpha();
    }

    public void PlayAnimation(string name, bool canLoop) => skeletonAnimation?.SetAnimation(0, name, canLoop);

    public void SetNumberText(string text)
    {
        if (numberText != null) numberText.Text = text;
    }

    public void ShowOption(string text) => SetNumberText(text);

    /// <summary>Lets the prop fall: its 2D body becomes dynamic with that gravity scale and drag.</summary>
    public void ActivatePhysics(float gravityScale, float drag)
    {
        Rigidbody2D body = GetComponent<Rigidbody2D>() ?? GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = gravityScale;
        body.Drag = drag;
        body.AngularDrag = drag;
    }

    public bool IsBlank() => isBlank;

    public int Value() => int.TryParse(option, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public Color GetColor() => skeletonAnimation?.Color ?? Color.White;

    public void MinAlpha() => SetColor(GetColor() with { A = 0f });

    public void Flicker() => flickerRoutine = StartCoroutine(FlickerRoutine(0.5f));

    public void StopFlicker()
    {
        if (flickerRoutine is null) return;
        StopCoroutine(flickerRoutine);
        flickerRoutine = null;
    }

    /// <summary>Fades between the colour now and the same colour opaque, each half taking the duration, until stopped.</summary>
    public IEnumerator FlickerRoutine(float duration)
    {
        Color a = GetColor();
        Color b = a with { A = 1f };
        while (true)
        {
            IEnumerator half = Fade(a, b, duration, null);
            while (half.MoveNext()) yield return half.Current;
            (a, b) = (b, a);
        }
    }

    /// <summary>Speaks the number (given a handler and the number voices) and fades to opaque in 1 s; then the callback.</summary>
    public void FadeIn(AudioHandler? handler, NumberPronunciationGenerator? numberAudios, Action? callback)
    {
        PlayNumberAudio(handler, numberAudios);
        Color start = GetColor();
        StartCoroutine(Fade(start, start with { A = 1f }, 1f, callback));
    }

    public void PlayNumberAudio(AudioHandler? handler, NumberPronunciationGenerator? numberAudios)
    {
        if (handler?.Player is not { } player || numberAudios is null) return;
        EventManager.Instance.TriggerEvent(new TalkingWolfEvent(true));
        player.PlayVOAudio(numberAudios.GetPronunciation(Value()), 0f, 0.5f, () => EventManager.Instance.TriggerEvent(new TalkingWolfEvent(false)));
    }

    public void SpawnFake()
    {
        Color start = GetColor();
        StartCoroutine(Fade(start, start with { A = 1f }, 1f, null));
    }

    private IEnumerator Fade(Color start, Color end, float duration, Action? callback)
    {
        float elapsed = 0f;
        while (elapsed <= duration)
        {
            SetColor(Color.Lerp(start, end, duration <= 0f ? 1f : elapsed / duration));
            elapsed += Time.DeltaTime;
            yield return null;
        }
        SetColor(end);
        callback?.Invoke();
    }

    private void SetColor(Color colour)
    {
        if (skeletonAnimation != null) skeletonAnimation.Color = colour;
        if (numberText != null) numberText.Color = numberText.Color with { A = colour.A };
    }
}
