using System.Collections;
using System.Globalization;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The hexagon walk's play of the frog level it was brought to: the level file's winning tiles are laid one by one
/// (on the on-screen link kit with the pointer, or on the virtual link kit the camera sees); at each the walk waits
/// for the tile's rock and for the frog to land on it, then for the success popup and the next level.
/// </summary>
public sealed class FrogLevelWalk(WalkthroughSteps steps, string shots, bool onCamera)
{
    private readonly BoardWalkInput input = new(steps, onCamera);

    /// <summary>A frog level's board drawn, once a new one is: <paramref name="before"/> is the one played before.</summary>
    public static bool BoardDrawn(WalkthroughSteps steps, FrogHexBuilder? before = null) =>
        steps.Seen.Kept("frog board", () => EngineObject.FindObjectOfType<FrogHexBuilder>(), b => !b.IsDestroyed && b.GameObject.ActiveInHierarchy) is { } now && now != before;

    public IEnumerator Play()
    {
        yield return steps.Until(() => FrogHexBuilder.instance?.rockVariantTemplate is not null && HexParent.instance is { isHexParentReadyFlagOne: true }, "frog board ready");
        FrogHexBuilder builder = FrogHexBuilder.instance!;
        int level = builder.levelIndex;
        if (onCamera) yield return steps.Until(() => HexParent.instance is { checkForInitPos: false }, "board seen empty");
        int[] solution = FrogLevelFile.Load(level + 1).solution;
        for (int i = 0; i < solution.Length && !builder.LevelEnded; i++)
        {
            int tile = solution[i];
            string id = tile.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSecondsRealtime(0.3f);
            input.Lay(solution.Take(i + 1).ToList());
            yield return steps.Until(() => builder.LevelEnded || builder.rockVariantTemplate!.Find(id)?.GameObject is { ActiveSelf: true }, "rock " + id + " shown");
            yield return steps.Until(() => builder.LevelEnded || ProjectileJump2D.instance is { isJumping: false } jump && jump.frogBase?.Name == id, "frog on " + id);
            if (i == 0)
            {
                steps.Shot(shots, "frog on the first tile");
                yield return null;
            }
            // The flies in reach are eaten before the next tile is laid.
            yield return steps.Until(() => builder.LevelEnded || ProjectileJump2D.instance?.GameObject.GetComponent<FrogController>() is { isEating: false }, "frog done eating at " + id);
            yield return new WaitForSecondsRealtime(1.5f);
        }
        yield return steps.Until(() => builder.successPopupInstance?.GameObject is { ActiveSelf: true }, "success popup");
        yield return new WaitForSecondsRealtime(1f);
        steps.Shot(shots, "frog success");
        yield return null;
        if (onCamera) VirtualKitPlacement.For(VirtualKits.Link).Clear();
        yield return steps.Until(() => BoardDrawn(steps, builder), "frog level " + (level + 2).ToString(CultureInfo.InvariantCulture));
    }
}
