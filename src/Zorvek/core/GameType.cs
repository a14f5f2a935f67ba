/// <summary>The link kit game chosen last.</summary>
public enum GameType
{
    Gears = 0,
    Pipes = 1,
    Words = 2,
    Memory = 3,
    Frog = 4,
    PhysicsPrototype = 5,
    GearsV2 = 6,
}
