
namespace Zorvek.Count.Corvin;

/// <summary>Marks the counting UI's animator states; it adds nothing of its own.</summary>
public sealed class CountingUIBehaviour : StateMachineBehaviour
{
}
