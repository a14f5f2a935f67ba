/// <summary>
/// The grade names along a grade slider, one stop per grade. Side by side they would be too narrow to read, so they
/// take turns above and below the track, each centred on its stop and about two stops wide (the end ones reach past
/// the track), on one line unless asked to wrap between words: a long name shrinks to its room instead of breaking
/// inside a word. A tap on a name chooses its grade on the slider the names are laid along.
/// </summary>
public static class GradeSliderLabels
{
    /// <param name="gap">How far the labels keep from the track, in track heights.</param>
    /// <param name="reach">How far their far edge lies from the track, in track heights.</param>
    /// <param name="spread">How far a label reaches past its own stop on each side, in stops.</param>
    /// <param name="smallest">The size a long name may shrink to.</param>
    /// <param name="wrap">Whether a long name may take a second line (between words) rather than shrink further.</param>
    public static List<Text> Lay(RectTransform slider, IReadOnlyList<string> grades, int count, int size, float gap, float reach,
        float spread = 0.5f, int smallest = GradeDetails.SmallestGradeLabelSize, bool wrap = false)
    {
        float stop = 1f / count;
        var labels = new List<Text>(count);
        for (int i = 0; i < count; i++)
        {
            bool above = i % 2 == 0;
            Text label = PopupUi.Label(slider, "Grade" + (i + 1), grades[i], size,
                new Vector2(stop * (i - spread), above ? 1f + gap : -reach), new Vector2(stop * (i + 1 + spread), above ? 1f + reach : -gap));
            label.HorizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
            (label.ResizeTextForBestFit, label.ResizeTextMinSize, label.ResizeTextMaxSize) = (true, smallest, size);
            // A tap on a grade's name chooses it: a parent reads the name, not the stop under it.
            if (slider.GameObject.GetComponent<Slider>() is { } track)
            {
                label.RaycastTarget = true;
                GradeLabelTap tap = label.GameObject.AddComponent<GradeLabelTap>();
                (tap.slider, tap.position) = (track, (int)MathF.Round(track.MinValue) + i);
            }
            labels.Add(label);
        }
        return labels;
    }
}
