/// <summary>A development test that logs its object's enable, disable and active state.</summary>
public sealed class ActiveScript : Behaviour
{
    protected override void OnEnable() => Log.Info("ON ENABLE CALLED");

    protected override void OnDisable() => Log.Info("ON DISABLE CALLED");

    protected override void Update() => Log.Info(GameObject.ActiveInHierarchy ? "ENABLED" : "DISABLED");
}
