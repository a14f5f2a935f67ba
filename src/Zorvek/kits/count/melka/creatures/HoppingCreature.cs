using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka.CountThree;

/// <summary>
/// What the frog and the rat share: their own copy of the art, a hop walk of fixed steps along their height line, an
/// arced jump, a fall under gravity onto ground, and tint fades.
/// </summary>
public abstract class HoppingCreature : Enemy
{
    public float distancePerHop = 1f;
    public bool canMove;
    public AudioHandler? handler;
    public float maxScale = 1.3f;

    /// <summary>The hop walk ends when the creature is this close to its target along its height line.</summary>
    public const float ArriveDistance = 1f;

    private const float HopSeconds = 0.3334f;

    /// <summary>Copies the art under the creature at its origin and shows it.</summary>
    protected void CopyArt(SkeletonAnimation? template, bool isActive)
    {
        if (template != null)
        {
            skeletonAnimation = Instantiate(template, Transform);
            skeletonAnimation.Transform.LocalPosition = Vector3.Zero;
            skeletonAnimation.GameObject.SetActive(true);
        }
        GameObject.SetActive(isActive);
    }

    public override void Reset()
    {
        if (skeletonAnimation != null) Destroy(skeletonAnimation.GameObject);
        skeletonAnimation = null;
        GameObject.SetActive(false);
    }

    public void MinAlpha() => SetAssetColor(GetAssetColor() with { A = 0f });

    public Color GetAssetColor() => skeletonAnimation?.Color ?? Color.White;

    public void SetAssetColor(Color colour)
    {
        if (skeletonAnimation != null) skeletonAnimation.Color = colour;
    }

    public void FadeIn(Action? callback)
    {
        Color now = GetAssetColor();
        StartCoroutine(FadeRoutine(now, now with { A = 1f }, 1f, callback));
    }

    /// <summary>Blends the tint each frame; the last tint written is the one just before the end.</summary>
    public IEnumerator FadeRoutine(Color start, Color end, float duration, Action? callback)
    {
        float timer = 0f;
        while (true)
        {
            if (timer >= duration)
            {
                callback?.Invoke();
                yield break;
            }
            SetAssetColor(Color.Lerp(start, end, timer / duration));
            timer += Time.DeltaTime;
            yield return null;
        }
    }

    public void OnComplete(SkeletonTrackEntry entry) => canMove = false;

    /// <summary>
    /// Hops a fixed distance left or right, one hop per loop of the hop animation, until within
    /// <see cref="ArriveDistance"/> of the target along its height line, so a target above or below still ends it.
    /// </summary>
    public IEnumerator Move(Vector2 target, bool canFlip, Action? callback)
    {
        Vector2 dir = Vector2.Normalize(target - Position2D);
        if (canFlip) Flip(target);
        SkeletonAnimation? art = skeletonAnimation;
        if (art != null) art.AnimationCompleted += OnComplete;
        canMove = true;
        while (MathF.Abs(target.X - Transform.Position.X) > ArriveDistance)
        {
            for (int i = 0; i < 7; i++) yield return null;
            Vector2 start = Position2D;
            Vector2 next = start + new Vector2(distancePerHop * (dir.X < 0f ? -1f : 1f), 0f);
            OnHop();
            float timer = 0f;
            while (timer < HopSeconds)
            {
                float y = Transform.Position.Y;
                Transform.Position = new Vector3(Mathf.Lerp(start.X, next.X, timer / HopSeconds), y, 0f);
                timer += Time.DeltaTime;
                yield return null;
            }
            Transform.Position = new Vector3(next.X, Transform.Position.Y, 0f);
            // Until the hop animation's loop ends; a creature with no looping animation does not wait.
            while (canMove && art != null && art.GetCurrent(0) is { Loop: true }) yield return null;
            OnLanded();
            canMove = true;
        }
        if (art != null) art.AnimationCompleted -= OnComplete;
        callback?.Invoke();
    }

    /// <summary>An arc through the midpoint raised by the jump height.</summary>
    public IEnumerator Jump(float jumpHeight, Vector2 target, Action? callback, float duration, bool canFlip)
    {
        IEnumerator arc = MelkaMotion.Arc(Transform, jumpHeight, target, duration, () =>
        {
            if (canFlip) Flip(target);
            OnJumpStart();
        });
        while (arc.MoveNext()) yield return arc.Current;
        OnJumpEnd();
        Transform.Position = new Vector3(target, 0f);
        callback?.Invoke();
    }

    public void Fall(Action? callback) => StartCoroutine(FallMotion(callback));

    /// <summary>Falls under a gravity body, casting a short ray down each physics step; settles at the ground's own height.</summary>
    public IEnumerator FallMotion(Action? callback)
    {
        Rigidbody2D body = GetComponent<Rigidbody2D>() ?? GameObject.AddComponent<Rigidbody2D>();
        body.GravityScale = 0.5f;
        while (true)
        {
            yield return new WaitForFixedUpdate();
            var from = new Vector2(Transform.Position.X, Transform.Position.Y);
            RaycastHit2D hit = Physics2D.Raycast(from, -Vector2.UnitY, 0.2f);
            if (!hit || hit.Transform is null) continue;
            Destroy(body);
            float groundY = hit.Transform.Position.Y;
            yield return new WaitForFixedUpdate();
            Transform.Position = new Vector3(Transform.Position.X, groundY, 0f);
            callback?.Invoke();
            yield break;
        }
    }

    protected Vector2 Position2D => new(Transform.Position.X, Transform.Position.Y);

    protected virtual void OnHop()
    {
    }

    protected virtual void OnLanded()
    {
    }

    protected virtual void OnJumpStart()
    {
    }

    protected virtual void OnJumpEnd()
    {
    }

    protected void PlayLoop(string name) => skeletonAnimation?.SetAnimation(0, name, true);
}
