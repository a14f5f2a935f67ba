/*
 * Passes detector results on unchanged or drops them; none is kept for later.
 */
using Zorvek.OpenCV;

namespace Zorvek.Count.Orbix;

/// <summary>Hands the count detector's tiles to phase 2's screen while phase 2 runs.</summary>
public sealed class OrbixCommonDetection : Behaviour
{
    public OrbixGameManager2? _gameManager2;

    public void TileDetection(bool foundStableROI, TileData? stableLeftTileData, TileData? stableCenterTileData, TileData? stableRightTileData)
    {
        // The phase root must be active and its state must say phase 2, or the result is ignored.
        if (_gameManager2 == null || !_gameManager2.GameObject.ActiveInHierarchy || _gameManager2.currGameState.phase != 2) return;
        _gameManager2.uiManager?.OnTileDetection(foundStableROI, stableLeftTileData, stableCenterTileData, stableRightTileData);
    }
}
