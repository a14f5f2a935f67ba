using Zorvek.Engine.Assets;

namespace Zorvek.Common;

/// <summary>The content subsystem's own resource files.</summary>
public sealed class CommonResourceFiles : ResourceFilesManager
{
    public static readonly ResourceFile<TextAsset> BUNDLE_KEYS_MANAGER = new(BundleKeysManager.ResourceName);
}
