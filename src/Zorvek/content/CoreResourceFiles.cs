using Zorvek.Common;

/// <summary>The app core's files among the resources.</summary>
public sealed class CoreResourceFiles : ResourceFilesManager
{
    public static readonly ResourceFile<PCStorageList> PARENTAL_STORAGE_LIST = new("ParentalDataList");
}
