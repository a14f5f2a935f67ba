using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// What a walk waits for, found by a search of the scene and kept while it is still shown: a wait polled every frame
/// searches again only when the kept one is gone, and then at most every few frames, so the walk's own cost stays out
/// of the frames it is used to measure.
/// </summary>
public sealed class WalkLookups(int searchEveryFrames = 4)
{
    private readonly Dictionary<string, object> kept = new();
    private readonly Dictionary<string, int> searchedAt = new();

    /// <summary>The active button of that name, as <see cref="WalkthroughSteps.Find"/> finds it.</summary>
    public Button? Button(string buttonName) =>
        Kept("button " + buttonName, () => WalkthroughSteps.Find(buttonName), b => !b.IsDestroyed && b.GameObject.ActiveInHierarchy && b.GameObject.Name == buttonName);

    /// <summary>The active object of that name, as <see cref="GameObject.Find"/> finds it.</summary>
    public GameObject? Object(string objectName) =>
        Kept("object " + objectName, () => GameObject.Find(objectName), g => !g.IsDestroyed && g.ActiveInHierarchy && g.Name == objectName);

    /// <summary>
    /// The one found last while <paramref name="stillThere"/> holds for it; else a new search, unless one under the same
    /// key ran in the last few frames.
    /// </summary>
    public T? Kept<T>(string key, Func<T?> search, Func<T, bool> stillThere) where T : class
    {
        if (kept.TryGetValue(key, out object? last) && last is T found && stillThere(found)) return found;
        kept.Remove(key);
        int frame = Time.FrameCount;
        if (searchedAt.TryGetValue(key, out int at) && frame - at < searchEveryFrames && frame >= at) return null;
        searchedAt[key] = frame;
        if (search() is not { } now) return null;
        kept[key] = now;
        return now;
    }
}
