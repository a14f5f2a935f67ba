/// <summary>Marks the tester's next button on the templates; it has no behaviour of its own.</summary>
public sealed class NextButtonHelper : Behaviour
{
}
