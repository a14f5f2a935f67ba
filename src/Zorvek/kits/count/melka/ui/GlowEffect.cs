/*
 * Runs the glow as a chain of coroutines: PlayAt places the object, Play starts the burst and the
 * growth, and the end of the growth starts the fade. Each step hands over through a callback, so
 * the timing follows the burst's duration. The object stays active after the fade, with the glow
 * left at zero alpha.
 */
using System.Collections;

namespace Zorvek.Count.Melka;

/// <summary>The orb glow shown at a prop as it appears: a particle burst and a glow that grows, then fades.</summary>
public class GlowEffect : Behaviour
{
    public ParticleEmitter? effect;
    public SpriteRenderer? glow;

    /// <summary>Shows the orb at the position moved by the offset and plays its burst.</summary>
    public void PlayAt(Vector3 position, Vector2 offset)
    {
        // Activated before Play, since a coroutine needs an active object to run on.
        GameObject.SetActive(true);
        Transform.Position = new Vector3(position.X + offset.X, position.Y + offset.Y, 0f);
        Play();
    }

    public void Play()
    {
        // An earlier fade leaves the alpha at 0, so it is restored before the glow grows again.
        if (glow != null) glow.Color = glow.Color with { A = 1f };
        effect?.Play();
        StartCoroutine(ScaleGlow(0.5f, effect != null ? effect.Duration : 1f, () => FadeOut(null)));
    }

    public void FadeOut(Action? callback)
    {
        if (glow == null)
        {
            // With no glow to fade, the callback still runs, at once, so a caller waiting on it is
            // not stuck.
            callback?.Invoke();
            return;
        }
        Color start = glow.Color;
        StartCoroutine(FadeRoutine(callback, start, start with { A = 0f }, 0.5f));
    }

    public IEnumerator ScaleGlow(float toScale, float duration, Action? callback)
    {
        Transform target = glow != null ? glow.Transform : Transform;
        var start = new Vector3(0.1f, 0.1f, target.LocalScale.Z);
        var end = new Vector3(toScale, toScale, target.LocalScale.Z);
        float t = 0f;
        while (t < duration)
        {
            // For a growth to 0.5 over 1 s, the scale at 0.5 s is 0.3, halfway from 0.1.
            target.LocalScale = Vector3.Lerp(start, end, t / duration);
            t += Time.DeltaTime;
            yield return null;
        }
        target.LocalScale = end;
        callback?.Invoke();
    }

    public IEnumerator FadeRoutine(Action? callback, Color from, Color to, float duration)
    {
        float t = 0f;
        while (t < duration)
        {
            if (glow != null) glow.Color = Color.Lerp(from, to, t / duration);
            t += Time.DeltaTime;
            yield return null;
        }
        if (glow != null) glow.Color = to;
        callback?.Invoke();
    }
}
