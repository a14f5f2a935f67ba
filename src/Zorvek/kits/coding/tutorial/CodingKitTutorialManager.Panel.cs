using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>The set-up's detection panel: what the hub reads, shown above the board while a mini-level runs.</summary>
public sealed partial class CodingKitTutorialManager
{
    /// <summary>Where the panel sits on screen: the top strip of the window.</summary>
    public static readonly Vector2 PanelMin = new(0.22f, 0.62f), PanelMax = new(0.78f, 0.86f);

    public CodingDetectionUIFeedback? kitDetectionFeedbackUI;

    public GameObject? kitDetectionFeedbackUIObj => kitDetectionFeedbackUI?.GameObject;

    /// <summary>The panel height the current mini-level asked for.</summary>
    public int DetectionPanelHeight { get; private set; }

    private GameObject? panelArea;

    private void CreateDetectionPanel(int height)
    {
        DestroyDetectionPanel();
        if (codingDetectionWrapper is null) return;
        DetectionPanelHeight = height;
        panelArea = PopupUi.Rect(Transform, "KitDetectionPanelArea", PanelMin, PanelMax).GameObject;
        CodingDetectionUIFeedbackTemplate.Register();
        kitDetectionFeedbackUI = Templates.Instantiate(CodingDetectionUIFeedbackTemplate.Name, panelArea.Transform)?.GetComponent<CodingDetectionUIFeedback>();
        kitDetectionFeedbackUI?.Init(codingDetectionWrapper, null);
    }

    private void DestroyDetectionPanel()
    {
        kitDetectionFeedbackUI?.DestroyObj();
        kitDetectionFeedbackUI = null;
        if (panelArea is not null) Destroy(panelArea);
        panelArea = null;
    }

    public void UpdateDetectionState() => kitDetectionFeedbackUI?.UpdateDetectionState();
}
