/// <summary>The gears themes.</summary>
public enum Gears
{
    /// <summary>
    /// Value plus one ends the root's name: 0 picks "MultipleGearsHexRoot1", so keep numbers fixed.
    /// </summary>
    Robot = 0,
    Carnival = 1,
    Donut = 2,
    FutureCity = 3,
    SewingMachine = 4,
    SnowGlobe = 5,
    SpaceShip = 6,
    AlienShip = 7,
    City = 8,
    Bridge = 9,
}
