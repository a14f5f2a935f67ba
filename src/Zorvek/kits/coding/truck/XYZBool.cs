/*
 * Holds three mutable axis flags, all false by default.
 */
namespace Zorvek.Coding.GameTwo;

/// <summary>One flag per axis.</summary>
public sealed class XYZBool(bool x, bool y, bool z)
{
    public bool x = x, y = y, z = z;

    public XYZBool() : this(false, false, false)
    {
    }
}
