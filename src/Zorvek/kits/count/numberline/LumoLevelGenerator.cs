/*
 * Turns one row of LevelHash into game objects and then answers questions about the line. Generate
 * clears the previous level, lays the blocks in rising order without gaps, then places the
 * resources, which need the blocks to exist first. The block lookups rest on that order: a number
 * becomes a list index by subtracting the first block's number. LumoGameManager calls Generate per
 * level, asks CurrentTargetNumber what is left to collect, and uses HasBlock and
 * GetPositionForTile to check and draw moves.
 */
namespace Zorvek.Count.Lumo;

/// <summary>
/// Builds a level's line of numbered blocks around the creature's start block (from -50 or 0 up to 49) and puts the
/// level's resources on their blocks.
/// </summary>
public sealed partial class LumoLevelGenerator : Behaviour
{
    /// <summary>
    /// Outside the range of block numbers, so it cannot clash with a target on a negative block.
    /// </summary>
    public const int NO_TARGET_NUMBER = -10000;
    public const int LAST_BLOCK = 49;
    public const int NEGATIVE_FIRST_BLOCK = -50;

    public GameObject? sampleGroundBlock;
    public List<Sprite?> blockSprites = [];
    public Sprite? pickupBlockSprite;
    public float disBetweenBlocks = 2f;
    /// <summary>
    /// Template name for each type, filled in by the scene; a type without an entry gets no
    /// resource on the line.
    /// </summary>
    public Dictionary<LevelHash.ResourceType, string> resourceTemplates = new();
    public string keyTemplate = "";
    /// <summary>
    /// Index into resources of the first one not yet seen as collected; it only moves forward until
    /// Generate resets it.
    /// </summary>
    public int currTargetResource;
    public readonly List<GroundBlock> groundBlocks = [];
    public readonly List<LumoResource> resources = [];

    private readonly Random random = new();

    /// <summary>The number of the line's first block.</summary>
    public int FirstBlock => groundBlocks.Count > 0 ? groundBlocks[0].val : 0;

    public int LastBlock => groundBlocks.Count > 0 ? groundBlocks[^1].val : LAST_BLOCK;

    /// <summary>Builds row <paramref name="levelNum"/>; returns the block the creature starts on.</summary>
    public int Generate(int levelNum, out Dictionary<int, LumoResource> resourcesPos)
    {
        currTargetResource = 0;
        foreach (GroundBlock block in groundBlocks) Destroy(block.gameObject);
        groundBlocks.Clear();
        // levelNum counts rows from 0, so 0 to 62 are valid and anything else throws.
        LevelHash.MonsterLevel level = LevelHash.monsterLevels[levelNum];
        int first = level.isNegative ? NEGATIVE_FIRST_BLOCK : 0;
        if (sampleGroundBlock != null)
        {
            Transform? parent = sampleGroundBlock.Transform.Parent;
            Vector3 origin = sampleGroundBlock.Transform.LocalPosition;
            sampleGroundBlock.SetActive(true);
            for (int i = first; i <= LAST_BLOCK; i++)
            {
                GameObject copy = Instantiate(sampleGroundBlock, parent);
                copy.Name = "GroundBlock " + i;
                copy.SetActive(true);
                // Offsets count from the start block, which therefore sits exactly where the
                // sample block stands in every level. With start 2 and spacing 1.8, block 5 lies
                // 5.4 to the right and block 0 lies 3.6 to the left.
                copy.Transform.LocalPosition = origin + new Vector3(disBetweenBlocks * (i - level.playerStart), 0f, 0f);
                SpriteRenderer? renderer = copy.GetComponentInChildren<SpriteRenderer>();
                if (renderer != null && blockSprites.Count > 0) renderer.Sprite = blockSprites[random.Next(blockSprites.Count)];
                TextLineRenderer? label = copy.GetComponentInChildren<TextLineRenderer>();
                // Each block has an even chance of showing its number, so about half are left
                // blank to be worked out from their neighbours.
                if (label != null) label.Text = random.Next(2) == 0 ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
                groundBlocks.Add(new GroundBlock(i, copy, copy.GetComponent<Animator>(), label, renderer));
            }
            // Hidden once copied, or the sample would be drawn as an extra block on top of the
            // start block.
            sampleGroundBlock.SetActive(false);
        }

        foreach (LumoResource resource in resources)
            if (resource != null) Destroy(resource.GameObject);
        resources.Clear();
        resourcesPos = new Dictionary<int, LumoResource>();
        foreach (LevelHash.ResourceSetting setting in level.resources)
        {
            int index = TileIndexForNumber(setting.pos);
            // Also skips every resource when there was no sample to copy, since the line is then
            // empty.
            if (index < 0 || index >= groundBlocks.Count) continue;
            GroundBlock block = groundBlocks[index];
            if (block.spriteRenderer != null && pickupBlockSprite != null) block.spriteRenderer.Sprite = pickupBlockSprite;
            if (ResourceTemplate(setting.resourceType) is not { } template || Templates.Instantiate(template, null) is not { } made) continue;
            made.Transform.Position = block.gameObject.Transform.Position;
            LumoResource resource = made.GetComponent<LumoResource>() ?? made.AddComponent<LumoResource>();
            resource.Initialize(setting.pos);
            resources.Add(resource);
            // Keyed by block number, not list index, because the manager looks up the block the
            // creature lands on.
            resourcesPos[setting.pos] = resource;
        }
        return level.playerStart;
    }

    /// <summary>The block of the next resource not yet collected, or <see cref="NO_TARGET_NUMBER"/> when all are.</summary>
    public int CurrentTargetNumber()
    {
        while (currTargetResource < resources.Count && resources[currTargetResource].currState == LumoResource.State.Collected) currTargetResource++;
        // Resources may be collected out of order: with 3 and 7 on the line, taking 7 first leaves
        // 3 as the target, and taking 3 then passes both and ends the level. An empty list also
        // counts as finished.
        return currTargetResource < resources.Count ? resources[currTargetResource].Position : NO_TARGET_NUMBER;
    }

    /// <summary>
    /// Gives a world position, or the zero vector for a number without a block, so callers should
    /// check HasBlock first.
    /// </summary>
    public Vector3 GetPositionForTile(int tileNum)
    {
        int index = TileIndexForNumber(tileNum);
        return index >= 0 && index < groundBlocks.Count ? groundBlocks[index].gameObject.Transform.Position : Vector3.Zero;
    }

    /// <summary>
    /// On a line from -50, block -3 has index 47; on a line from 0, number and index are equal. The
    /// result may be out of range and callers test it.
    /// </summary>
    public int TileIndexForNumber(int num) => num - FirstBlock;

    /// <summary>
    /// Both ends count as blocks; the count test is needed because an empty line still reports 0
    /// and 49 as its ends.
    /// </summary>
    public bool HasBlock(int num) => groundBlocks.Count > 0 && num >= FirstBlock && num <= LastBlock;

    /// <summary>The template of a resource type; none for a value outside the six types.</summary>
    public string? ResourceTemplate(LevelHash.ResourceType type) => resourceTemplates.TryGetValue(type, out string? name) ? name : null;
}
