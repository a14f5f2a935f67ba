namespace VevaVaruz;

/// <summary>Removes its object for everyone but test users.</summary>
public sealed class ShowOnlyIfDebugUser : Behaviour
{
    protected override void Awake()
    {
        if (!Helper.ISaTestUser()) Destroy(GameObject);
    }
}
