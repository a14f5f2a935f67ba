using System.Collections;

/// <summary>
/// Solves frog levels by removing the flies one every half second after 4 s; the game then wins through its fly
/// count. It hands over to the next game after 28 levels.
/// </summary>
public sealed class FrogLevelAutoSolve : HexagonAutoSolver
{
    public const float StartDelaySeconds = 4f;
    public const float FlySeconds = 0.5f;

    public FlyMoveManager[] allFlys = [];
    public int maxLevelCount = 28;
    public string asFrogPrefKey = "as_frog_level_index";

    protected override void Start()
    {
        if (!MayPlay) return;
        allFlys = FindObjectsOfType<FlyMoveManager>();
        StopAllCoroutines();
        StartCoroutine(DestroyFlysOneByOne());
    }

    public IEnumerator DestroyFlysOneByOne()
    {
        GameConfig.Log("going to destroy all insects");
        int position = 0;
        yield return new WaitForSeconds(StartDelaySeconds);
        // The builder lays its flies after it has enabled the solver, so the flies are taken again once they are out.
        allFlys = FindObjectsOfType<FlyMoveManager>();
        int left = allFlys.Length;
        while (left > 0)
        {
            yield return new WaitForSeconds(FlySeconds);
            // A fly the frog has eaten meanwhile is passed over, or the loop would wait on it for ever.
            while (position < allFlys.Length && Gone(allFlys[position]))
            {
                position++;
                left--;
            }
            if (position >= allFlys.Length) break;
            FlyMoveManager fly = allFlys[position];
            GameConfig.Log("destroyed insect " + fly.GameObject.Name);
            Destroy(fly.GameObject);
            position++;
            left--;
        }
        CountSolved(asFrogPrefKey, maxLevelCount);
    }

    private static bool Gone(FlyMoveManager fly) => fly.IsDestroyed || fly.GameObject.IsDestroyed;
}
