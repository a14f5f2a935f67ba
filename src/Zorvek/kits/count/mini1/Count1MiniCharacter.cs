using System.Collections;

namespace Zorvek.Count.Mini1;

/// <summary>A racer: greets, waits, jumps along an arc to the next platform at a steady speed, and celebrates.</summary>
public sealed class Count1MiniCharacter : Behaviour
{
    public const string NAMASTE = "namaste";
    public const string ANGRY_IDLE = "angry idle";
    public const string HAPPY_IDLE = "happy idle";
    public const string JUMP_01 = "jump 01";
    public const string JUMP_01_IDLE = "jump 01 idle";
    public const string JUMP_02 = "jump 02";
    public const string JUMP_02_IDLE = "jump 02 idle";
    public const string SITTING_IDLE_01 = "sitting idle 01";
    public const string SITTING_IDLE_02 = "sitting idle 02";
    public const string SUCCESS_01 = "success 01";
    public const string SUCCESS_02 = "success 02";
    public const string READY_TO_JUMP = "ready to jump";

    /// <summary>Every animation a racer's skeleton carries.</summary>
    public static readonly string[] AnimationNames =
    [
        NAMASTE, ANGRY_IDLE, HAPPY_IDLE, JUMP_01, JUMP_01_IDLE, JUMP_02, JUMP_02_IDLE, SITTING_IDLE_01, SITTING_IDLE_02, SUCCESS_01, SUCCESS_02, READY_TO_JUMP,
    ];

    /// <summary>World units a jump covers per second.</summary>
    public const float JUMP_SPEED = 7f;

    /// <summary>How far above the target's height the arc's control point lies.</summary>
    public const float ARC_HEIGHT = 5f;

    public const float LANDING_WAIT = 1f;

    private static readonly Random Picks = new();

    public SkeletonAnimation? animation;
    public Coroutine? jumpRoutine;

    public bool IsJumping => jumpRoutine is not null;

    public void Init() => animation = GameObject.GetComponentInChildren<SkeletonAnimation>(true);

    public void PlayBeginAnimation()
    {
        animation?.SetAnimation(0, NAMASTE, false);
        animation?.AddAnimation(0, ANGRY_IDLE, true, 0f);
    }

    public void PlayWinAnimation() => animation?.SetAnimation(0, Picks.Next(2) == 0 ? SUCCESS_01 : SUCCESS_02, true);

    public string GetLandingAnimName() => Picks.Next(4) switch
    {
        0 => ANGRY_IDLE,
        1 => HAPPY_IDLE,
        2 => SITTING_IDLE_01,
        _ => SITTING_IDLE_02,
    };

    public string GetSittingAnimName() => Picks.Next(2) == 0 ? SITTING_IDLE_01 : SITTING_IDLE_02;

    public (string Start, string Loop) GetJumpAnimNames() => Picks.Next(2) == 0 ? (JUMP_01, JUMP_01_IDLE) : (JUMP_02, JUMP_02_IDLE);

    /// <summary>Jumps to the target and calls back once landed; a call during a jump is dropped with its callback.</summary>
    public void JumpTo(Transform targetPoint, Action? onCompleteAction)
    {
        if (jumpRoutine is not null) return;
        jumpRoutine = StartCoroutine(Jump(targetPoint.Position, onCompleteAction));
    }

    /// <summary>The point of the arc at t: a quadratic curve through start, control and end.</summary>
    public static Vector3 ArcPoint(Vector3 start, Vector3 end, float t)
    {
        Vector3 control = (start + end) / 2f;
        control.Y = end.Y + ARC_HEIGHT;
        t = Math.Clamp(t, 0f, 1f);
        return Vector3.Lerp(Vector3.Lerp(start, control, t), Vector3.Lerp(control, end, t), t);
    }

    private IEnumerator Jump(Vector3 end, Action? onCompleteAction)
    {
        Vector3 start = Transform.Position;
        float duration = Vector3.Distance(start, end) / JUMP_SPEED;
        (string startAnimation, string loop) = GetJumpAnimNames();
        animation?.SetAnimation(0, startAnimation, false);
        animation?.AddAnimation(0, loop, true, 0f);
        float t = 0f;
        while (t <= 1f)
        {
            t = duration <= 0f ? 2f : t + Time.DeltaTime / duration;
            Transform.Position = ArcPoint(start, end, t);
            yield return new WaitForEndOfFrame();
        }
        animation?.SetAnimation(0, GetLandingAnimName(), true);
        yield return new WaitForSeconds(LANDING_WAIT);
        jumpRoutine = null;
        onCompleteAction?.Invoke();
    }

    protected override void OnDestroy() => jumpRoutine = null;
}
