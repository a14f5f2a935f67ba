namespace Zorvek.Steer;

/// <summary>
/// Which course objects a vehicle touches, counted by their colliders: an object with a solid body and a reach
/// around it stays touched until the last of them has left (a load lifted turns its solid collider off, yet stays).
/// </summary>
public sealed class InteractableContacts<T> where T : Component
{
    private readonly Dictionary<T, int> touching = new();

    /// <summary>The object when this collider is the first of it to touch, else none.</summary>
    public T? Enter(Collider other)
    {
        if (other.GetComponentInParent<T>() is not { } item) return null;
        touching[item] = touching.GetValueOrDefault(item) + 1;
        return touching[item] == 1 ? item : null;
    }

    /// <summary>The object when this was the last of its colliders touching, else none.</summary>
    public T? Exit(Collider other)
    {
        if (other.GetComponentInParent<T>() is not { } item || !touching.TryGetValue(item, out int count)) return null;
        if (count > 1)
        {
            touching[item] = count - 1;
            return null;
        }
        touching.Remove(item);
        return item;
    }
}
