using System.Collections;

namespace Zorvek.Coding.GameFour;

/// <summary>A pushable crate: set down over water it sinks one unit, and that water becomes ground the character can walk on.</summary>
public sealed class DropBlock : Behaviour
{
    public float dropSpeed = 8f;

    /// <summary>True once the crate has sunk.</summary>
    public bool Sunk { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Sunk || other.GetComponent<ObstacleData>() is not { ObstacleType: ObstacleType.WATER }) return;
        GameConfig.Log("Collide with water obstacle");
        Sunk = true;
        if (GameObject.GetComponent<BoxCollider>() is { } own) own.Enabled = false;
        if (other is BoxCollider water) water.Enabled = false;
        StartCoroutine(Sink());
    }

    private IEnumerator Sink()
    {
        Vector3 start = Transform.Position, end = start - new Vector3(0, 1, 0);
        for (float t = 0f; t < 1f; t += dropSpeed * Time.DeltaTime)
        {
            Transform.Position = Vector3.Lerp(start, end, t);
            yield return null;
        }
        Transform.Position = end;
        if (CG4GameManager.Instance?.playerController is { } player) player.BlockDroppedInWater = true;
    }
}
