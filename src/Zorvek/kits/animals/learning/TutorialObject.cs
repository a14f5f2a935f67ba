/// <summary>Moves its object steadily along a direction while it is set moving; the story game's river carries objects with it.</summary>
public sealed class TutorialObject : Behaviour
{
    /// <summary>Units per second.</summary>
    public float speed;
    public Vector3 dir;
    public bool move;

    public void Init(float speed, Vector3 direction) => (this.speed, dir) = (speed, direction);

    protected override void Update()
    {
        if (move) Transform.Position += dir * speed * Time.DeltaTime;
    }
}
