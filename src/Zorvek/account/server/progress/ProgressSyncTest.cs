namespace Zorvek.Common;

/// <summary>The two buttons of the progress test screen: send and fetch the active profile's progress.</summary>
public sealed class ProgressSyncTest : Behaviour
{
    protected override void OnEnable() => ProfileProgressSyncManager.Instance.SetupProgressData();

    public void SendData() => ProfileProgressSyncManager.Instance.SendProgress();

    public void ReceiveData() => ProfileProgressSyncManager.Instance.FetchProgress();
}
