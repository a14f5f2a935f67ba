/// <summary>The packaged "bundle_sync_config": which bundle folder of the content host this build uses.</summary>
[Serializable]
public sealed class BundleSyncConfig
{
    public int android_bundle_number;
    public int ios_bundle_number;
    public bool is_low_res;
}
