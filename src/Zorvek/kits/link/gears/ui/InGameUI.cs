using Zorvek.Common;

namespace Zorvek.Link.GearsV2;

/// <summary>The buttons shown while a level is played: the hint, and back to the selection.</summary>
public sealed class InGameUI : AbstractUIPanel
{
    public string levelName = "";
    public int levelId;

    public override void Open(object? parameters)
    {
        base.Open(parameters);
        (levelName, levelId) = LevelPayload.Read(parameters);
    }

    public void OnShowHint() => EventManager.Instance.TriggerEvent(new ShowHintEvent());

    public void OnToSelection() => EventManager.Instance.TriggerEvent(new LevelSelectionEvent(null));
}
