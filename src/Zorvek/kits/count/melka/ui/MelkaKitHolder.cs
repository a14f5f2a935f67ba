using Zorvek.Common;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Count.Melka;

/// <summary>
/// While the game is open, its on-screen count kit is the app's play-without-kit count kit, so a right answer
/// clears the tiles tapped on it; on leaving, the app's own kit is put back.
/// </summary>
public sealed class MelkaKitHolder : Behaviour
{
    public PlayWithoutKitManager? manager;
    private PlayWithoutKitManager? previous;
    private bool swapped;

    protected override void OnEnable()
    {
        if (GameConfig.Instance is not { } config || manager is null) return;
        previous = config.playWithoutKitManager;
        config.playWithoutKitManager = manager;
        swapped = true;
    }

    protected override void OnDisable()
    {
        if (!swapped) return;
        if (GameConfig.Instance is { } config && config.playWithoutKitManager == manager) config.playWithoutKitManager = previous;
        swapped = false;
        previous = null;
    }
}
