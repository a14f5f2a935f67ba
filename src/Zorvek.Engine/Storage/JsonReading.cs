namespace Zorvek.Engine.Storage;

/// <summary>How <see cref="JsonUtility"/> reads a record beyond its usual lenient rules.</summary>
[Flags]
public enum JsonReading
{
    Default = 0,

    /// <summary>An enumeration may be given by its name as well as by its number.</summary>
    EnumNames = 1,
}
