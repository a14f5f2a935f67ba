namespace Zorvek.Engine.Storage;

/// <summary>The kind of value a preference holds, as its row in the file names it.</summary>
internal enum PreferenceKind : long
{
    Int = 0,
    Float = 1,
    String = 2,
}
