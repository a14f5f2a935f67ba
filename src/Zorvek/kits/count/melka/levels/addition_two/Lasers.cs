namespace Zorvek.Count.Melka.AdditionTwo;

/// <summary>The lasers in a sub-level's scenery: they may swing between two points, and open after a right answer.</summary>
public sealed class Lasers : Behaviour
{
    public const string OpeningAnimation = "opening";
    public const string RunAnimation = "run";

    public bool moving;
    public Transform? pos1;
    public Transform? pos2;
    public float speed = 1f;

    protected override void Update()
    {
        if (!moving || pos1 is null || pos2 is null) return;
        float t = Time.Now * speed % 2f;
        Transform.Position = Vector3.Lerp(pos1.Position, pos2.Position, t <= 1f ? t : 2f - t);
    }

    /// <summary>"opening" once when the skeleton has it, else "run" looping.</summary>
    public void Activate()
    {
        SkeletonAnimation? skeleton = GetComponent<SkeletonAnimation>();
        if (skeleton?.Data?.FindAnimation(OpeningAnimation) is not null) skeleton.SetAnimation(0, OpeningAnimation, false);
        else skeleton?.SetAnimation(0, RunAnimation, true);
    }
}
