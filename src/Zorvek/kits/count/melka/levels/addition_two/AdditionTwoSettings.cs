namespace Zorvek.Count.Melka.AdditionTwo;

/// <summary>The robot level's tuning: her run and how fast the robots walk off to hide.</summary>
public sealed class AdditionTwoSettings
{
    public string introMessage = "Frogs ahead";
    public float successDelay = 1f;
    public float runSpeed = 3f;
    public float gravityScale = 0.5f;
    public float monsterFallSpeed = 2f;
}
