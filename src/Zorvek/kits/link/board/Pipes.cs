/// <summary>The pipes themes.</summary>
public enum Pipes
{
    Power = 0,
    Fire = 1,
    Garden = 2,
    Cow = 3,
    Bird = 4,
    DuckPond = 5,
}
