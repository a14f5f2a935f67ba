namespace Marlo;

/// <summary>A place on Marlo's object for behaviour he does not have yet.</summary>
public sealed class MarloMainAIController : Behaviour
{
}
