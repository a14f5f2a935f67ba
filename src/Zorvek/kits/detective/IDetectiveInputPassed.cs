namespace Zorvek.Detective;

/// <summary>A detective game's hold on the kit, telling when a press, lens, card, dial or lever has reached the game.</summary>
public interface IDetectiveInputPassed
{
    /// <summary>Raised once the reading has reached the game, in the same frame, so what tells its next step can follow at once.</summary>
    event Action? InputPassed;
}
