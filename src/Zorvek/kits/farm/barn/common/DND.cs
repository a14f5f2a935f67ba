namespace VevaVaruz;

/// <summary>Keeps its object across scene loads.</summary>
public sealed class DND : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
