using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Melka;

/// <summary>The failure popup; nothing opens it, its buttons may be bound in a scene.</summary>
public sealed class FailurePopup : AbstractUIPanel
{
    public Text? failureText;

    /// <summary>The same question again in a fresh level object.</summary>
    public void OnRestartLevel()
    {
        MelkaPopups.ClearOnScreenKit();
        EventManager.Instance.TriggerEvent(new GenerateQuestionEvent(true, false));
    }

    public void OnToSelection()
    {
        MelkaPopups.ClearOnScreenKit();
        EventManager.Instance.TriggerEvent(new LevelSelectionEvent(true, false));
    }
}
