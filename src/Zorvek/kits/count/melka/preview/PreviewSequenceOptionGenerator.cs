/*
 * Rebuilds a row of transparent props from the sequence data, for the inherited fade-in to reveal.
 */
namespace Zorvek.Count.Melka;

/// <summary>The preview's sequence row: one prop per number, side by side, the missing one blank.</summary>
public sealed class PreviewSequenceOptionGenerator : SequenceOptionGenerator
{
    public float gap = 1.6f;

    public override void Initialize(SequenceData data)
    {
        // Must run before CreateOptions, which replaces the list and would leave the old props
        // undestroyed.
        Reset();
        InitializeOrb();
        CreateOptions(data);
    }

    public override void CreateOptions(SequenceData data)
    {
        options = new List<SequenceOption>();
        if (optionTemplate is null) return;
        for (int i = 0; i < data.Options.Count; i++)
        {
            Vector3 p = Transform.Position + new Vector3(i * gap, 0f, 0f);
            SequenceOption created = Instantiate(optionTemplate, p, Quaternion.Identity, Transform);
            created.GameObject.SetActive(true);
            // MissingId is compared with the index, not the number; the blank prop shows "?" but
            // keeps its number in option.
            created.Initialize(data.Options[i].ToString(System.Globalization.CultureInfo.InvariantCulture), i == data.MissingId, false);
            options.Add(created);
        }
    }
}
