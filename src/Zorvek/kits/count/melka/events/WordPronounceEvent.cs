namespace Zorvek.Count.Melka;

/// <summary>When the spoken word of a listen-to-number question comes and how long it lasts; the payload is [waitTime, wordTime].</summary>
public sealed class WordPronounceEvent(float waitTime, float wordTime) : IEvent
{
    public readonly float waitTime = waitTime;
    public readonly float wordTime = wordTime;

    public object? GetData() => new List<object> { waitTime, wordTime };
}
