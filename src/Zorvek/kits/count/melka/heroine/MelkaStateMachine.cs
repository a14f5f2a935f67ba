/*
 * Builds the heroine's states around one MelkaStateParams, so they drive the same skeleton and
 * audio source. Melka.Initialize creates the machine and enters the idle state; later changes come
 * through Melka.SetState with the parameters of that one move.
 */
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>The heroine's eighteen states, one object of each, sharing one set of parameters.</summary>
public sealed class MelkaStateMachine : AbstractStateMachine
{
    /// <summary>
    /// Each state copies Melka's skeletonAnimation as it is built, so Melka must have looked up her
    /// skeleton before this runs.
    /// </summary>
    public MelkaStateMachine(MelkaStateParams parameters)
    {
        states.Add(new MelkaIdleState(parameters));
        states.Add(new MelkaJumpState(parameters));
        states.Add(new MelkaVerticalFallState(parameters));
        states.Add(new MelkaWalkState(parameters));
        states.Add(new MelkaRunState(parameters));
        states.Add(new MelkaFallState(parameters));
        states.Add(new MelkaSinkState(parameters));
        states.Add(new MelkaHangState(parameters));
        states.Add(new MelkaScaredState(parameters));
        states.Add(new MelkaHangMoveState(parameters));
        states.Add(new MelkaBackClimbState(parameters));
        states.Add(new MelkaDoorOpenState(parameters));
        states.Add(new MelkaJumpToGrabState(parameters));
        states.Add(new MelkaClimbState(parameters));
        states.Add(new MelkaHangMoveState2(parameters));
        states.Add(new MelkaJumpToMountState(parameters));
        states.Add(new MelkaMountState(parameters));
        states.Add(new MelkaSwimState(parameters));
    }

    public IReadOnlyList<AbstractState> States => states;
}
