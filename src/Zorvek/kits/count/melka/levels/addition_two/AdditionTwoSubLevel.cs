using Zorvek.Count.Melka.AdditionOne;

namespace Zorvek.Count.Melka.AdditionTwo;

/// <summary>One screen of the robot level: the two robot groups, the lasers in its foreground and where the robots hide per index.</summary>
public sealed class AdditionTwoSubLevel : AdditionSubLevel
{
    public Robots? robots;
    public List<Transform?> monsterHidePoints = new();

    public override Frogs? Groups => robots;

    /// <summary>The lasers of the animated foreground shown for this screen, if it has any.</summary>
    public Lasers? Lasers => activeForeground?.GetComponentsInChildren<Lasers>().FirstOrDefault();

    public Vector2 HidePoint(int subLevelId)
    {
        Transform? at = subLevelId >= 0 && subLevelId < monsterHidePoints.Count ? monsterHidePoints[subLevelId] : monsterHidePoints.LastOrDefault();
        return MelkaTasks.Flat(at?.Position ?? Transform.Position);
    }
}
