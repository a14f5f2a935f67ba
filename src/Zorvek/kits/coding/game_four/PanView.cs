/*
 * Shifts the level holder under the camera to keep the character in view. SetPanningLimit works
 * out how far the holder may move and places it at once; MoveLevelAuto clamps a requested position
 * with the same limits and hands it to the Pan coroutine. The game's PanningView is true during a
 * glide, and PlayerController's Turn and Hop wait for it to clear.
 */
using System.Collections;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// Moves the holder of the level and the character: at a spawn it centres the character within the level's limits,
/// on request it glides the holder in 1 s, and when the level menu opens it puts the holder back on the origin.
/// </summary>
public sealed class PanView : Behaviour
{
    public const float GlideSeconds = 1f;

    public float zLimitOffset = 3f;
    public float levelWidth, levelHeight, cameraWidth, cameraHeight, xLimit, zLimit;
    public Camera? mainCam;
    public Vector3 targetPos;
    public bool finishedPanning = true;
    private bool subscribed;
    private Coroutine? panning;

    private static CG4GameManager? Game => CG4GameManager.Instance;

    protected override void Awake()
    {
        mainCam = Camera.Main;
        cameraHeight = mainCam?.OrthographicSize ?? 5f;
        cameraWidth = cameraHeight * (mainCam?.Aspect ?? 1f);
        finishedPanning = true;
    }

    /// <summary>Subscribes the view (once) and fits it to the level just spawned.</summary>
    public void Init()
    {
        if (!subscribed && Game is { } game)
        {
            subscribed = true;
            game.playerOutOfViewEvent += MoveLevelAuto;
            game.playerSpawned += SetPanningLimit;
            if (game.UIManager is { } ui) ui.backButtonPressedEvent += ResetLevelPos;
        }
        SetPanningLimit();
    }

    protected override void OnDisable()
    {
        if (!subscribed || Game is not { } game) return;
        subscribed = false;
        game.playerOutOfViewEvent -= MoveLevelAuto;
        game.playerSpawned -= SetPanningLimit;
        if (game.UIManager is { } ui) ui.backButtonPressedEvent -= ResetLevelPos;
    }

    public void SetPanningLimit()
    {
        if (Game?.LevelManager?.CurrentLevelGO?.GetComponent<BoxCollider>() is not { } box) return;
        if (mainCam is not null)
        {
            cameraHeight = mainCam.OrthographicSize;
            cameraWidth = cameraHeight * mainCam.Aspect;
        }
        levelWidth = box.Size.X / 2f;
        levelHeight = box.Size.Z / 2f;
        // Both sides are half extents, as OrthographicSize is. A box 20 wide under a camera of
        // size 5 and aspect 1.6 gives 10 - 8 = 2 units of travel either way; a level that fits
        // gives 0.
        xLimit = levelWidth > cameraWidth ? levelWidth - cameraWidth : 0f;
        zLimit = levelHeight > cameraHeight ? levelHeight - cameraHeight : 0f;
        if (Game?.playerGO is { } player)
        {
            // This target would bring the character to the world origin on X and Z, since it moves
            // with the holder; Clamp may stop short of that.
            Vector3 target = Transform.Position - player.Transform.Position;
            Transform.Position = Clamp(target with { Y = Transform.Position.Y });
        }
        if (Game is { } game) game.PanningView = false;
    }

    /// <summary>
    /// Z has zLimitOffset of extra room on the positive side, so even a level that fits in height
    /// can move that far.
    /// </summary>
    public Vector3 Clamp(Vector3 position) =>
        new(Math.Clamp(position.X, -xLimit, xLimit), position.Y, Math.Clamp(position.Z, -zLimit, zLimit + zLimitOffset));

    public void MoveLevelAuto(Vector3 position)
    {
        Vector3 clamped = Clamp(position);
        if (clamped != Transform.Position) PanTo(clamped);
    }

    private void PanTo(Vector3 position)
    {
        // A request made during a glide is dropped, not queued.
        if (!finishedPanning) return;
        GameConfig.Log("Starting Pan CoRo");
        if (panning is not null) StopCoroutine(panning);
        targetPos = position;
        panning = StartCoroutine(Pan(position));
    }

    private IEnumerator Pan(Vector3 position)
    {
        finishedPanning = false;
        if (Game is { } game) game.PanningView = true;
        Vector3 start = Transform.Position;
        for (float t = 0f; t < GlideSeconds; t += Time.DeltaTime)
        {
            Transform.Position = Vector3.Lerp(start, position, t / GlideSeconds);
            yield return null;
        }
        // The last lerp falls short of the end, so the exact target is set here.
        Transform.Position = position;
        finishedPanning = true;
        if (Game is { } after) after.PanningView = false;
    }

    public void ResetLevelPos() => Transform.Position = Vector3.Zero;
}
