namespace Zorvek.Common;

public static class Utils
{
    /// <summary>One item at a uniformly random index; the list must not be empty.</summary>
    public static T GetRandomItem<T>(IList<T> items) => items[Random.Shared.Next(items.Count)];
}
