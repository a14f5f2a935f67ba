namespace Zorvek.Engine.Storage;

/// <summary>Why the data folder cannot take the app's saves: nothing may be written there this run.</summary>
public enum DataFolderProblem
{
    None,
    /// <summary>A read-only disk or a folder the app may not write in.</summary>
    ReadOnly,
    /// <summary>The disk holding the folder has no room left.</summary>
    Full,
}
