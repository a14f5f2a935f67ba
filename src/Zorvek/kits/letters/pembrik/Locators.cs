namespace Pembrik;

/// <summary>A marker in a level: the drawing order of what is placed on it.</summary>
public class Locators : Behaviour
{
    public int sortLayer;
}
