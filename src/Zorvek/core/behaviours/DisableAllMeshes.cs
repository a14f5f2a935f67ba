/// <summary>Hides every mesh on its object and its active children.</summary>
public sealed class DisableAllMeshes : Behaviour
{
    protected override void Start()
    {
        foreach (MeshRenderer mesh in GetComponentsInChildren<MeshRenderer>()) mesh.Enabled = false;
    }
}
