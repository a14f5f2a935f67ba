/*
 * Connects the panel's sliders and input fields to the stored detection values. Start fills the
 * two threshold fields from PrefManager and registers the listeners; SetHHAndSave, SetHLAndSave
 * and SetHSV rewrite the bounds in HsvThresholds, which keeps them in the preference store.
 * Widgets that are null are skipped.
 */
using OpenCvSharp;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

/// <summary>The colour tuning panel: the green hue bounds and two adaptive-threshold values, stored as they are edited.</summary>
public sealed class HSVDebugger : Behaviour
{
    public Slider? hhSlider;
    public Slider? hlSlider;
    public Text? hhText;
    public Text? hlText;
    public InputField? blockSizeSlider;
    public InputField? meanValueSlider;
    public InputField? fileNameToSave;
    public Button? saveImageButton;
    public CountingGameController? cgc;
    /// <summary>The jungle game's controller, once that game exists.</summary>
    public Behaviour? mjm;
    public bool IsCorvin;
    public bool IsVendingMachine;
    public bool IsVinewise;

    protected override void Start()
    {
        hhSlider?.OnValueChanged.AddListener(v => { if (hhText != null) hhText.Value = v.ToString(); });
        hlSlider?.OnValueChanged.AddListener(SetHLAndSave);
        if (blockSizeSlider != null)
        {
            // The text is set before the listener is added, so loading does not write the value
            // back. Text that is no whole number, such as an empty field, leaves the last stored
            // value in place.
            blockSizeSlider.Text = PrefManager.GetInt("adaptBlockSize", 19).ToString();
            blockSizeSlider.OnValueChanged.AddListener(t => { if (int.TryParse(t, out int v)) PrefManager.SetInt("adaptBlockSize", v); });
        }
        if (meanValueSlider != null)
        {
            // Written and parsed in the invariant culture, so 10.5 keeps its point under any
            // locale.
            meanValueSlider.Text = PrefManager.GetFloat("adaptMeanValue", 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
            meanValueSlider.OnValueChanged.AddListener(t =>
            {
                if (float.TryParse(t, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v)) PrefManager.SetFloat("adaptMeanValue", v);
            });
        }
        fileNameToSave?.OnValueChanged.AddListener(t => PrefManager.SetString("trainingImageFileName", t));
    }

    public void SetHHAndSave(float val)
    {
        hhSlider?.SetValueWithoutNotify(val);
        if (IsCorvin && !IsVendingMachine)
        {
            string theme = cgc != null ? cgc.CurrentTheme : "";
            GameConfig.Log("cgc.theme name " + theme + " val " + val);
            if (theme.Length == 0) return;
        }
        GameConfig.Log("hh val is " + val);
        if (hhText != null) hhText.Value = val.ToString();
        Scalar high = HsvThresholds.GreenH;
        // Only the hue changes, and the store keeps it as an int: 88.7 becomes 88.
        HsvThresholds.GreenH = new Scalar(val, high.Val1, high.Val2, high.Val3);
        GameConfig.Log("HH Value " + val);
    }

    public void SetHLAndSave(float val)
    {
        // This method is also the slider's own listener, so the slider is set without notifying;
        // otherwise the call could come back here.
        hlSlider?.SetValueWithoutNotify(val);
        GameConfig.Log("hl val is " + val);
        if (hlText != null) hlText.Value = val.ToString();
        Scalar low = HsvThresholds.GreenL;
        HsvThresholds.GreenL = new Scalar(val, low.Val1, low.Val2, low.Val3);
        GameConfig.Log("HL Value " + val);
    }

    public void SetHSV(float hh, float hl, float sh, float sl, float vh, float vl, float exp)
    {
        // Both bounds keep their fourth value under one key, so exp, written with the upper bound,
        // also becomes GreenL's exposure.
        HsvThresholds.GreenL = new Scalar(hl, sl, vl, HsvThresholds.GreenL.Val3);
        HsvThresholds.GreenH = new Scalar(hh, sh, vh, exp);
    }

    public Scalar GetHHValue() => HsvThresholds.GreenH;

    public void ChangeExposure(float val)
    {
        if (hhText != null) hhText.Value = val.ToString();
    }
}
