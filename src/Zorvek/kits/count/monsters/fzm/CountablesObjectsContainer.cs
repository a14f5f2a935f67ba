namespace Zorvek.Count.Fizzlemob;

/// <summary>A group of countables: its number label and the places its objects stand.</summary>
public sealed class CountablesObjectsContainer
{
    public TextLineRenderer? sequenceText;
    public List<Transform> objectTransforms = new();

    /// <summary>Puts count copies of the countable at the first places; a count above the places fills only those.</summary>
    public void Place(string countable, int count, List<GameObject> spawned)
    {
        for (int k = 0; k < Math.Min(count, objectTransforms.Count); k++)
            spawned.Add(MonsterAssets.SpawnCountable(countable, objectTransforms[k]));
    }
}
