/*
 * Steps a ring scene's backdrop through allBgSprites, using two stacked renderers. MoveToNextBg
 * puts the current picture in front and the next behind, then fades the front out over fadeTime.
 * BgOnFadeCompelte swaps the pictures, makes both opaque again and raises BgRotationCompleted.
 * isAnimating spans the whole step, and requests made meanwhile are dropped, not queued.
 */
using Zorvek.AlphaCat;

namespace Zorvek.LettersRing;

/// <summary>
/// A background cycler for ring scenes that bind it: each step fades the backdrop to the next picture while the two
/// foreground groups turn a quarter and swap, with the walking figure stepping during the change.
/// </summary>
public abstract class RingBgRotator : Behaviour
{
    public FgGroup? fgGroupFront, fgGroupBack;
    public float fadeTime = 2f;
    public SpriteRenderer? bgSlotFront, bgSlotBack;
    public Sprite[] allBgSprites = [];
    public SpriteRenderer? circleSlotFront, circleSlotBack;
    public Sprite[] allCircleSprites = [];
    public SkeletonAnimation? walking;
    public event Action? BgRotationCompleted;
    public bool isAnimating;
    public int spriteIndex;

    /// <summary>
    /// Starts the back group transparent, where its first fade from 0 to 1 begins.
    /// </summary>
    protected override void Start() => fgGroupBack?.SetAlpha(0f);

    public void MoveToNextBg()
    {
        if (isAnimating || allBgSprites.Length == 0) return;
        isAnimating = true;
        // Wraps at the end: with four pictures, index 3 gives (3 + 1) % 4 = 0.
        int next = (spriteIndex + 1) % allBgSprites.Length;
        if (bgSlotFront != null) bgSlotFront.Sprite = allBgSprites[spriteIndex];
        if (bgSlotBack != null) bgSlotBack.Sprite = allBgSprites[next];
        // The circle list may be shorter than the backdrop list; an index past its end leaves that
        // slot's picture as it was.
        if (spriteIndex < allCircleSprites.Length && circleSlotFront != null) circleSlotFront.Sprite = allCircleSprites[spriteIndex];
        if (next < allCircleSprites.Length && circleSlotBack != null) circleSlotBack.Sprite = allCircleSprites[next];
        // Advances at the start of the fade, so during it spriteIndex already names the incoming
        // picture.
        spriteIndex = next;
        if (bgSlotFront != null)
        {
            SpriteRenderer front = bgSlotFront;
            Tweens.To(() => front.Color.A, a => front.Color = front.Color with { A = a }, 0f, fadeTime).SetTarget(front).OnComplete(BgOnFadeCompelte);
        }
        else BgOnFadeCompelte();
        if (walking != null) walking.TimeScale = 1f;
        // The target is the current angle plus 90 degrees, so 270 turns on to 360.
        foreach (FgGroup? group in new[] { fgGroupFront, fgGroupBack })
            group?.Transform.TweenLocalRotate(group.Transform.LocalEulerAngles + new Vector3(0f, 0f, 90f), fadeTime, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        fgGroupFront?.FadeAllSlices(1f, 0f, fadeTime);
        fgGroupBack?.FadeAllSlices(0f, 1f, fadeTime);
    }

    public void BgOnFadeCompelte()
    {
        Swap(bgSlotFront, bgSlotBack);
        isAnimating = false;
        BgRotationCompleted?.Invoke();
        if (walking != null) walking.TimeScale = 0f;
    }

    public void CircleOnFadeComplete() => Swap(circleSlotFront, circleSlotBack);

    /// <summary>
    /// After a fade the front holds the old picture at alpha 0; exchanging pictures before
    /// restoring alpha keeps the new one in view.
    /// </summary>
    private static void Swap(SpriteRenderer? front, SpriteRenderer? back)
    {
        if (front == null || back == null) return;
        (front.Sprite, back.Sprite) = (back.Sprite, front.Sprite);
        front.Color = front.Color with { A = 1f };
        back.Color = back.Color with { A = 1f };
    }

    public void ShowWalking() => walking?.GameObject.SetActive(true);

    public void HideWalking() => walking?.GameObject.SetActive(false);
}
