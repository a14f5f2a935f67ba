using System.Reflection;

namespace Zorvek.Analytics;

/// <summary>Makes a level record of type <typeparamref name="T"/> through its constructor taking the level number.</summary>
internal static class LevelInfoFactory<T> where T : GameLevelInfo
{
    private static readonly ConstructorInfo? Constructor = typeof(T).GetConstructor(
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string)]);

    public static T Create(string levelNum) =>
        Constructor?.Invoke([levelNum]) as T
        ?? throw new InvalidOperationException(typeof(T).Name + " needs a constructor taking the level number alone");
}
