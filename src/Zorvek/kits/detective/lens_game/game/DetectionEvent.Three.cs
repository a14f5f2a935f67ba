namespace Zorvek.Detective.GameTwo;

/// <summary>A kit event with three arguments (the dials): listeners are called in the order they joined.</summary>
public class DetectionEvent<T1, T2, T3>
{
    private readonly List<Action<T1, T2, T3>> listeners = new();

    public void AddListener(Action<T1, T2, T3> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T1, T2, T3> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count;

    public void Invoke(T1 a, T2 b, T3 c)
    {
        foreach (Action<T1, T2, T3> listener in listeners.ToArray()) listener(a, b, c);
    }
}
