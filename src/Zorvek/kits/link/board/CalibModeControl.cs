using Zorvek.Engine.UI;

/// <summary>The calibration screen's switch between automatic calibration and the manual slider.</summary>
public sealed class CalibModeControl : Behaviour
{
    private Slider? slider;
    private Button? autoModeBtn;
    private CalibMode currentCalibMode = CalibMode.Auto;

    public CalibMode CurrentCalibMode => currentCalibMode;

    /// <summary>Wires the screen's slider and automatic-mode button; the scene calls it before the control starts.</summary>
    public void Bind(Slider manualSlider, Button autoModeButton)
    {
        slider = manualSlider;
        autoModeBtn = autoModeButton;
    }

    protected override void Start()
    {
        slider?.GameObject.SetActive(false);
        autoModeBtn?.GameObject.SetActive(true);
    }

    public void ToggleCalibMode()
    {
        if (currentCalibMode == CalibMode.Manual)
        {
            slider?.GameObject.SetActive(false);
            autoModeBtn?.GameObject.SetActive(true);
            currentCalibMode = CalibMode.Auto;
            return;
        }
        slider?.GameObject.SetActive(true);
        autoModeBtn?.GameObject.SetActive(false);
        if (HexParent.instance != null) HexParent.instance.isHexParentReadyFlagOne = true;
        currentCalibMode = CalibMode.Manual;
    }

    public void SliderValChanged(float val) { }
}
