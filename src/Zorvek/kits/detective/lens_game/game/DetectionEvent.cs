namespace Zorvek.Detective.GameTwo;

/// <summary>A kit event with one argument: listeners join and leave, and are called in the order they joined.</summary>
public class DetectionEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count;

    public void Invoke(T value)
    {
        foreach (Action<T> listener in listeners.ToArray()) listener(value);
    }
}
