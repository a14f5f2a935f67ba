/*
 * Carries progress from one AccountRig to another through a LocalServicesHost, whose storage
 * folder is the only link between them. The first rig sends and is disposed once the store-success
 * event has come. The second signs in as the same child, fetches, and is stepped until an expected
 * value appears. One test uses plain level values, the other the difficulty a MainDIController
 * reaches through right answers.
 */
using Zorvek.Common;
using Zorvek.Engine.Storage;
using Zorvek.LocalServices;
using Zorvek.Tests.kits.count.question_engine;

namespace Zorvek.Tests.account.server.progress;

/// <summary>A profile's progress stored from one installation comes back on another through the local account server.</summary>
public sealed class ProgressRoundTripTests : IDisposable
{
    private readonly string storage = Path.Combine(Path.GetTempPath(), "zorvek-progress-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(storage)) Directory.Delete(storage, true);
    }

    /// <summary>
    /// The account keeps a record per email and profile name, so both rigs must call this before
    /// they send or fetch.
    /// </summary>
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
            // Subscribed before SendProgress, so the event cannot come before the handler is
            // there.
            first.Api.OnProfileProgressStoreSuccess += () => stored = true;
            ProfileProgressSyncManager.Instance.SendProgress();
            Assert.True(first.StepUntil(() => stored));
        }

        using var second = new AccountRig(services.BaseUrl);
        Mia();
        // Set only on the second device. It must survive the fetch, although the account's record
        // holds no fish level.
        PrefManager.SetInt("fish_highest_level", 2, true);
        ProfileProgressSyncManager.Instance.FetchProgress();
        Assert.True(second.StepUntil(() => PrefManager.GetInt("cat_highest_level", true) == 3));
        Assert.Equal(2, PrefManager.GetInt("fish_highest_level", true));
    }

    [Fact]
    public void TheCountGamesDifficultyComesBackToTheGameOnAnotherDevice()
    {
        // Right answers per game; the index starts at 5, the easiest addition range from 10.
        (string Game, int RightAnswers)[] played = [("corvin", 3), ("tallixv2", 6), ("space", 9), ("melka", 12)];
        using var services = LocalServicesHost.Start(storage);
        using (var first = new AccountRig(services.BaseUrl))
        {
            // Mia is not called here directly: CountGame signs her in, so she is set by the time
            // SendProgress runs.
            MainDIControllerTests.Start(first.Host);
            foreach ((string game, int answers) in played)
            {
                MainDIController controller = CountGame(first, game);
                MainDIControllerTests.Ask(controller);
                for (int i = 0; i < answers; i++) controller.IncreaseDI();
            }
            bool stored = false;
            first.Api.OnProfileProgressStoreSuccess += () => stored = true;
            ProfileProgressSyncManager.Instance.SendProgress();
            Assert.True(first.StepUntil(() => stored), "the progress was not stored");
        }

        using var second = new AccountRig(services.BaseUrl);
        MainDIControllerTests.Start(second.Host);
        // Needed here because CountGame, which also signs her in, runs only after the fetch.
        Mia();
        ProfileProgressSyncManager.Instance.FetchProgress();
        // Only melka's key is awaited; the loop below then checks all four games.
        Assert.True(second.StepUntil(() => PlayerPrefs.HasKey(ProfileManager.Instance.GetActiveProfile().ID + "Counting_Melka_PC_DI")),
            "no difficulty arrived with the fetched progress");
        foreach ((string game, int answers) in played)
        {
            MainDIController controller = CountGame(second, game);
            MainDIControllerTests.Ask(controller);
            // With the index starting at 5, corvin's 3 answers must give 8 and melka's 12 must
            // give 17. The game's name is in the tuple so that a failure shows which game it was.
            Assert.Equal((game, 5f + answers), (game, controller.PlayerDI));
        }
    }

    /// <summary>A count game of Mia's as the question engine runs it, with addition from 10 allowed.</summary>
    private static MainDIController CountGame(AccountRig rig, string game)
    {
        // Child, game and allowed range are set before the controller is created. CurrentGame is
        // shared state, so callers finish with one game's controller before they ask for the next.
        Mia();
        GameConfig.Instance!.CurrentGame = game;
        MainDIControllerTests.Allow("Addition", 10, 200);
        return MainDIControllerTests.NewController(rig.Host);
    }
}
