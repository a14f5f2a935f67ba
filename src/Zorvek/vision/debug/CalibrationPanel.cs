/*
 * Lays out sixteen labelled input fields in two columns of eight and hands them to the controller
 * that works with their values. Names drives the loop, and the position of a name decides which
 * controller member receives its field.
 */
using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>Builds the link board frame's calibration value panel: the sixteen fields of <see cref="ColorSliderController"/>, each under its value's name.</summary>
public static class CalibrationPanel
{
    /// <summary>
    /// The order must match the assignments at the end of Build: moving a name alone would put its
    /// label over another value's field.
    /// </summary>
    private static readonly string[] Names =
        ["bra", "brat", "brw", "brwt", "habs", "hamv", "crw", "crh", "diffMax", "diffMin", "bra2", "brat2", "brw2", "brwt2", "lastColumnX", "lastColumnY"];

    /// <summary>The panel over the given area, hidden: its values are read and shown each time it is opened.</summary>
    public static ColorSliderController Build(Transform parent, Vector2 min, Vector2 max)
    {
        RectTransform panel = PopupUi.Rect(parent, "CalibrationPanel", min, max, new Color(0.13f, 0.14f, 0.18f, 0.97f));
        panel.GameObject.SetActive(false);
        var fields = new InputField[Names.Length];
        const int rows = 8;
        for (int i = 0; i < Names.Length; i++)
        {
            // Integer division picks the column and the remainder the row: i = 10 gives column 1
            // and row 2, so x = 0.5 and top = 0.98 - 2 * 0.12 = 0.74.
            float x = i / rows * 0.5f, top = 0.98f - i % rows * (0.96f / rows);
            Text label = PopupUi.Label(panel, Names[i] + "Label", Names[i], 16, new Vector2(x + 0.02f, top - 0.11f), new Vector2(x + 0.24f, top));
            label.Color = Color.White;
            label.Alignment = TextAnchor.MiddleLeft;
            fields[i] = PopupUi.Field(panel, Names[i], "", new Vector2(x + 0.25f, top - 0.1f), new Vector2(x + 0.48f, top - 0.01f));
        }
        // The panel is still inactive here, so the controller has all its fields before anyone can
        // open it.
        ColorSliderController controller = panel.GameObject.AddComponent<ColorSliderController>();
        (controller.bra, controller.brat, controller.brw, controller.brwt, controller.habs, controller.hamv, controller.crw, controller.crh) =
            (fields[0], fields[1], fields[2], fields[3], fields[4], fields[5], fields[6], fields[7]);
        (controller.diffThresholdMaxInput, controller.diffThresholdMinInput, controller.bra2, controller.brat2, controller.brw2, controller.brwt2,
            controller.lastColumnX, controller.lastColumnY) = (fields[8], fields[9], fields[10], fields[11], fields[12], fields[13], fields[14], fields[15]);
        return controller;
    }
}
