/*
 * Plays each level through the real level data, controller and flow together. The flow has its own
 * clock, so every wait advances both it and the host by the same frame time, and waiting for a
 * lotus uses up the level's time limit. The result of each CheckAnimalHit goes to Landed, and the
 * one for the last target wins the level.
 */
using Marlo;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.catapult.marlo;

/// <summary>Every built-in level is cleared within its time limit by one landing on each target, lotuses while open.</summary>
public sealed class MarloLevelsWonTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    [ClassData(typeof(MarloLevelIds))]
    public void EachLevelIsWonByOneLandingPerTarget(int levelId)
    {
        var data = new GameObject("data").AddComponent<MarloGameData>();
        data.InitGameData();
        var level = new GameObject("level").AddComponent<MarloLevelController>();
        var env = new GameObject("env");
        int slots = data.AnimalsOf(levelId)!.Animals.Count;
        // Slots 12 units apart exceed twice the 4.5-unit reach, so no landing takes two targets.
        for (int k = 0; k < slots; k++)
            new GameObject(LevelAnimals.SpawnPointName(k), env.Transform).Transform.Position = new Vector3(12f * k, 0f, 0f);

        var flow = new MarloLevelFlow();
        bool won = false, failed = false;
        flow.Succeeded += () => won = true;
        flow.Failed += () => failed = true;
        flow.Begin(data.LevelData[levelId - 1].Timelimit, 0f);
        flow.StartLevel();
        level.SetupLevelEntities(data, env.Transform, levelId - 1);
        while (flow.Current != MarloLevelFlow.Stage.Playing) { flow.Advance(host.FrameTime); host.Step(); }

        // The copy keeps the loop on a fixed set of targets even if a hit alters the level's list.
        foreach (GameObject target in level.TargetAnimals.ToList())
        {
            var animal = target.GetComponent<MarloAnimalController>()!;
            while (!animal.CanBeHit && !failed) { flow.Advance(host.FrameTime); host.Step(); }
            flow.Landed(level.CheckAnimalHit(target.Transform.Position));
        }
        Assert.True(won);
        Assert.False(failed);
        Assert.Equal(0, level.ActiveAnimals);
    }
}
