using System.Collections;

/// <summary>Drops a box with a random picture every six seconds, slowing down once more than three have fallen in all.</summary>
public sealed class BoxSpawner : Behaviour
{
    /// <summary>Boxes spawned by every spawner together.</summary>
    public static int SpawnedCount;

    /// <summary>The hidden original that each drop copies.</summary>
    public GameObject? box;
    public Sprite?[] boxSpriteArr = [];

    protected override void Start() => StartCoroutine(Spawn());

    private IEnumerator Spawn()
    {
        if (SpawnedCount > 3) yield return new WaitForSeconds(3f);
        if (box is not null)
        {
            GameObject copy = EngineObject.Instantiate(box, Transform);
            copy.SetActive(true);
            if (boxSpriteArr.Length > 0 && copy.GetComponentInChildren<Image>() is { } picture)
                picture.Sprite = boxSpriteArr[Random.Shared.Next(boxSpriteArr.Length)];
        }
        yield return new WaitForSeconds(6f);
        StartCoroutine(Spawn());
        SpawnedCount++;
    }
}
