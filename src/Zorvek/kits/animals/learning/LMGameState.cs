namespace Zorvek.Animals.LM;

public enum LMGameState
{
    /// <summary>Before the selection strip first shows (during the splash).</summary>
    None = 0,
    InteractionSelection = 1,
    InCategory = 2,
    InMinigame = 3,
}
