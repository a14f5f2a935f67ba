namespace Pembrik;

/// <summary>Marks where a level's background stands.</summary>
public sealed class BackgroundLocators : Locators
{
}
