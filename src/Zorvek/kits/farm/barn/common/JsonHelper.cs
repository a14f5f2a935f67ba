using Zorvek.Engine.Storage;

namespace VevaVaruz;

/// <summary>A top-level array as JSON: the array sits under "Items", as the barn game's tables are written.</summary>
public static class JsonHelper
{
    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) => JsonUtility.ToJson(new Wrapper<T> { Items = array }, prettyPrint);

    public static T[]? FromJson<T>(string json) => JsonUtility.FromJson<Wrapper<T>>(json)?.Items;

    [Serializable]
    internal sealed class Wrapper<T>
    {
        public T[]? Items;
    }
}
