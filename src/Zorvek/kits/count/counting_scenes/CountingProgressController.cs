namespace Zorvek.Count.Corvin;

/// <summary>Chooses the six activities offered on the activity screen: the more the child has played, the more hard ones.</summary>
public sealed class CountingProgressController : Behaviour
{
    public static CountingProgressController? Instance { get; private set; }

    // Activities of levels 1, 2 and 3 for each player stage, from stage 1.
    private static readonly int[][] Compositions =
    [
        [6, 0, 0], [5, 1, 0], [4, 2, 0], [2, 4, 0], [2, 3, 1], [2, 2, 2], [1, 3, 2], [1, 2, 3], [1, 1, 4],
    ];

    // The fewest activities launched that reach stages 2 to 6.
    private static readonly int[] StageThresholds = [12, 23, 35, 55, 80];

    private readonly Random random = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public int GetPlayerStage(int val) => 1 + StageThresholds.Count(t => val >= t);

    public List<CompositionElement> GetComposition(int playerStage)
    {
        if (playerStage < 1 || playerStage > Compositions.Length) return new List<CompositionElement>();
        int[] row = Compositions[playerStage - 1];
        return row.Select((count, i) => new CompositionElement(i + 1, count)).ToList();
    }

    public List<CountingActivity> PickActivities(List<CompositionElement> cList)
    {
        var result = new List<CountingActivity>();
        List<CountingActivity> all = CountingGameData.Instance?.AllActivities ?? new List<CountingActivity>();
        foreach (CompositionElement e in cList)
        {
            List<CountingActivity> candidates = all.Where(a => a.diffLevel == e.difficultyLevel).ToList();
            int distinct = candidates.Select(a => a.theme).Distinct().Count();
            if (distinct < e.count)
            {
                // Drawing for more distinct themes than exist would never end.
                Log.Error($"Only {distinct} activities of level {e.difficultyLevel}, {e.count} asked");
            }
            var chosen = new List<CountingActivity>();
            while (chosen.Count < Math.Min(e.count, distinct))
            {
                CountingActivity drawn = candidates[random.Next(0, candidates.Count)];
                if (chosen.All(c => c.theme != drawn.theme)) chosen.Add(drawn);
            }
            result.AddRange(chosen);
        }
        return result;
    }
}
