using System.Collections;

namespace Zorvek.Tumbral;

/// <summary>The dragon ahead of the plane: every few seconds of its flight round its loop it drops a trail object where its tail is.</summary>
public sealed class Dragon : Behaviour
{
    public GameObject? trailObjectTemplate;
    public float trailObjectCreationDelay = 3f;
    public Transform? particleSpawnPoint;
    public bool canCreateTrailObject = true;

    private DragonReturn? flight;

    private bool OnItsLoop() => TumbralGameManager.Instance is not { GamePaused: true } && flight is not { Returning: true };

    protected override void Start()
    {
        flight = GetComponent<DragonReturn>();
        StopAllCoroutines();
        StartCoroutine(Drop());
    }

    private IEnumerator Drop()
    {
        // The flag is read once: a dragon made without drops never drops.
        if (!canCreateTrailObject) yield break;
        while (true)
        {
            // Counted in flight on its loop: a dragon held still by a banner would pile its drops on the waiting
            // plane's way, and one flying back into the view would drop them across it.
            for (float flown = 0f; flown < trailObjectCreationDelay; flown += OnItsLoop() ? Time.DeltaTime : 0f) yield return null;
            if (trailObjectTemplate == null) continue;
            Vector3 at = particleSpawnPoint != null ? particleSpawnPoint.Position : Transform.Position;
            GameObject drop = Instantiate(trailObjectTemplate, at, Quaternion.Identity);
            drop.SetActive(true);
        }
    }
}
