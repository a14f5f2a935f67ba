/*
 * Builds one question row: Generate removes the previous countables, picks a random kind, places
 * its copies and writes the equation on the row's label if there is one. The placed objects are
 * tracked in objectsList, which EmptyLabels and ClearObjects also clear through.
 */
namespace Zorvek.Count.Fizzlemob;

/// <summary>A row of countable objects followed by an equation text (" + 4").</summary>
public sealed class CountablesAndEquationContainer : MonsterLabelObject
{
    public CountablesObjectsContainer countableContainer = new();
    public List<GameObject> objectsList = new();

    protected override bool MovesMonster => true;

    public void Generate(bool isLeftCountable, int num, string equation, float scale)
    {
        Begin();
        // Place only adds to the list, so the old row goes first; otherwise both would stand on
        // the same places.
        MonsterSequencesCountablesObject.DestroyCountables(objectsList);
        RandomObject = MonsterAssets.ShuffledCountables()[0];
        countableContainer.Place(RandomObject, num, objectsList);
        if (countableContainer.sequenceText is { } label)
        {
            label.Transform.LocalScale = new Vector3(scale, scale, scale);
            label.Text = equation;
        }
        StopParticles();
    }

    protected override void EmptyLabels()
    {
        SetLabel(countableContainer.sequenceText, "");
        MonsterSequencesCountablesObject.DestroyCountables(objectsList);
    }

    public override void ClearObjects()
    {
        EmptyLabels();
        DestroyMonster();
    }
}
