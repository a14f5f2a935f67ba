using Zorvek.Common;
using Zorvek.Count.Melka;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>
/// A level object's start, and its fresh copy after a wrong answer, take the number clips the scene already holds, so
/// neither costs a frame of more than a megabyte (loading the clips again was some 1.5 MB in one frame).
/// </summary>
public sealed class MelkaLevelStartTests
{
    private const long Megabyte = 1024 * 1024;

    [Fact]
    public void ALevelStartAndItsReloadAfterAWrongAnswerStayUnderAMegabyteAFrameAndSpeakTheScenesNumbers()
    {
        using var host = HeadlessHost.Create();
        PrefManager.SetFloat(GameLoader.ProgressKey, 0f, true);
        host.LoadScene(MelkaGameScene.RouteName);
        GameLoader loader = EngineObject.FindObjectOfType<GameLoader>()!;
        Assert.True(host.RunUntil(() => loader.levelSequence is not null, 60f), "the room's level sequence");

        GameLevel? Asked() => loader.currentLevel is { gameState: GameLevel.GameStates.Normal } level ? level : null;
        long start = LargestFrameUntil(host, () => Asked() is not null);
        GameLevel first = Asked()!;
        // What the failure popup asks for: the same question in a fresh level object.
        EventManager.Instance.TriggerEvent(new GenerateQuestionEvent(true, false));
        long reload = LargestFrameUntil(host, () => Asked() is { } again && again != first);

        Assert.True(start < Megabyte, $"a frame of the level's start allocated {start:N0} bytes");
        Assert.True(reload < Megabyte, $"a frame of the level's reload allocated {reload:N0} bytes");
        GameLevel second = Asked()!;
        Assert.True(first.IsDestroyed);
        Assert.Same(AdditionalSFController.Instance!.NumberVoices, second.numberAudios);
        Assert.NotNull(second.numberAudios!.GetPronunciation(3)!.Single());
    }

    private static long LargestFrameUntil(HeadlessHost host, Func<bool> done)
    {
        long largest = 0;
        long limit = Environment.TickCount64 + 120_000;
        while (!done())
        {
            Assert.True(Environment.TickCount64 < limit, "the level never asked its question");
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            largest = Math.Max(largest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return largest;
    }
}
