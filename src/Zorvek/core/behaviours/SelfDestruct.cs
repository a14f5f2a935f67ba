/// <summary>Destroys its object when an animation or control asks.</summary>
public sealed class SelfDestruct : Behaviour
{
    public void KillSelf() => Destroy(GameObject);
}
