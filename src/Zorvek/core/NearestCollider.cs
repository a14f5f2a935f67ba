/// <summary>The drop test of the on-screen kits: which target a picture let go at a point lands on.</summary>
public static class NearestCollider
{
    /// <summary>
    /// Of the 2D colliders within <paramref name="radius"/> of the position, the object of the one whose position is
    /// nearest (the first found on a tie), or none.
    /// </summary>
    public static GameObject? Around(Vector3 position, float radius)
    {
        var centre = new Vector2(position.X, position.Y);
        Collider2D? best = null;
        float bestDistance = float.MaxValue;
        foreach (Collider2D hit in Physics2D.OverlapCircleAll(centre, radius))
        {
            Vector3 place = hit.Transform.Position;
            float distance = Vector2.DistanceSquared(new Vector2(place.X, place.Y), centre);
            if (distance < bestDistance) (best, bestDistance) = (hit, distance);
        }
        return best?.GameObject;
    }
}
