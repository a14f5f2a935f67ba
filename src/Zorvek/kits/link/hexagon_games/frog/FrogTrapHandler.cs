/// <summary>The frog's trap sensor: the first cobweb or snake ends the level; a snake mound sends the frog back.</summary>
public sealed class FrogTrapHandler : Behaviour
{
    public FrogController? frogController;
    public bool isDead;

    protected override void Start() => frogController = Transform.Parent?.GameObject.GetComponent<FrogController>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // A dead frog, a destroyed one or a parent without a FrogController makes the contact
        // count for nothing.
        if (isDead || frogController is not { IsDestroyed: false } frog) return;
        if (other.GameObject.GetComponent<TrapHandler>() is { } trap)
        {
            // Set before the animation starts, so a second trap met while it plays can't start
            // another; nothing in this class clears it.
            isDead = true;
            StartCoroutine(trap.isSpiderWeb ? frog.DoTrapAnimation(trap.Transform) : frog.DoSnakeTrapAnimation(trap.Transform));
            return;
        }
        // isDead stays false in this branch, so a later mound can send the frog back again.
        if (other.GameObject.GetComponent<ObstacleHandler>() is not null)
        {
            if (FrogHexBuilder.instance is { } builder) StartCoroutine(builder.PlaySnakeMoundVO());
            if (ProjectileJump2D.instance is { } jump) StartCoroutine(jump.HandleJumpBack());
        }
    }
}
