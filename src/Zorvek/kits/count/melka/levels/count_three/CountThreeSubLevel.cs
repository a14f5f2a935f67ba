namespace Zorvek.Count.Melka.CountThree;

/// <summary>
/// One screen of the enemy level: the doors, one creature of each kind, the level's vine and this screen's ladders, and
/// the points the heroine, the bird and the creatures go to.
/// </summary>
public sealed class CountThreeSubLevel : SubLevel
{
    public CountOne.Doors? doors;
    public Frog? frog;
    public Rat? rat;
    public Bird? bird;
    public Snake? snake;
    public Bat? bat;
    public Spider? spider;
    public GameObject? vine;
    public List<GameObject?> ladders = new();
    public GameObject? ladder;
    public Transform? melkaFallPoint;
    public Transform? failureLocation;
    public Transform? birdFinalLocation;
    public Transform? birdFadeOutLocation;
    public Transform? dropLocation;
    public Transform? pipeGrabPoint;
    public Transform? pipeGrabEndPoint;
    public List<Transform?> melkaHikingPoints = new();

    /// <summary>Binds the index's creature art, hidden; the level's vine; the index's ladder, or the one it had.</summary>
    public override void Initialize(SubLevelPlacements? placements, int subLevelId)
    {
        base.Initialize(placements, subLevelId);
        if (placements is not CountThreeSubLevelPlacements p) return;
        bird?.Setup(p.GetBird(subLevelId), false, true);
        frog?.Setup(p.GetFrog(subLevelId), false, true);
        snake?.Setup(p.GetSnake(subLevelId), false, true);
        rat?.Setup(p.GetRat(subLevelId), false, true);
        spider?.Setup(p.GetSpider(subLevelId), false, true);
        bat?.Setup(p.GetBat(subLevelId), false, true);
        vine = p.vine;
        if (subLevelId >= 0 && subLevelId < ladders.Count && ladders[subLevelId] != null) ladder = ladders[subLevelId];
    }

    /// <summary>Clears the doors and hides the creatures and the vine; a dropped ladder stays where it fell.</summary>
    public override void Reset()
    {
        doors?.Reset();
        bird?.Reset();
        frog?.Reset();
        snake?.Reset();
        spider?.Reset();
        bat?.Reset();
        rat?.Reset();
        if (vine != null) vine.SetActive(false);
    }
}
