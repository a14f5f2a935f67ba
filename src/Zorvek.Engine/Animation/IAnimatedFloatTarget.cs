namespace Zorvek.Engine;

/// <summary>A component that takes named float values from animation clips.</summary>
public interface IAnimatedFloatTarget
{
    /// <summary>Sets the value; false when the component has no property of that name.</summary>
    bool SetAnimatedFloat(string property, float value);
}
