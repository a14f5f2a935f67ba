/*
 * Tells a 2D capsule whether its straight part runs along Y or X.
 */
namespace Zorvek.Engine;

public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}
