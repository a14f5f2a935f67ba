namespace Zorvek.Count.Orbix;

/// <summary>The space game's manager base; the routing tells it which phase to play.</summary>
public abstract class OrbixGameManagerBase : Behaviour
{
    public static int currentPhase = 1;
}
