using Zorvek.Common;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Count.Melka;

/// <summary>
/// While the game is open, its on-screen count kit is the app's play-without-kit count kit, so a right answer
/// clears the tiles tapped on it; on leaving, the app's own kit is put back. The room of doors asks nothing, so the
/// kit steps aside there; it comes back with the level when the child plays without the kit.
/// </summary>
public sealed class MelkaKitHolder : Behaviour
{
    public PlayWithoutKitManager? manager;
    private PlayWithoutKitManager? previous;
    private bool swapped;
    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<LevelSelectionEvent>(OnLevelSelection);
        EventManager.Instance.AddListener<LoadLevelEvent>(OnLoadLevel);
        // With the real kit under the camera the child answers with tiles: the on-screen kit would only cover the game.
        if (!Helper.PlayWithoutKit) manager?.HideCountKit();
        if (GameConfig.Instance is not { } config || manager is null) return;
        previous = config.playWithoutKitManager;
        config.playWithoutKitManager = manager;
        swapped = true;
    }

    public void OnLevelSelection(LevelSelectionEvent e) => manager?.HideCountKit();

    public void OnLoadLevel(LoadLevelEvent e) => manager?.ShowCountKit();

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<LevelSelectionEvent>(OnLevelSelection);
        EventManager.Instance.RemoveListener<LoadLevelEvent>(OnLoadLevel);
        if (!swapped) return;
        if (GameConfig.Instance is { } config && config.playWithoutKitManager == manager) config.playWithoutKitManager = previous;
        swapped = false;
        previous = null;
    }
}
