/*
 * Resolves the rows of CountingQBitTable into QBitMetadata lists under the same keys, keeping the
 * order of the pieces so the answer stays last.
 */
namespace Zorvek.Count.Corvin;

public sealed partial class CountingGameData
{
    private void setupQBitMetadata()
    {
        foreach ((string key, QBitLine[] lines) in CountingQBitTable.Build())
        {
            var records = new List<QBitMetadata>(lines.Length);
            foreach (QBitLine line in lines)
            {
                // An empty key marks a piece without a word, so it skips the lookup.
                string label = line.LabelKey.Length == 0 ? "" : Localized(line.LabelKey);
                records.Add(new QBitMetadata("", label, line.AudioPath, line.PostAudioPath, QBitAudioPlacement.PRE, QBitUIType.GREEN, null)
                    { picture = CardWordPictures.SpriteFor(line.LabelKey) ?? "" });
            }
            QuestionMetadata.Add(key, records);
        }
    }
}
