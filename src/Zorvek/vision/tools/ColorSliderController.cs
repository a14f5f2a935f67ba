/*
 * Links text fields to the static CalibVal numbers through one table, Fields, that pairs each
 * input with a reader and a writer. OnEnable walks the table twice, first to attach the listeners
 * that write edits back and then to fill in the texts shown. The numbers live in CalibVal and not
 * in the panel, so an edit is kept there when the panel closes.
 */
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

/// <summary>
/// The developers' panel of the link board frame's calibration values: sixteen fields that show the values and
/// write an edited whole number straight back, so the values change while the app runs.
/// </summary>
public sealed class ColorSliderController : Behaviour
{
    /// <summary>
    /// Null until a panel wakes; if several do, the last one to wake is held.
    /// </summary>
    public static ColorSliderController? instance;

    public InputField? bra, brat, brw, brwt, habs, hamv, crw, crh, diffThresholdMaxInput, diffThresholdMinInput;
    public InputField? bra2, brat2, brw2, brwt2, lastColumnX, lastColumnY;
    public Toggle? autoTestModeToggle;
    public Toggle? gridDebugToggle;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        foreach ((InputField? field, Func<int> read, Action<int> write) in Fields())
        {
            // An input that was not assigned is skipped, so a panel may carry only some of the
            // fields.
            if (field == null) continue;
            // Runs on each text change, so half-typed numbers count too: typing 120 writes 1, then
            // 12, then 120.
            field.OnValueChanged.AddListener(text =>
            {
                // A text that is not a whole number leaves the value as it was.
                if (int.TryParse(text, out int value)) write(value);
            });
        }
        foreach ((InputField? field, Func<int> read, _) in Fields())
        {
            if (field == null) continue;
            // These two show the size requested from the camera instead of CalibVal's number,
            // though edits still go to CalibVal. Without a camera helper their text is left as it
            // was.
            if (field == crw || field == crh)
            {
                if (NativeCamHelper.GetInstance() is not { } camera) continue;
                field.Text = (field == crw ? camera.requestedWidth : camera.requestedHeight).ToString();
                continue;
            }
            field.Text = read().ToString();
        }
    }

    /// <summary>
    /// A new calibration value needs its input declared above and one row here. The lambdas touch
    /// CalibVal only when called, so a read gives the current number. Every row has the same types,
    /// so the compiler will not notice a reader and writer that belong to different values.
    /// </summary>
    private IEnumerable<(InputField? Field, Func<int> Read, Action<int> Write)> Fields()
    {
        yield return (bra, () => CalibVal.braDefault, v => CalibVal.braDefault = v);
        yield return (brat, () => CalibVal.bratDefault, v => CalibVal.bratDefault = v);
        yield return (brw, () => CalibVal.brwDefault, v => CalibVal.brwDefault = v);
        yield return (brwt, () => CalibVal.brwtDefault, v => CalibVal.brwtDefault = v);
        yield return (habs, () => CalibVal.habsDefault, v => CalibVal.habsDefault = v);
        yield return (hamv, () => CalibVal.hamvDefault, v => CalibVal.hamvDefault = v);
        yield return (crw, () => CalibVal.crwDefault, v => CalibVal.crwDefault = v);
        yield return (crh, () => CalibVal.crhDefault, v => CalibVal.crhDefault = v);
        yield return (diffThresholdMaxInput, () => CalibVal.diffThresholdMax, v => CalibVal.diffThresholdMax = v);
        yield return (diffThresholdMinInput, () => CalibVal.diffThresholdMin, v => CalibVal.diffThresholdMin = v);
        yield return (bra2, () => CalibVal.bra2Default, v => CalibVal.bra2Default = v);
        yield return (brat2, () => CalibVal.brat2Default, v => CalibVal.brat2Default = v);
        yield return (brw2, () => CalibVal.brw2Default, v => CalibVal.brw2Default = v);
        yield return (brwt2, () => CalibVal.brwt2Default, v => CalibVal.brwt2Default = v);
        yield return (lastColumnX, () => CalibVal.lastColumnX, v => CalibVal.lastColumnX = v);
        yield return (lastColumnY, () => CalibVal.lastColumnY, v => CalibVal.lastColumnY = v);
    }
}
