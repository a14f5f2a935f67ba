using Zorvek.Farm.Engine;

namespace Zorvek.Farm.Simulator;

/// <summary>Builds the simulator's cow unit once the engine has started, before the panel's listener starts.</summary>
public sealed class FarmSimulatorStart : Behaviour
{
    public int cowCount = 5;

    protected override void Start()
    {
        if (FarmEngine.Instance is { IsReady: true } engine) engine.CustomInitCow(CowUnitState.IDLE, cowCount);
    }
}
