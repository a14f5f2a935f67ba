using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Melka;

/// <summary>The success popup; nothing opens it, its buttons may be bound in a scene.</summary>
public sealed class SuccessPopup : AbstractUIPanel
{
    public Text? successText;

    public void OnNextLevel() => MelkaPopups.ClearOnScreenKit();

    public void OnRestartLevel() => MelkaPopups.ClearOnScreenKit();

    public void OnToSelection()
    {
        MelkaPopups.ClearOnScreenKit();
        EventManager.Instance.TriggerEvent(new LevelSelectionEvent(true, false));
    }
}
