/// <summary>A marker component: it names an object for debugging and does nothing itself.</summary>
public sealed class NameDebugger : Behaviour
{
}
