namespace Zorvek.Coding.GameTwo;

/// <summary>What lies on a power-up tile; the name of each child of a level's "PowerUps".</summary>
public enum PowerUp
{
    None = 0,
    Nitros = 1,
}
