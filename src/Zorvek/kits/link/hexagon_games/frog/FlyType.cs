/// <summary>The kinds of fly on the pond, stored and compared as integers.</summary>
public enum FlyType
{
    Basic = 0,
    EnlargeTongue = 1,
    ShrinkTounge = 2,
    Camouflage = 3,
    Fat = 4,
}
