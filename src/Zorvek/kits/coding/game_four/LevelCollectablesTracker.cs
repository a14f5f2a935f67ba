/*
 * Follows three game events, subscribed through Init: a new level lists its collectables as
 * unpicked, a pick marks one, and a restart acts on the marks. On restart the last picked seed is
 * handed to checkPointGO as the checkpoint, while picked power-ups are switched off. Marks are
 * keyed by object name, so pieces of one level that share a name share a mark.
 */
namespace Zorvek.Coding.GameFour;

/// <summary>Keeps the loaded level's collectables by name, marked once picked; on a restart the picked power-ups stay gone.</summary>
public sealed class LevelCollectablesTracker : CG4GameListener
{
    public Dictionary<string, bool> pickedCollectables = new();
    public string lastPickedCollectable = "";
    public Quaternion lastPickedCollectableRot = Quaternion.Identity;
    public Action<GameObject>? checkPointGO;

    private static GameObject? Level => CG4GameManager.Instance?.LevelManager?.CurrentLevelGO;

    public void Init() => Subscribe(true);

    protected override void Listen(CG4GameManager game, bool on)
    {
        if (on)
        {
            game.newlevelLoadedEvent += GetAvailableCollectables;
            game.levelRestartedEvent += DisablePickedCollectables;
            game.pickedCollectableEvent += PickedCollectable;
            return;
        }
        game.newlevelLoadedEvent -= GetAvailableCollectables;
        game.levelRestartedEvent -= DisablePickedCollectables;
        game.pickedCollectableEvent -= PickedCollectable;
    }

    public void GetAvailableCollectables()
    {
        // With the marks cleared, a seed name remembered from the level before is passed over on
        // restart until a piece of that name is picked here.
        pickedCollectables.Clear();
        foreach ((GameObject child, _) in Collectables()) pickedCollectables[child.Name] = false;
    }

    public void PickedCollectable(GameObject picked)
    {
        if (picked.GetComponent<CollectableData>() is not { } data || data.CollectableType == CollectableType.END_SEED) return;
        pickedCollectables[picked.Name] = true;
        // Power-ups stop here, so the last picked name and rotation always belong to a seed.
        if (data.CollectableType == CollectableType.POWER_UP) return;
        lastPickedCollectable = picked.Name;
        lastPickedCollectableRot = picked.Transform.Rotation;
    }

    public void DisablePickedCollectables()
    {
        foreach ((GameObject child, CollectableData data) in Collectables())
        {
            if (!pickedCollectables.TryGetValue(child.Name, out bool picked) || !picked) continue;
            if (child.Name == lastPickedCollectable)
            {
                Quaternion own = child.Transform.Rotation;
                // The seed wears the rotation it had when picked only while checkPointGO runs,
                // then gets its present one back; a handler must read it during the call. After
                // picking seed A, power-up P and seed B, a restart reports B, hides P and leaves A
                // alone.
                child.Transform.Rotation = lastPickedCollectableRot;
                checkPointGO?.Invoke(child);
                child.Transform.Rotation = own;
            }
            else if (data.CollectableType == CollectableType.POWER_UP) child.SetActive(false);
        }
    }

    private static IEnumerable<(GameObject, CollectableData)> Collectables()
    {
        if (Level is not { } level) yield break;
        // Looks at direct children only; a collectable nested deeper is not tracked.
        for (int i = 0; i < level.Transform.ChildCount; i++)
            if (level.Transform.GetChild(i).GameObject is var child && child.GetComponent<CollectableData>() is { } data) yield return (child, data);
    }
}
