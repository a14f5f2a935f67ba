namespace Zorvek.Catapult.Pobble;

/// <summary>A projectile shape: its mask texture and the projectile object drawn in it.</summary>
public sealed class ProjectileShape
{
    public Texture2D? shapeTexture;
    public Renderer? projectile;
    public Vector3 defaultScale;

    /// <summary>The projectile at the scale it had when first used, undoing the shrink of a flight or a meal.</summary>
    public Renderer? ProjectileRenderer
    {
        get
        {
            if (projectile == null) return null;
            if (defaultScale == Vector3.Zero) defaultScale = projectile.Transform.LocalScale;
            projectile.Transform.LocalScale = defaultScale;
            return projectile;
        }
    }
}
