using Zorvek.Common;
using Zorvek.LocalServices;

namespace Zorvek.Tests.account.server.progress;

/// <summary>A profile's progress stored from one installation comes back on another through the local account server.</summary>
public sealed class ProgressRoundTripTests : IDisposable
{
    private readonly string storage = Path.Combine(Path.GetTempPath(), "zorvek-progress-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(storage)) Directory.Delete(storage, true);
    }

    private static void Mia()
    {
        ProfileManager.RegisteredEmailID = "parent@example.com";
        ProfileManager.Instance.GetActiveProfile().Name = "mia";
    }

    [Fact]
    public void ProgressSentOnOneDeviceIsMergedOnAnother()
    {
        using var services = LocalServicesHost.Start(storage);
        using (var first = new AccountRig(services.BaseUrl))
        {
            Mia();
            PrefManager.SetInt("cat_highest_level", 3, true);
            bool stored = false;
            first.Api.OnProfileProgressStoreSuccess += () => stored = true;
            ProfileProgressSyncManager.Instance.SendProgress();
            Assert.True(first.StepUntil(() => stored));
        }

        using var second = new AccountRig(services.BaseUrl);
        Mia();
        PrefManager.SetInt("fish_highest_level", 2, true);
        ProfileProgressSyncManager.Instance.FetchProgress();
        Assert.True(second.StepUntil(() => PrefManager.GetInt("cat_highest_level", true) == 3));
        Assert.Equal(2, PrefManager.GetInt("fish_highest_level", true));
    }
}
