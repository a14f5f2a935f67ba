using System.Collections;

/// <summary>Drops a copy of its candy at its own place each time its spawn sound has nearly played out.</summary>
public sealed class CandySpawner : Behaviour
{
    /// <summary>The hidden original that each drop copies.</summary>
    public GameObject? candy;
    public AudioClip? spawnAudioClip;
    public float waitTimeForSpawn = 0.5f;

    protected override void Start() => StartCoroutine(Spawn());

    private IEnumerator Spawn()
    {
        while (true)
        {
            // At least a frame between drops, so a short or missing sound cannot spawn without end in one frame.
            float wait = (spawnAudioClip?.Length ?? 1f) - waitTimeForSpawn;
            if (wait > 0f) yield return new WaitForSeconds(wait);
            else yield return null;
            if (candy is null) continue;
            GameObject copy = EngineObject.Instantiate(candy, Transform);
            copy.SetActive(true);
            copy.Transform.LocalPosition = Vector3.Zero;
        }
    }
}
