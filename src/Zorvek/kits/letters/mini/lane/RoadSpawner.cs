/*
 * Recycles road segments between a hidden pool and the visible road. Initialize reads scenery and
 * lanes from the Level, fills the pool and lays the first segments, in that order, since SpawnRoad
 * only takes from the pool. StartRoadMovement then runs a coroutine that each frame asks the Level
 * whether to go forward or back: MoveRoad shifts segments, returns passed ones to the pool and
 * refills the far end, while MoveRoadReverse only shifts. The lists in pooledRoads, the list roads
 * and lastSpawned must stay in step with the scene's hierarchy.
 */
using System.Collections;
using Zorvek.AssetManagement;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>
/// The endless road: one pooled copy of each of the twenty segments of the level's scenery and lane count, four of
/// them end to end in front of the car, scrolled at the level's speed and chained at their "endlocator"; run back
/// after a crash; tunnels a letter hid come back when their segment returns to the pool.
/// </summary>
public sealed class RoadSpawner : Behaviour
{
    public const string END_LOCATOR = "endlocator";
    public const string TUNNEL = "tunnel";

    private static RoadSpawner? instance;
    public EnvironmentType currentEnvironmentType;
    public RoadType currentRoadType;
    public List<List<GameObject>>? pooledRoads;
    public GameObject? objectPoolContainer;
    public GameObject? roadsHolder;
    public List<GameObject>? roads;
    public GameObject? roadDespawnerLocator;
    public int roadSpawnLimit = 4;
    /// <summary>
    /// One copy is enough because segments come in number order: with 20 variations and 4 on the
    /// road, a segment is back in the pool long before its turn returns.
    /// </summary>
    public int perObjectPoolCount = 1;
    public int roadVariationCount = 20;
    public string prefabNamePrefix = "";
    public GameObject? lastSpawned;
    /// <summary>
    /// Zero-based index of the last variation tried; -1 makes the next SpawnRoad begin with
    /// variation 1.
    /// </summary>
    public int lastVariationIndex = -1;
    public Vector3 reverseOffset;
    public Coroutine? roadMover;
    public Level? level;

    public static RoadSpawner? Instance => instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<RoadSpawner>();

    /// <summary>
    /// Gives the part of the asset name before the number; any road type but ThreeLane gets "_2_".
    /// </summary>
    public static string PrefixOf(EnvironmentType environment, RoadType road) => environment + (road == RoadType.ThreeLane ? "_3_" : "_2_");

    public void Initialize(Level owner)
    {
        instance = this;
        level = owner;
        (currentEnvironmentType, currentRoadType) = (owner.CurrentEnvironment, owner.CurrentRoad);
        objectPoolContainer = NewHelper.FindDeepChild(owner.Transform, "RoadPool")?.GameObject;
        roadsHolder = NewHelper.FindDeepChild(owner.Transform, "RoadHolder")?.GameObject;
        roadDespawnerLocator = NewHelper.FindDeepChild(owner.Locators?.Transform, "RoadDespawnPos")?.GameObject;
        lastVariationIndex = -1;
        GeneratePool();
        StartRoadSpawn();
    }

    public void GeneratePool()
    {
        ClearPool();
        prefabNamePrefix = PrefixOf(currentEnvironmentType, currentRoadType);
        // There is a list for each variation even if its template fails to load, so list v - 1
        // belongs to variation v: number 7 is in list 6.
        pooledRoads = Enumerable.Range(0, roadVariationCount).Select(_ => new List<GameObject>()).ToList();
        if (objectPoolContainer is null) return;
        for (int v = 1; v <= roadVariationCount; v++)
        {
            string name = prefabNamePrefix + v;
            GameObjectTemplate? template = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(name);
            for (int i = 0; i < perObjectPoolCount && template is not null; i++)
            {
                if (template.Instantiate(objectPoolContainer.Transform) is not { } copy) continue;
                // The exact asset name is needed later, when MoveRoadToPool reads the variation
                // number from its end.
                copy.Name = name;
                copy.Transform.LocalPosition = Vector3.Zero;
                pooledRoads[v - 1].Add(copy);
            }
        }
        // An inactive container hides whatever is parented to it, so segments appear and vanish
        // just by changing parent.
        objectPoolContainer.SetActive(false);
    }

    public void ClearPool()
    {
        // Iterates over a copy, because each immediate destroy changes the child list.
        if (objectPoolContainer is not null)
            foreach (Transform child in objectPoolContainer.Transform.Children.ToList()) DestroyImmediate(child.GameObject);
        pooledRoads = null;
    }

    /// <summary>
    /// Old segments are destroyed here, not returned to the pool, so a restart needs GeneratePool
    /// first to have those variations again.
    /// </summary>
    public void StartRoadSpawn()
    {
        ClearRoadsHolder();
        roads = new List<GameObject>();
        lastSpawned = null;
        for (int i = 0; i < roadSpawnLimit; i++) SpawnRoad();
    }

    public void ClearRoadsHolder()
    {
        if (roadsHolder is not null)
            foreach (Transform child in roadsHolder.Transform.Children.ToList()) DestroyImmediate(child.GameObject);
        roads = null;
    }

