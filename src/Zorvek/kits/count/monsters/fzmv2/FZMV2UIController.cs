using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.FZMV2;

/// <summary>Loads the school's overlay panels into the panel controller, inactive, and relays the failure panel's retry and skip.</summary>
public sealed class FZMV2UIController : Behaviour, IResourceLoad
{
    public static event Action? OnRetryQuestionButtonClicked;
    public static event Action? OnQuestionSkippedButtonClicked;

    /// <summary>Where the panels are placed (the scene's canvas); this object when unset.</summary>
    public Transform? panelParent;

    public static void TriggerRetryQuestionEvent() => OnRetryQuestionButtonClicked?.Invoke();

    public static void TriggerQuestionSkippedEvent() => OnQuestionSkippedButtonClicked?.Invoke();

    public void LoadResources(Action callback) => StartCoroutine(LoadPanels(callback));

    private IEnumerator LoadPanels(Action callback)
    {
        foreach (string name in FZMV2ResourceData.Panels)
        {
            yield return null;
            // A missing panel is logged and left out: the school goes on without it.
            GameObject? go = SchoolAssets.Instantiate(name, panelParent ?? Transform);
            if (go?.GetComponent<GUIPanel>() is not { } panel) continue;
            go.SetActive(false);
            GUIPanelController.Instance?.guiPanels.Add(panel);
        }
        callback();
    }
}
