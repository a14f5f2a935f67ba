/*
 * Keeps the current level's name and id from Open so that a restart can request the same level
 * again. Both buttons raise events instead of loading anything here.
 */
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The panel shown while a level is played: restart and back to the map.</summary>
public sealed class InGameUI : AbstractUIPanel
{
    public string levelName = "";
    public int levelId;
    public PhysicsGameTools? gameTools;

    public override void Initialize(object? parameters) => gameTools = parameters as PhysicsGameTools;

    public override void Open(object? parameters)
    {
        base.Open(parameters);
        (levelName, levelId) = LevelParameters.Read(parameters);
    }

    /// <summary>
    /// Relies on Open having run for the level being played.
    /// </summary>
    public void OnRestartLevel() => EventManager.Instance.TriggerEvent(new LoadLevelEvent(levelName, levelId));

    public void OnToSelection() => EventManager.Instance.TriggerEvent(new LevelSelectionEvent(null));
}
