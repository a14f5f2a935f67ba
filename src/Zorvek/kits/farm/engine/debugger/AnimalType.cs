namespace Zorvek.Farm.Engine.Debugger;

/// <summary>The debugger's panel kinds, in the order of its dropdown.</summary>
public enum AnimalType
{
    NONE = 0,
    COW = 1,
    SHEEP = 2,
    CHICKEN = 3,
}
