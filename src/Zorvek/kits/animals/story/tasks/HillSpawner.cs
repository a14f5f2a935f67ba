/*
 * Generates a climb from the bottom up and records for each height which lanes count, so that
 * callers can look heights up afterwards. Start triggers GenerateHills unless it has already run;
 * the loop places hills, monkeys and birds through SpawnHill and Spawn and takes its next lane
 * from GetRandomNextSlotId. All draws come from the one random source, so adding, removing or
 * reordering a draw changes what a given seed builds. The height queries read HeightInfoList and
 * only make sense after generation.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// Builds the kangaroo's stack of hills once per level: one hill per height on a lane that walks left and right, now
/// and then two hills either side of the lane below (one of them blocked by a monkey, high up), and birds high up.
/// </summary>
public sealed partial class HillSpawner : Behaviour
{
    public List<GameObjectTemplate> hillChunks = new();
    public GameObjectTemplate? birdTemplate;
    public GameObjectTemplate? monkeyTemplate;
    public List<Transform> slots = new();
    public int NoOfChunks = 10;
    public float verticalOffset = 7f;
    public float initialPosY = -16f;
    /// <summary>
    /// Tried at every height but used only above a single inner lane, so double heights come up
    /// less often than this figure.
    /// </summary>
    public float multipleCorrectProbablity = 0.2f;
    /// <summary>
    /// Compared with the zero-based loop index: 5 means that height 6 is the first that can have
    /// birds. The monkey's limit works the same way.
    /// </summary>
    public int heightAfterWhichBirdCanSpawn = 5;
    public float probablityOfBirdSpawning = 0.3f;
    public int heightAfterWhichMonkeyCanSpawn = 5;
    public float probablityOfMonkeySpawning = 0.7f;
    /// <summary>
    /// Bottom first: height n lies at index n - 1.
    /// </summary>
    public List<HeightInfos> HeightInfoList = new();
    /// <summary>
    /// Steps taken to the left and right from the inner lanes, used to keep the walk balanced.
    /// </summary>
    public int leftCount;
    public int rightCount;

    /// <summary>The random source of the walk and the draws; a seeded one makes the climb repeatable.</summary>
    public Random random = new();

    /// <summary>
    /// Lets a caller generate before Start without Start building a second stack.
    /// </summary>
    private bool generated;

    protected override void Start()
    {
        if (!generated) GenerateHills();
    }

    public void GenerateHills()
    {
        generated = true;
        if (NoOfChunks < 1) return;
        // The order drops by one per height, from 11 to 2 for ten hills, so each hill sorts below
        // the one under it. The -1 lanes rule out a double at the first height, which is therefore
        // a single hill on lane 1.
        int lane = 1, p1 = -1, p2 = -1, order = NoOfChunks + 1;
        float y = initialPosY;
        for (int i = 0; i < NoOfChunks; i++)
        {
            Character? monkey = null;
            // Splitting needs one inner lane below, so that both neighbours exist: from lane 2 the
            // hills go to 1 and 3. The draw comes first and is used up even when the lanes rule a
            // split out.
            bool isDouble = random.NextDouble() < multipleCorrectProbablity && p1 == p2 && p1 is 1 or 2;
            int below = p1;
            if (isDouble)
            {
                (p1, p2) = (p1 - 1, p2 + 1);
                SpawnHill(p1, order, y);
                SpawnHill(p2, order, y);
                if (i >= heightAfterWhichMonkeyCanSpawn && random.NextDouble() <= probablityOfMonkeySpawning)
                {
                    bool onRight = random.NextDouble() < 0.5;
                    monkey = Spawn(monkeyTemplate, onRight ? p2 : p1, y, order - 1);
                    if (monkey is not null && !onRight) monkey.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
                    // The monkey's lane is overwritten by the free one, so both entries agree:
                    // hills 1 and 3 with the monkey on 3 give [1, 1].
                    if (onRight) p2 = p1;
                    else p1 = p2;
                }
            }
            else
            {
                SpawnHill(lane, order, y);
                // An edge lane shows the far edge's hill too; only its own lane counts.
                if (lane == 3) SpawnHill(0, order, y);
                else if (lane == 0) SpawnHill(3, order, y);
                p1 = p2 = lane;
            }
            var info = new HeightInfos(i + 1, [p1, p2], y) { monkey = monkey };
            HeightInfoList.Add(info);
            if (i >= heightAfterWhichBirdCanSpawn && random.NextDouble() <= probablityOfBirdSpawning)
                for (int b = 0; b < 2; b++)
                    if (Spawn(birdTemplate, lane, y, order - 1, (float)(random.NextDouble() - 0.5)) is { } bird)
                    {
                        if (i == 1) bird.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
                        info.birds.Add(bird);
                        bird.Custom("idle animation", true);
                    }
            // After a double the walk returns to the lane it split from, which is one step from
            // either hill.
            lane = isDouble ? below : GetRandomNextSlotId(lane);
            order--;
            y += verticalOffset;
        }
    }

    /// <summary>
    /// Heights count from 1; a number outside the climb gives null.
    /// </summary>
    public HeightInfos? GetHeightInfo(int targetheight) => HeightInfoList.FirstOrDefault(h => h.height == targetheight);

    /// <summary>
    /// Needs a generated climb, as indexing an empty list from its end throws.
    /// </summary>
    public float MaxHillHeight() => HeightInfoList[^1].height;

    public float MaxHillActualHeight() => HeightInfoList[^1].actualHeight;

    public void SpawnHill(int currentId, int sortingOrder, float verticalY)
    {
        if (hillChunks.Count == 0) return;
        GameObject? hill = hillChunks[random.Next(hillChunks.Count)].Instantiate(Transform);
        if (hill is null) return;
        hill.Name = "Hill_" + currentId;
        hill.SetActive(true);
        hill.Transform.Position = new Vector3(LaneX(currentId), verticalY, 0f);
        if (hill.GetComponent<SortingGroup>() is { } group) group.SortingOrder = sortingOrder;
    }

    /// <summary>
    /// Edge lanes can only step inwards and are not counted. On inner lanes a lead of more than two
    /// forces the other side: 5 left against 2 right goes right, without a draw.
    /// </summary>
    public int GetRandomNextSlotId(int currentSlotId)
    {
        if (currentSlotId == 0) return 1;
        if (currentSlotId == 3) return 2;
        bool right = Math.Abs(leftCount - rightCount) > 2 ? leftCount > rightCount : random.NextDouble() < 0.5;
        if (right)
        {
            rightCount++;
            return currentSlotId + 1;
        }
        leftCount++;
        return currentSlotId - 1;
    }

    /// <summary>
    /// Gives null when there is no copy or its root object carries no Character.
    /// </summary>
    private Character? Spawn(GameObjectTemplate? template, int lane, float y, int order, float offsetX = 0f)
    {
        GameObject? copy = template?.Instantiate(Transform);
        if (copy is null) return null;
        copy.SetActive(true);
        copy.Transform.Position = new Vector3(LaneX(lane) + offsetX, y, 0f);
        if (copy.GetComponentInChildren<SkeletonRenderer>() is { } drawn) drawn.SortingOrder = order;
        return copy.GetComponent<Character>();
    }

    /// <summary>
    /// A lane without a slot falls back to x 0 instead of failing.
    /// </summary>
    private float LaneX(int lane) => lane >= 0 && lane < slots.Count ? slots[lane].Position.X : 0f;
}
