namespace Caveman;

/// <summary>The level's prop, which rides with the caveman during the stages that say so.</summary>
public sealed class AttachLocators : Locators
{
}