    public void SpawnRoad()
    {
        // Runs 0 to 19 and wraps to 0. The index advances even when the segment turns out to be
        // missing, so the next call tries the one after it.
        int next = lastVariationIndex + 1 >= roadVariationCount ? 0 : lastVariationIndex + 1;
        lastVariationIndex = next;
        if (pooledRoads is null || pooledRoads[next].Count == 0 || roadsHolder is null)
        {
            Log.Warning("lane game: no road segment " + prefabNamePrefix + (next + 1));
            return;
        }
        GameObject road = pooledRoads[next][0];
        pooledRoads[next].RemoveAt(0);
        roads ??= new List<GameObject>();
        roads.Add(road);
        road.Transform.SetParent(roadsHolder.Transform, false);
        // Adds the end offsets of both neighbours, which fits segments whose origin lies in their
        // middle. With the last one at z 100 and both locators at z 50, the new one goes to 200
        // and they meet at 150.
        road.Transform.LocalPosition = lastSpawned is null
            ? Vector3.Zero
            : lastSpawned.Transform.LocalPosition + EndOf(lastSpawned) + EndOf(road);
        lastSpawned = road;
    }

    private static Vector3 EndOf(GameObject road) => NewHelper.FindDeepChild(road.Transform, END_LOCATOR)?.LocalPosition ?? Vector3.Zero;

    public void MoveRoadToPool(GameObject road)
    {
        if (objectPoolContainer is null) return;
        road.Transform.SetParent(objectPoolContainer.Transform, false);
        road.Transform.LocalPosition = Vector3.Zero;
        roads?.Remove(road);
        EnableTunnel(road);
        // Cuts the prefix off the name to find the home list: number 7 goes back to list 6.
        // prefabNamePrefix must therefore still be the one the pool was built with.
        if (int.TryParse(road.Name[prefabNamePrefix.Length..], out int variation) && pooledRoads is not null && variation >= 1 && variation <= pooledRoads.Count)
            pooledRoads[variation - 1].Add(road);
    }

    public void StartRoadMovement()
    {
        StopRoadMovement();
        roadMover = StartCoroutine(RoadMovement());
    }

    public void StopRoadMovement()
    {
        if (roadMover is not null) StopCoroutine(roadMover);
        roadMover = null;
    }

    public void StartReverseMovement()
    {
        StartRoadMovement();
        // The coroutine yields before it first reads the offset, so zeroing it after the start is
        // early enough.
        reverseOffset = Vector3.Zero;
    }

    public IEnumerator RoadMovement()
    {
        while (true)
        {
            yield return new WaitForEndOfFrame();
            if (level is null) yield break;
            // Forward movement wins when both flags are set; with neither set the road stands
            // still and the loop keeps waiting.
            if (level.AllowWorldMovement) MoveRoad();
            else if (level.AllowReverseMovement)
            {
                if (reverseOffset.Z < level.ReverseDistance) MoveRoadReverse();
                else
                {
                    // Cleared before the callback, so that if the callback starts a new movement,
                    // that one's handle is neither stopped nor overwritten by this ending loop.
                    roadMover = null;
                    level.OnReverseWorldMovementComplete();
                    yield break;
                }
            }
        }
    }

    public void MoveRoad()
    {
        if (roads is null || level is null) return;
        float step = level.MoveSpeed * Time.DeltaTime;
        // Without a locator the limit is the lowest float, so no segment is taken off the road.
        float despawnZ = roadDespawnerLocator?.Transform.Position.Z ?? float.MinValue;
        // Works on a copy because MoveRoadToPool removes from roads during the loop.
        foreach (GameObject road in roads.ToList())
        {
            road.Transform.LocalPosition -= new Vector3(0f, 0f, step);
            if (road.Transform.Position.Z <= despawnZ) MoveRoadToPool(road);
        }
        // A missing segment leaves the count unchanged, so the cap on tries keeps this from
        // looping forever. With one place free and the next variation missing, the first try warns
        // and the second places the one after.
        for (int tries = 0; roads.Count < roadSpawnLimit && tries < roadSpawnLimit; tries++) SpawnRoad();
    }

    public void MoveRoadReverse()
    {
        if (roadsHolder is null || level is null) return;
        foreach (Transform road in roadsHolder.Transform.Children.ToList())
        {
            Vector3 step = new(0f, 0f, level.ReverseMoveSpeed * Time.DeltaTime);
            reverseOffset += step;
            road.LocalPosition += step;
        }
    }

    /// <summary>
    /// Takes passed segments off the road without moving or refilling it.
    /// </summary>
    public void RoadsDespawner()
    {
        float despawnZ = roadDespawnerLocator?.Transform.Position.Z ?? float.MinValue;
        foreach (GameObject road in (roads ?? []).ToList())
            if (road.Transform.Position.Z <= despawnZ) MoveRoadToPool(road);
    }

    public void EnableTunnel(GameObject tunnelParent) => Helper.FindDeepChild(tunnelParent.Transform, TUNNEL)?.GameObject.SetActive(true);

    /// <summary>
    /// Hides the very object it is given, whereas EnableTunnel searches below its argument for the
    /// tunnel.
    /// </summary>
    public void DisableTunnel(GameObject tunnelParent) => tunnelParent.SetActive(false);
}
