namespace Zorvek.Count.Corvin;

/// <summary>Kept on the game screen for the scene's layout; it does nothing of its own.</summary>
public sealed class AdditionOptionGenerator : Behaviour
{
}
