/*
 * Tests two kinds of state machine. StateMachine works with keyed states, tells each one the key
 * it comes from or goes to, and keeps a stack for GoBack. AbstractStateMachine holds a list of
 * state objects and picks one by its class. Small recording states write their calls to a log, so
 * the order of exits and entries can be compared as a whole.
 */
using Zorvek.Common;

namespace Zorvek.Tests.framework;

public sealed class StateMachineTests
{
    /// <summary>
    /// NONE is the key the first state is told it came from, as there is no earlier state.
    /// </summary>
    private enum Step { NONE, Splash, Map, Play }

    private sealed class RecordedState(Step type, bool stackable, List<string> log) : IState<Step>
    {
        public Step Type => type;
        public bool IsStackable => stackable;
        public void OnStateEnter(Step previousState) => log.Add($"enter {type} from {previousState}");
        public void OnStateExit(Step goingState) => log.Add($"exit {type} to {goingState}");
    }

    [Fact]
    public void ChangesHandKeysOnStackOnlyStackableStatesAndGoBackNeverPushes()
    {
        var log = new List<string>();
        var splash = new RecordedState(Step.Splash, false, log);
        var map = new RecordedState(Step.Map, true, log);
        var play = new RecordedState(Step.Play, true, log);
        var machine = new StateMachine<Step>();
        var changes = new List<(Step?, Step)>();
        machine.OnStateChangeEvent += (from, to) => changes.Add((from?.Type, to.Type));

        Assert.False(machine.GoBack());
        machine.ChangeState(splash, true);
        machine.ChangeState(map, true); // splash is not stackable
        machine.ChangeState(map, true); // same state: no-op
        machine.ChangeState(play, true);
        // Only map is on the stack: splash is not stackable, and the repeated change to map pushed
        // nothing.
        Assert.Equal(1, machine.StackCount);
        Assert.True(machine.GoBack());
        Assert.False(machine.GoBack()); // play was not pushed on the way back

        // The old state exits before the new one enters, also on the way back.
        Assert.Equal(
        [
            "enter Splash from NONE",
            "exit Splash to Map", "enter Map from Splash",
            "exit Map to Play", "enter Play from Map",
            "exit Play to Map", "enter Map from Play",
        ], log);
        // The first change has no state to come from, so its first item is null.
        Assert.Equal([(null, Step.Splash), (Step.Splash, Step.Map), (Step.Map, Step.Play), (Step.Play, Step.Map)], changes);
        Assert.Same(map, machine.CurrentState);
        Assert.Same(play, machine.PreviousState);
    }

    [Fact]
    public void WithoutCallbackTheChangeEventIsNeverRaised()
    {
        // With the flag off, subscribing still works, but neither of the two changes reaches the
        // handler.
        var machine = new StateMachine<Step>(null, recieveCallback: false);
        int raised = 0;
        machine.OnStateChangeEvent += (_, _) => raised++;
        machine.ChangeState(new RecordedState(Step.Splash, true, new()), true);
        machine.ChangeState(new RecordedState(Step.Map, true, new()), true);
        Assert.Equal(0, raised);
    }

    private class Idle : AbstractState
    {
        public readonly List<string> Log = new();
        public override void OnStateEnter(IStateParams? parameters) => Log.Add("enter");
        public override void OnStateUpdate() { }
        public override void OnStateExit() => Log.Add("exit");
    }

    /// <summary>
    /// Derived from Idle without changes, to tell a match by base class from an exact one.
    /// </summary>
    private sealed class SleepyIdle : Idle;

    private sealed class Roll : AbstractState
    {
        public override void OnStateEnter(IStateParams? parameters) { }
        public override void OnStateUpdate() { }
        public override void OnStateExit() { }
    }

    private sealed class CharacterMachine : AbstractStateMachine
    {
        public CharacterMachine(params AbstractState[] held) => states.AddRange(held);
    }

    [Fact]
    public void ClassMachineMatchesDerivedForHasButExactForCurrentAndReentersTheSameState()
    {
        var sleepy = new SleepyIdle();
        var machine = new CharacterMachine(sleepy, new Roll());

        // Asking for Idle finds the held SleepyIdle, because a derived state satisfies the
        // request.
        machine.SetState<Idle>(null);
        Assert.Same(sleepy, machine.CurrentState);
        Assert.True(machine.HasState<Idle>());
        Assert.False(machine.IsCurrent<Idle>());
        Assert.True(machine.IsCurrent<SleepyIdle>());

        machine.SetState<SleepyIdle>(null);
        machine.Reset();
        machine.Reset();
        // Setting the current state again exits and re-enters it. Each Reset then calls exit once
        // more but keeps the state current, hence two exits at the end.
        Assert.Equal(["enter", "exit", "enter", "exit", "exit"], sleepy.Log);
        Assert.True(machine.IsCurrent<SleepyIdle>());
    }
}
