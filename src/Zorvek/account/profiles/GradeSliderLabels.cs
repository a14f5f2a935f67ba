/// <summary>
/// The grade names along a grade slider, one stop per grade. Side by side they would be too narrow to read, so they
/// take turns above and below the track, each centred on its stop and two stops wide (the end ones reach half a stop past the track), on one line: a language's long
/// name shrinks to its room instead of breaking inside a word.
/// </summary>
public static class GradeSliderLabels
{
    /// <param name="gap">How far the labels keep from the track, in track heights.</param>
    /// <param name="reach">How far their far edge lies from the track, in track heights.</param>
    public static List<Text> Lay(RectTransform slider, IReadOnlyList<string> grades, int count, int size, float gap, float reach)
    {
        float stop = 1f / count;
        var labels = new List<Text>(count);
        for (int i = 0; i < count; i++)
        {
            bool above = i % 2 == 0;
            Text label = PopupUi.Label(slider, "Grade" + (i + 1), grades[i], size,
                new Vector2(stop * (i - 0.5f), above ? 1f + gap : -reach), new Vector2(stop * (i + 1.5f), above ? 1f + reach : -gap));
            label.HorizontalOverflow = HorizontalWrapMode.Overflow;
            (label.ResizeTextForBestFit, label.ResizeTextMinSize, label.ResizeTextMaxSize) = (true, GradeDetails.SmallestGradeLabelSize, size);
            labels.Add(label);
        }
        return labels;
    }
}
