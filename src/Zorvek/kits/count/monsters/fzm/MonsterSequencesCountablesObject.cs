/*
 * Generate pairs each number with a group and a kind of countable, and gathers the spawned objects
 * in one shared list, through which EmptyLabels later destroys them.
 */
using System.Globalization;

namespace Zorvek.Count.Fizzlemob;

/// <summary>Groups of countable objects, each group with its number.</summary>
public sealed class MonsterSequencesCountablesObject : MonsterLabelObject
{
    public List<CountablesObjectsContainer> countablesContainer = new();
    public List<GameObject> objectsList = new();

    public void Generate(IReadOnlyList<int> nums)
    {
        Begin();
        EmptyLabels();
        List<string> names = MonsterAssets.ShuffledCountables();
        for (int i = 0; i < nums.Count && i < countablesContainer.Count; i++)
        {
            // Names repeat once the shuffled list runs out: with three names, the fourth group
            // gets the first again. RandomObject ends up as the last filled group's name.
            RandomObject = names[i % names.Count];
            var group = countablesContainer[i];
            SetLabel(group.sequenceText, nums[i].ToString(CultureInfo.InvariantCulture));
            group.Place(RandomObject, nums[i], objectsList);
        }
        StopParticles();
    }

    protected override void EmptyLabels()
    {
        foreach (var group in countablesContainer) SetLabel(group.sequenceText, "");
        DestroyCountables(objectsList);
    }

    public override void ClearObjects()
    {
        EmptyLabels();
        DestroyMonster();
    }

    internal static void DestroyCountables(List<GameObject> objects)
    {
        // Entries may already be gone, so they are checked first; clearing waits until the loop
        // ends because changing a list during foreach throws.
        foreach (var o in objects)
            if (o != null && !o.IsDestroyed) Destroy(o);
        objects.Clear();
    }
}
