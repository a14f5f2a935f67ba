/*
 * Places copies of a sample image around this object's position and redraws the ring every frame
 * from one coroutine. Awake builds the array that the fades and Turn read, so it has to run before
 * StartLoading. The coroutine is kept in loadingAnimation so that a restart or a stop can end it.
 */
using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// A ring of dots that turns while something loads: made from one sample dot, each dot larger along the ring,
/// the last one fading out. <see cref="StartLoading"/> fades the dots in and turns them; <see cref="StopLoading"/>
/// stops and fades them out, leaving them in place.
/// </summary>
public sealed class SimpleDotsLoadingIndicator : Behaviour
{
    public bool playOnAwake = true;
    public float indicatorRadius = 2f;
    public float rotationSpeed = 1f;
    public float angleOffset = 90f;
    public Image? sampleDot;
    public int numOfDots;

    public Image[] loadingDots = [];
    public Coroutine? loadingAnimation;

    protected override void Awake()
    {
        loadingDots = new Image[Math.Max(0, numOfDots)];
        if (sampleDot != null)
        {
            for (int i = 0; i < loadingDots.Length; i++)
            {
                GameObject copy = Instantiate(sampleDot.GameObject, sampleDot.Transform.Parent);
                copy.Name = "Dot" + i;
                loadingDots[i] = copy.GetComponent<Image>()!;
            }
            sampleDot.GameObject.SetActive(false);
        }
        if (playOnAwake) StartLoading();
    }

    public void StartLoading()
    {
        if (loadingAnimation is not null) StopCoroutine(loadingAnimation);
        loadingAnimation = StartCoroutine(Turn());
        DoDotsFade(1f, 0.5f);
    }

    public void StopLoading()
    {
        // Turn writes each dot's alpha every frame, so it has to end before the fade to 0 or it
        // would overwrite the tween.
        if (loadingAnimation is not null) StopCoroutine(loadingAnimation);
        loadingAnimation = null;
        DoDotsFade(0f, 0.5f);
    }

    public void DoDotsFade(float alpha, float duration)
    {
        foreach (Image dot in loadingDots) Tweens.To(() => dot.Color.A, v => dot.Color = dot.Color with { A = v }, alpha, duration);
    }

    private IEnumerator Turn()
    {
        // Whole degrees: 8 dots give 45, while 7 give 51 and leave the last gap 3 degrees wider.
        int anglePerDot = loadingDots.Length == 0 ? 0 : 360 / loadingDots.Length;
        float phase = 0f;
        while (true)
        {
            phase += Time.DeltaTime * rotationSpeed;
            // After one spacing, dot i + 1 takes over the place and size dot i had just reached,
            // so the wrap does not show.
            if (phase > anglePerDot) phase -= anglePerDot;
            for (int i = 0; i < loadingDots.Length; i++)
            {
                float a = anglePerDot * i + phase;
                float r = (angleOffset - a) * 0.017453292f;
                Transform dot = loadingDots[i].Transform;
                dot.Position = Transform.Position + indicatorRadius * new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
                float s = Math.Clamp(a / 360f, 0f, 1f);
                dot.LocalScale = new Vector3(s, s, s);
                // Rises from 0 to 1 over the last spacing before 360. With 8 dots, the last goes
                // from a = 315, k = 0 to a = 360, k = 1, so it is invisible when the wrap sends it
                // back.
                float k = anglePerDot == 0 ? 0f : Math.Clamp((a + anglePerDot - 360f) / anglePerDot, 0f, 1f);
                loadingDots[i].Color = loadingDots[i].Color with { A = 1f - k };
            }
            yield return new WaitForEndOfFrame();
        }
    }
}
