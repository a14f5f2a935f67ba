using Zorvek.Common;
using Zorvek.Engine.Assets;

/// <summary>The app core's resource files read by other subsystems.</summary>
public sealed class CoreResourceFiles : ResourceFilesManager
{
    public static readonly ResourceFile<TextAsset> PARENTAL_STORAGE_LIST = new("ParentalDataList");
}
