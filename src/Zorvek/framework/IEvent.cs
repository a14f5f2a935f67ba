/// <summary>An event on the framework's event bus; its payload comes back untyped from <see cref="GetData"/>.</summary>
public interface IEvent
{
    object? GetData();
}
