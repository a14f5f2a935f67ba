namespace Zorvek.Count.Melka.SequenceTwo;

/// <summary>How a charging creature moves, set on the creature's object: to the target's height, to its x, in hops.</summary>
public sealed class SubMonster : Behaviour
{
    public bool moveVertical;
    public bool moveHorizontal = true;
    public bool shouldHop;
}
