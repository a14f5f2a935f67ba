using Zorvek.Count.Melka.CountThree;

namespace Zorvek.Count.Melka.CountOne;

/// <summary>One screen of the door level: the doors, a bird and a frog, and the points the heroine and the bird go to.</summary>
public sealed class CountOneSubLevel : SubLevel
{
    public Doors? doors;
    public Frog? frog;
    public Bird? bird;
    public Transform? melkaFallPoint;
    public Transform? failureLocation;
    public Transform? birdFinalLocation;
    public Transform? birdFadeOutLocation;
    public Transform? dropLocation;
    public List<Transform?> melkaHikingPoints = new();

    public override void Initialize(SubLevelPlacements? placements, int subLevelId)
    {
        base.Initialize(placements, subLevelId);
        if (placements is CountOneSubLevelPlacements p)
        {
            bird?.Setup(p.GetBird(subLevelId) ?? bird.skeletonAnimation, false, true);
            frog?.Setup(p.GetFrog(subLevelId) ?? frog.skeletonAnimation, false, true);
        }
    }

    public override void Reset()
    {
        doors?.Reset();
        bird?.Reset();
        frog?.Reset();
    }
}
