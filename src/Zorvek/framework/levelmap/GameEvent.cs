namespace Zorvek.Common;

/// <summary>An event held in shared content and answered by the listeners placed in scenes.</summary>
public sealed class GameEvent
{
    public List<GameEventListener> eventListeners = new();

    /// <summary>Answers from the last registered to the first; a response may unregister its own listener.</summary>
    public void Raise()
    {
        for (int i = eventListeners.Count - 1; i >= 0; i--)
        {
            if (i < eventListeners.Count) eventListeners[i].OnEventRaised();
        }
    }

    public void RegisterListener(GameEventListener listener)
    {
        if (!eventListeners.Contains(listener)) eventListeners.Add(listener);
    }

    public void UnregisterListener(GameEventListener listener) => eventListeners.Remove(listener);
}
