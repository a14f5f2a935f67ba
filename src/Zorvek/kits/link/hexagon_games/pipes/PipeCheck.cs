/// <summary>
/// The power station's tower images by position: the reference rows and columns of the scene pick which tower
/// image a position shows. Nothing in the game calls it yet.
/// </summary>
public sealed class PipeCheck : Behaviour
{
    private static PipeCheck? current;

    public static PipeCheck? instance => current is { IsDestroyed: false } ? current : null;

    public Transform[] firstGearPosRefArr = [];
    public Transform[] lastGearPosRefArr = [];
    public Transform[] xTowerPosRefArr = [];
    public Transform[] yTowerPosRefArr = [];
    public List<int> firstGearIndexList = new();
    public List<int> lastGearIndexList = new();

    protected override void Start()
    {
        current = this;
        firstGearIndexList = [19, 20];
        lastGearIndexList = [3, 4];
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>Shows the tower image of the x reference nearest the position's x, at the y reference nearest its y (the first on a tie).</summary>
    public void ShowTowerImageByPos(Vector3 Pos)
    {
        int i = Nearest(xTowerPosRefArr, t => MathF.Abs(t.Position.X - Pos.X));
        int j = Nearest(yTowerPosRefArr, t => MathF.Abs(t.Position.Y - Pos.Y));
        if (i < 0 || j < 0 || j >= xTowerPosRefArr[i].ChildCount) return;
        xTowerPosRefArr[i].GetChild(j).GameObject.SetActive(true);
    }

    private static int Nearest(Transform[] references, Func<Transform, float> distance)
    {
        int best = -1;
        for (int k = 0; k < references.Length; k++)
            if (best < 0 || distance(references[k]) < distance(references[best])) best = k;
        return best;
    }

    /// <summary>Hides every tower image, only while the power station's level is played.</summary>
    public void HideAllTowerImages()
    {
        if (PipeHexBuilder.instance is not { Theme: Pipes.Power }) return;
        for (int i = 0; i < Math.Min(7, xTowerPosRefArr.Length); i++)
            for (int j = 0; j < Math.Min(7, xTowerPosRefArr[i].ChildCount); j++) xTowerPosRefArr[i].GetChild(j).GameObject.SetActive(false);
    }
}
