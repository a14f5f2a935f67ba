using Zorvek.Common;

namespace Zorvek.Farm.LM;

/// <summary>A thrown haystack: it flies on an arc, eased so it wobbles in the guide's hands and bounces on its cell.</summary>
public sealed class HayMovement : Behaviour
{
    public Ease ease = Ease.InOutElastic;

    public Tween? Flight { get; private set; }

    public void MoveParabolicTo(Vector3 startPos, Vector3 targetPos, float height, float movementTime, Action? onComplete)
    {
        float t = 0f;
        Flight = Tweens.To(() => t, v =>
            {
                t = v;
                Transform.Position = MathParabola.Parabola(startPos, targetPos, height, v);
            }, 1f, movementTime)
            .SetEase(ease).SetTarget(this);
        Flight.OnComplete(() => onComplete?.Invoke());
    }
}
