/*
 * Copies 2D vectors component by component between System.Numerics and the Aether library, and
 * tests them for NaN or infinity.
 */
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zorvek.Engine.PhysicsWorlds;

internal static class AetherConvert
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
