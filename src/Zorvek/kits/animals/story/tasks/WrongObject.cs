namespace Zorvek.Animals.Quillon;

/// <summary>A rock on the river: it bumps the crocodile.</summary>
public sealed class WrongObject : RiverObject
{
}
