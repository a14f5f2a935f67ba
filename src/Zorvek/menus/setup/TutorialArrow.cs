/// <summary>Moves an arrow up to a height and back, without end, so the child's eye goes where it points.</summary>
public sealed class TutorialArrow : Behaviour
{
    public const float HalfSwingSeconds = 0.5f;

    public Transform? arrowGrp;
    public float moveVal = 5f;

    protected override void Start() =>
        arrowGrp?.TweenLocalMoveY(moveVal, HalfSwingSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
}
