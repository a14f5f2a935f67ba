namespace Zorvek.Count.Melka.Trains;

/// <summary>A train level's tuning: the train's and her speeds, her jump height and the pause before a wrong answer's train starts.</summary>
public abstract class TrainLevelSettings
{
    public string introMessage = "Fix the train to move ahead";
    public float trainSpeed = 10f;
    public float trainStartDelay = 1f;
    public float runSpeed = 10f;
    public float jumpHeight = 2f;
    public float jumpDelay = 1f;
}
