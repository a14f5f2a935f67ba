namespace Caveman;

/// <summary>A spot where the caveman draws an object; the object's instance is placed below it.</summary>
public sealed class ObjectLocators : Locators
{
    public BackgroundLocators? _bgLocator;

    protected override void OnDisable() => RemoveChild();
}
