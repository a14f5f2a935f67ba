using Zorvek.Common;
using Zorvek.Count.Melka.SequenceTwo;

/// <summary>
/// Plays a charging creature's attack on its own in a scene, as its flags say: straight or in hops, to the target's
/// height and/or x, at once rather than after the level's wait. The scene around it may drift left under it.
/// </summary>
public sealed class MelkaTest : Behaviour
{
    public const float FirstAttackSeconds = 2f;
    public const float DefaultHopSeconds = 10f;
    public const float DefaultGlideSeconds = 5f;

    public Transform? mainParent;
    public Transform? targetLocation;
    public SkeletonAnimation? skeletonAnimation;
    public string idleAnimName = Monsters.IdleAnimation;
    public string moveAnimName = Monsters.RunAnimation;
    public string secondaryMoveAnimName = Monsters.StartAnimation;

    protected override void Start() => Attack(FirstAttackSeconds);

    protected override void Update()
    {
        if (mainParent != null) mainParent.Position += new Vector3(-Time.DeltaTime, 0f, 0f);
    }

    /// <summary>
    /// Takes the figure under this object and charges it at the target the way the level's creatures charge; a time of 0
    /// takes 10 s hopping, else 5 s.
    /// </summary>
    public void Attack(float moveTime)
    {
        if (skeletonAnimation is null) return;
        bool hopping = skeletonAnimation.GetComponent<SubMonster>()?.shouldHop == true;
        if (moveTime == 0f) moveTime = hopping ? DefaultHopSeconds : DefaultGlideSeconds;
        else GameConfig.Log("movetime is " + moveTime);
        Monsters mover = GetComponent<Monsters>() ?? GameObject.AddComponent<Monsters>();
        mover.skeletonAnimation = skeletonAnimation;
        mover.targetLocation = targetLocation;
        mover.Attack(moveTime, 1f, 0f);
    }
}
