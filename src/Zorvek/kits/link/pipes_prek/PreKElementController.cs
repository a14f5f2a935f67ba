/// <summary>The component of the marker placed on each pre-K element; the marker's object is what the level shows and hides.</summary>
public sealed class PreKElementController : Behaviour
{
}
