using Zorvek.Count.Mini1;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.mini1;

/// <summary>
/// The race played headless from its own scene, with the bundle's clips absent unless a test gives some; answers go
/// straight to the race's round outcomes, as the question loop would send them.
/// </summary>
internal sealed class CountMini1Play : IDisposable
{
    public readonly HeadlessHost Host;

    public CountMini1Play(Func<string, AudioClip?>? clips = null)
    {
        Host = HeadlessHost.Create();
        Host.LoadScene(CountMiniGameManager.SCENE_NAME);
        Host.Step();
        if (clips is not null) Audio.LoadClip = clips;
    }

    public CountMiniGameManager Game => CountMiniGameManager.Instance!;

    public CountMiniUIManager UI => CountMiniUIManager.Instance!;

    public CountMiniAudioManager Audio => CountMiniAudioManager.Instance!;

    public GamePlayView? View => UI.gamePlayView;

    public bool SelectionOpen => UI.playerSelectionView is { IsDestroyed: false } && Game.currGameState == GameState.PLAYER_SELECTION && !Game.IntroRunning;

    public void UntilSelection() => Assert.True(Host.RunUntil(() => SelectionOpen, 120f), "the clan selection never opened");

    /// <summary>Picks the clan and runs until the first question shows.</summary>
    public void Start(int clanId = 2) => StartOn(Host, clanId);

    /// <summary>On the race's scene loaded in <paramref name="host"/>: picks the clan and runs until the first question shows.</summary>
    public static void StartOn(HeadlessHost host, int clanId = 2)
    {
        CountMiniUIManager ui = CountMiniUIManager.Instance!;
        Assert.True(host.RunUntil(() => ui.playerSelectionView is { IsDestroyed: false } && CountMiniGameManager.Instance!.currGameState == GameState.PLAYER_SELECTION
            && !CountMiniGameManager.Instance.IntroRunning, 120f), "the clan selection never opened");
        PlayerSelectionView view = ui.playerSelectionView!;
        view.OnSelectPlayer(CountMiniDataManager.Instance!.GetPlayerDataById(clanId)!);
        view.OnNextButtonClick();
        Assert.True(host.RunUntil(() => ui.gamePlayView is { IsAsking: true }, 60f), "the race never started");
    }

    /// <summary>One judged answer, run until the next question shows or the race is over.</summary>
    public void Answer(bool right)
    {
        if (right) UI.PlayerWinsRound();
        else UI.ComputerWinsRound();
        Assert.True(Host.RunUntil(() => View is not { IsAsking: true } || Game.debuggingInfinitePlay, 30f));
        Assert.True(Host.RunUntil(() => View is { IsAsking: true } || Game.currGameState == GameState.GAME_OVER, 120f), "the turn never ended");
    }

    public void UntilOver() => Assert.True(Host.RunUntil(() => UI.gameOverView is { } over && over.Title.Length > 0, 60f), "no game-over screen");

    public void Dispose() => Host.Dispose();
}
