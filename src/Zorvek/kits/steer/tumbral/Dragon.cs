using System.Collections;

namespace Zorvek.Tumbral;

/// <summary>The dragon ahead of the plane: every few seconds it drops a trail object where its tail is.</summary>
public sealed class Dragon : Behaviour
{
    public GameObject? trailObjectTemplate;
    public float trailObjectCreationDelay = 3f;
    public Transform? particleSpawnPoint;
    public bool canCreateTrailObject = true;

    protected override void Start()
    {
        StopAllCoroutines();
        StartCoroutine(Drop());
    }

    private IEnumerator Drop()
    {
        // The flag is read once: a dragon made without drops never drops.
        if (!canCreateTrailObject) yield break;
        while (true)
        {
            yield return new WaitForSeconds(trailObjectCreationDelay);
            if (trailObjectTemplate == null) continue;
            Vector3 at = particleSpawnPoint != null ? particleSpawnPoint.Position : Transform.Position;
            GameObject drop = Instantiate(trailObjectTemplate, at, Quaternion.Identity);
            drop.SetActive(true);
        }
    }
}
