/*
 * Groups checks of small helpers that do not depend on each other: the icon order per grade, the
 * stored auto-solve switch, game events with their listeners, and the base cut scene. The icon
 * tests work on plain data, while the others need a headless host for preferences or game objects.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class LevelMapHelpersTests
{
    /// <summary>
    /// The table has ten rows, so index 10 lies past its end and must give the same order as index
    /// 9, the last row.
    /// </summary>
    [Theory]
    [InlineData(0, "space,fzm,tallixv2,melka,corvin")]
    [InlineData(4, "tallixv2,space,fzm,corvin,melka")]
    [InlineData(5, "tallixv2,space,corvin,fzm,melka")]
    [InlineData(6, "space,tallixv2,fzm,corvin,melka")]
    [InlineData(9, "space,tallixv2,corvin,fzm,melka")]
    [InlineData(10, "space,tallixv2,corvin,fzm,melka")]
    public void TheCountMenuOrderFollowsTheGradeRow(int gradeIndex, string order)
    {
        GameIconList row = GameIconData.ForGradeIndex(gradeIndex);

        // Positions count from 1, so the five names are read from positions 1 to 5.
        Assert.Equal(order.Split(','), Enumerable.Range(1, 5).Select(p => row.GetGameIconByPosition(p).name));
        Assert.Equal(10, GameIconData.CountGameIconList.Count);
        Assert.Equal("space", GameIconData.CountGameIconList[6].GetGameIconByPosition(1).name);
    }

    [Fact]
    public void AMissingPositionGivesTheFirstIcon()
    {
        GameIconList row = GameIconData.ForGradeIndex(4);

        Assert.Equal(new GameIcon("tallixv2", 1), row.GetGameIconByPosition(9));
        // An empty list has no first icon to fall back on and gives the default value.
        Assert.Equal(default, new GameIconList().GetGameIconByPosition(1));
    }

    [Fact]
    public void TheAutoSolveSwitchIsOnOnlyForAStoredOne()
    {
        using var host = HeadlessHost.Create();
        Assert.False(AutoSolver.On);

        AutoSolver.On = true;
        // The default of -1 tells a stored 0 or 1 apart from a key that was never written.
        Assert.Equal(1, PrefManager.GetInt(AutoSolver.Key, -1));
        Assert.True(AutoSolver.On);

        // Only a stored 1 counts as on, so 2 reads as off.
        PrefManager.SetInt(AutoSolver.Key, 2);
        Assert.False(AutoSolver.On);
        AutoSolver.On = false;
        Assert.Equal(0, PrefManager.GetInt(AutoSolver.Key, -1));
    }

    [Fact]
    public void AGameEventAnswersEnabledListenersLastRegisteredFirstEvenWhenOneUnregistersItself()
    {
        using var host = HeadlessHost.Create();
        var gameEvent = new GameEvent();
        var heard = new List<string>();
        GameEventListener Listener(string name)
        {
            var go = new GameObject(name);
            // Listeners register when they are enabled, so Event must be assigned before the
            // object becomes active.
            go.SetActive(false);
            GameEventListener listener = go.AddComponent<GameEventListener>();
            listener.Event = gameEvent;
            listener.Response.AddListener(() => heard.Add(name));
            go.SetActive(true);
            return listener;
        }
        GameEventListener a = Listener("a");
        GameEventListener b = Listener("b");
        GameEventListener c = Listener("c");
        b.Response.AddListener(() => gameEvent.UnregisterListener(b));
        // Registering a again must not add it twice; otherwise it would be heard twice below.
        gameEvent.RegisterListener(a);

        gameEvent.Raise();
        // b leaves the list while the event is being raised, and a, which comes after it, must
        // still get its turn.
        Assert.Equal(["c", "b", "a"], heard);

        heard.Clear();
        c.GameObject.SetActive(false);
        gameEvent.Raise();
        // Disabling c removed it and b removed itself, so only a remains.
        Assert.Equal(["a"], heard);
        Assert.Equal([a], gameEvent.eventListeners);
    }

    [Fact]
    public void APlainCutSceneCompletesAtOnce()
    {
        using var host = HeadlessHost.Create();
        CutScene scene = new GameObject("Cut").AddComponent<CutScene>();
        bool done = false;

        scene.Execute(() => done = true);

        // No frame has run, so Execute must call back before it returns.
        Assert.True(done);
        Assert.NotNull(scene.onCompleted);
    }
}
