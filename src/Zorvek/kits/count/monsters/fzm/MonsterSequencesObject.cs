/*
 * Writes numbers into a fixed row of labels, which Generate fills and ClearObjects blanks before
 * destroying the monster.
 */
using System.Globalization;

namespace Zorvek.Count.Fizzlemob;

/// <summary>A row of numbers, one per label.</summary>
public sealed class MonsterSequencesObject : MonsterLabelObject
{
    public List<TextLineRenderer> sequencesText = new();

    protected override bool MovesMonster => true;

    public void Generate(IReadOnlyList<int> nums)
    {
        Begin();
        // Runs over the labels, not the numbers: with four labels and three numbers the last is
        // blanked, and a fifth number would be dropped.
        for (int i = 0; i < sequencesText.Count; i++)
            SetLabel(sequencesText[i], i < nums.Count ? nums[i].ToString(CultureInfo.InvariantCulture) : "");
        StopParticles();
    }

    protected override void EmptyLabels()
    {
        foreach (var label in sequencesText) SetLabel(label, "");
    }

    public override void ClearObjects()
    {
        EmptyLabels();
        DestroyMonster();
    }
}
