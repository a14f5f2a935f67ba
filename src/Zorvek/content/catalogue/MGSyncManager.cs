using System.Text.Json;
using Zorvek.Common;
using Zorvek.Engine.Assets;

namespace MGCore;

/// <summary>
/// The steps of one catalogue sync: the family's record from the catalogue server, the catalogue bundles
/// already cached, the manifest, then the record stored with its flags. Each sync ends in exactly one success
/// or failure report; a failed sync leaves the local file and the last manifest as they were.
/// </summary>
public sealed class MGSyncManager
{
    public const string ManifestAssetName = "AssetBundleManifest";

    public event Action<string>? OnLocalDataSyncSuccess;
    public event Action<string>? OnLocalDataSyncFailure;
    public event Action<SyncProgressData>? OnLocalDataSyncProgress;

    private readonly MGDownloadManager _downloadManager;
    private readonly MGDataManager _dataManager;
    private string _downloadedUserData = "";

    public MGSyncManager()
    {
        MGMain main = MGMain.Instance ?? throw new InvalidOperationException("the catalogue's sync manager needs its entry object");
        _downloadManager = main.DownloadManager;
        _dataManager = main.DataManager;
    }

    public void InitLocalDataSync() => GetUserData(EmailFetcher.GetRegisteredEmail());

    public void GetUserData(string emailId)
    {
        Progress(SyncStates.GET_USER_INFO, 0f);
        if (string.IsNullOrEmpty(emailId))
        {
            Fail("email is blank");
            return;
        }
        APIManager client = APIManager.Instance ?? MGMain.Instance!.GameObject.AddComponent<APIManager>();
        client.MakeAPIRequest(RequestType.GET, client.UserInfoAddress(emailId), UserDataRecieved, UserDataFailed);
    }

    public void UserDataFailed(string error) => Fail(error);

    public void UserDataRecieved(string data)
    {
        Log.Info("MGC::raw user data " + data);
        // A 200 reply that is no record would leave the sync running for good; it ends as a failure.
        MGUserData? record = DataJson.Read<MGUserData>(data, "Catalogue user record");
        if (record is null)
        {
            Fail("the catalogue's reply is not a user record");
            return;
        }
        _downloadedUserData = JsonSerializer.Serialize(record, DataJson.Options);
        GetHandleOnAllAvailableMGBundles();
    }

    public void GetHandleOnAllAvailableMGBundles()
    {
        Progress(SyncStates.GET_LOCAL_BUNDLES, 0f);
        Log.Info("MGC::_downloadedUserData \n" + _downloadedUserData);
        MGUserData? record = DataJson.Read<MGUserData>(_downloadedUserData, "Catalogue user record");
        List<string> ids = (record?.SubsData ?? []).SelectMany(c => c.Games ?? []).Select(g => g.BundleID).ToList();
        _downloadManager.LoadAllAvailableMGBundles(ids, OnAllLocalBundlesLoaded);
    }

    public void OnAllLocalBundlesLoaded() => StartManifestDownload();

    public void StartManifestDownload()
    {
        Progress(SyncStates.DOWNLOAD_MAINFEST, 0f);
        _downloadManager.DownloadManifest(ManifestDownloaded, ManifestDownloadFailed, ManifestDownloadProgress);
    }

    public void ManifestDownloadProgress(DownloadProgressData record) => Progress(SyncStates.DOWNLOAD_MAINFEST, record.Progress);

    public void ManifestDownloaded(MGBundleTransfer transfer, string version)
    {
        Log.Info("MGC::Manifest downloaded");
        AssetBundle? bundle = transfer.AssetBundle;
        BundleManifest? manifest = ReadManifest(bundle);
        if (manifest is null)
        {
            bundle?.Unload(true);
            ManifestDownloadFailed("the manifest bundle holds no readable " + ManifestAssetName);
            return;
        }
        _dataManager.Manifest = manifest;
        Log.Info("MGC::manifest: " + string.Join(", ", manifest.Bundles.Select(b => b.Name)));
        _dataManager.UpdateLocalData(_downloadedUserData);
        string data = _downloadedUserData;
        _downloadedUserData = "";
        _downloadManager.UnloadAllMGBundles();
        // The parsed manifest stays; its bundle is not needed any more.
        bundle?.Unload(true);
        OnLocalDataSyncSuccess?.Invoke(data);
    }

    public void ManifestDownloadFailed(string error)
    {
        Log.Info("MGC::Manifest download failed: " + error);
        _downloadedUserData = "";
        _downloadManager.UnloadAllMGBundles();
        Fail("Manifest download failed. " + error);
    }

    private static BundleManifest? ReadManifest(AssetBundle? bundle)
    {
        string? text = bundle is { IsUnloaded: false } && bundle.Contains(ManifestAssetName) ? bundle.LoadAsset<TextAsset>(ManifestAssetName)?.text : null;
        // A malformed manifest reads as empty: no bundle of it is listed, so nothing is taken as synced.
        return string.IsNullOrWhiteSpace(text) ? null : BundleManifest.Parse(text);
    }

    private void Progress(SyncStates state, float progress) => OnLocalDataSyncProgress?.Invoke(new SyncProgressData(state, progress));

    private void Fail(string error) => OnLocalDataSyncFailure?.Invoke(error);
}
