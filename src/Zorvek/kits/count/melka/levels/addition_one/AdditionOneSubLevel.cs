namespace Zorvek.Count.Melka.AdditionOne;

/// <summary>One screen of the frog level: the two frog groups at the water's edge and the points of her run, jumps and swim across.</summary>
public sealed class AdditionOneSubLevel : AdditionSubLevel
{
    public Frogs? frogs;
    public Transform? dropLocation;
    public Transform? melkaRun1Point;
    public Transform? melkaRun2Point;
    public Transform? swimStartPoint;
    public Transform? swimEndPoint;

    public override Frogs? Groups => frogs;
}
