namespace Zorvek.Count.Melka.AdditionOne;

/// <summary>The frog level's tuning: her runs and swim, and how fast the frogs leave.</summary>
public sealed class AdditionOneSettings
{
    public string introMessage = "Frogs ahead";
    public float successDelay = 1f;
    public float runSpeed = 3f;
    public float gravityScale = 0.5f;
    public float monsterFallSpeed = 2f;
}
