namespace Zorvek.Engine.Storage;

/// <summary>How <see cref="JsonUtility"/> reads a record beyond its usual lenient rules.</summary>
[Flags]
public enum JsonReading
{
    Default = 0,

    /// <summary>An enumeration may be given by its name as well as by its number.</summary>
    EnumNames = 1,

    /// <summary>
    /// For data files that must match their records exactly: a member the record does not declare, or a value of
    /// the wrong type (a number in quotes included), fails the read naming the member; a null leaves the default.
    /// </summary>
    Strict = 2,
}
