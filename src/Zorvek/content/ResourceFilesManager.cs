namespace Zorvek.Common;

/// <summary>Base of the holders that name files among the app's resources through typed handles.</summary>
public abstract partial class ResourceFilesManager
{
}
