/*
 * Calls a GameLevel that has no current phase and checks that each call returns a harmless result
 * instead of failing.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Link.GearsV2;

namespace Zorvek.Tests.kits.link.gears;

/// <summary>A level asked for its phase's work before any phase has opened.</summary>
public sealed class GameLevelTests
{
    [Fact]
    public void WithoutAPhaseTheSuccessCallsBackAtOnceAndTheBoardCallsChangeNothing()
    {
        using var host = HeadlessHost.Create();
        GameLevel level = new GameObject("Level").AddComponent<GameLevel>();
        bool calledBack = false;
        // The flag is checked straight after the call with no frame stepped, so the callback must
        // run inside PlayPhaseSuccess itself.
        level.PlayPhaseSuccess(() => calledBack = true);
        Assert.True(calledBack);

        Gear gear = new GameObject("Gear").AddComponent<Gear>();
        gear.Initialize();
        int remarks = 0;
        // Counts the wrong-link remarks raised during the input check; zero, with the gear still
        // Invisible, shows the call did nothing visible.
        void Count(PlayWrongLinkVOEvent _) => remarks++;
        EventManager.Instance.AddListener<PlayWrongLinkVOEvent>(Count);
        level.CheckPlayerInput(gear, 3, 0, true);
        EventManager.Instance.RemoveListener<PlayWrongLinkVOEvent>(Count);
        Assert.Equal((Gear.GearStates.Invisible, 0), (gear.gearState, remarks));
        Assert.Equal(Vector2.Zero, level.GetBonePosition(0, 0));
        Assert.False(level.IsPhaseSuccess([], 0));
    }
}
