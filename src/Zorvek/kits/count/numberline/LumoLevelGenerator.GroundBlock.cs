namespace Zorvek.Count.Lumo;

public sealed partial class LumoLevelGenerator
{
    /// <summary>One numbered block of the line.</summary>
    public sealed record GroundBlock(int val, GameObject gameObject, Animator? animator, TextLineRenderer? label, SpriteRenderer? spriteRenderer);
}
