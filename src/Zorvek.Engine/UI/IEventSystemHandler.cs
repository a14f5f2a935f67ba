namespace Zorvek.Engine;

/// <summary>Marks components that take pointer or selection events from the <see cref="EventSystem"/>.</summary>
public interface IEventSystemHandler
{
}
