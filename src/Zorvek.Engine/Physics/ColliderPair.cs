namespace Zorvek.Engine.PhysicsWorlds;

/// <summary>An unordered pair of colliders, stored with the lower id first so both orders are one key.</summary>
internal readonly record struct ColliderPair<T>(T A, T B) where T : class
{
    public static ColliderPair<T> Of(T x, T y, Func<T, int> id) => id(x) <= id(y) ? new(x, y) : new(y, x);

    public bool Contains(T c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);
}
