/*
 * Keeps one level at a time in the scene, driven by the UI manager's load, next, restart and
 * unload events. LoadLevel does the building: it spawns a template, centres it under this holder,
 * announces it, spawns the player and starts the level's LevelPlay. LoadNextLevel and RestartLevel
 * unload first and then go through it, with loadingNewLevel telling it which kind of load this is.
 * UnloadLevel parks the holder far away and LoadLevel brings it back. currentLevelID outlives an
 * unload, so the level map can still ask which level was played.
 */
using System.Globalization;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// Loads one level template "Level1" to "Level15" at a time under its own object, fits a box collider around the
/// level's drawn content and centres it, attaches the level play, and spawns the character; restarts and unloads.
/// </summary>
public sealed class LevelManager : CG4GameListener
{
    public const string Prefix = "Level";
    public static readonly Vector3 HiddenPosition = new(5000, 5000, 5000);

    public int currentLevelID;
    public GameObject? currentLevelGO;
    public LevelPlay? levelPlay;
    /// <summary>
    /// Starts from the game data and is replaced by the number of buttons on the level map once the
    /// map raises its count; LoadNextLevel stops at it.
    /// </summary>
    public int totalLevelsAvailable = GameData.LevelCount;
    /// <summary>
    /// RestartLevel clears this for the load that follows, and LoadLevel sets it again after
    /// announcing the restart, so the next load counts as new.
    /// </summary>
    public bool loadingNewLevel = true;

    public int CurrentLevelID => currentLevelID;

    public GameObject? CurrentLevelGO => currentLevelGO is { IsDestroyed: false } level ? level : null;

    public LevelPlay? LevelPlay => levelPlay is { IsDestroyed: false } play ? play : null;

    private static CG4GameManager? Game => CG4GameManager.Instance;

    public static string TemplateName(int level) => Prefix + level.ToString(CultureInfo.InvariantCulture);

    public void Init() => Subscribe(true);

    /// <summary>
    /// Listen uses UIManager without a null check, so listening depends on this condition.
    /// </summary>
    protected override bool CanListen(CG4GameManager game) => game.UIManager is not null;

    protected override void Listen(CG4GameManager game, bool on)
    {
        CG4UIManager ui = game.UIManager!;
        if (on)
        {
            ui.loadLevel += LoadLevel;
            ui.loadNextLevel += LoadNextLevel;
            ui.restartLevel += RestartLevel;
            ui.unloadLevel += UnloadLevel;
            game.totalLevelsCountEvent += SetTotalLevelsCount;
            return;
        }
        ui.loadLevel -= LoadLevel;
        ui.loadNextLevel -= LoadNextLevel;
        ui.restartLevel -= RestartLevel;
        ui.unloadLevel -= UnloadLevel;
        game.totalLevelsCountEvent -= SetTotalLevelsCount;
    }

    public void SetTotalLevelsCount(int count) => totalLevelsAvailable = count;

    public void LoadLevel(int levelID)
    {
        GameConfig.Log("Load Level");
        if (CurrentLevelGO is not null) UnloadLevel();
        // UnloadLevel leaves the holder at HiddenPosition, so it has to come back to the origin
        // before the new level is measured and parented.
        ShowPlayer();
        currentLevelID = levelID;
        if (Game is { } game) game.currLevel = levelID;
        if (loadingNewLevel) Game?.GameAnalytics?.AddCurrentLevel(levelID);
        GameObject? level = CG4GameManager.Spawn(TemplateName(levelID), null);
        if (level is null)
        {
            Engine.Log.Error("Couldn't find " + TemplateName(levelID) + " prefab.");
            return;
        }
        level.Name = TemplateName(levelID);
        currentLevelGO = level;
        levelPlay = level.AddComponent<LevelPlay>();
        // The level must be active before it is measured, because AddColliderToLevel skips
        // renderers that are inactive in the hierarchy.
        level.SetActive(true);
        BoxCollider box = AddColliderToLevel();
        // The box centre is stored relative to the level, so adding the position gives the world
        // centre. With a centre of (4, 1, 2) the level moves by (-4, 0, -2): it is centred on X
        // and Z and keeps its height.
        Vector3 centre = box.Center + level.Transform.Position;
        level.Transform.Position -= new Vector3(centre.X, 0, centre.Z);
        level.Transform.SetParent(Transform, true);
        // Set before Init so that LevelPlay knows, when it comes to clear the board, that a
        // restart leaves the laid tiles alone.
        levelPlay.keepBoard = !loadingNewLevel;
        if (loadingNewLevel) Game?.RaiseNewLevelLoaded();
        else
        {
            Game?.RaiseLevelRestarted();
            loadingNewLevel = true;
        }
        Game?.SpawnPlayer(true);
        // Comes after SpawnPlayer because LevelPlay subscribes to the player's levelCompleted only
        // if a player exists when it binds.
        levelPlay.Init(null);
    }

    public void LoadNextLevel()
    {
        currentLevelID++;
        if (currentLevelID > totalLevelsAvailable) return;
        UnloadLevel();
        LoadLevel(currentLevelID);
    }

    public void RestartLevel()
    {
        // The chosen actions are emptied here, although the tiles themselves stay on the board
        // through a restart.
        for (int slot = 0; slot < CodingDetectionWrapper.NO_OF_WINDOWS; slot++) Game?.playerController?.radialActionItems.SetActionItem(slot, "");
        // The checkpoint state is read before the unload, while the player of the failed try is
        // still the current one.
        Game?.GameAnalytics?.PlayerRespawn(Game.playerController?.IsCheckPointHit ?? false);
        UnloadLevel();
        loadingNewLevel = false;
        LoadLevel(currentLevelID);
    }

    public void UnloadLevel()
    {
        if (currentLevelGO is { IsDestroyed: false } level)
        {
            // Off the holder at once, so the next copy's box and the pan see only the next copy.
            level.Transform.SetParent(null, true);
            Destroy(level);
        }
        currentLevelGO = null;
        levelPlay = null;
        HidePlayer();
    }

    public void ShowPlayer() => Transform.Position = Vector3.Zero;

    public void HidePlayer() => Transform.Position = HiddenPosition;

    /// <summary>
    /// A box around every enabled renderer of the level, grown from the world origin; it only measures the level, so it
    /// takes no part in the physics.
    /// </summary>
    public BoxCollider AddColliderToLevel()
    {
        GameObject level = currentLevelGO!;
        BoxCollider box = level.GetComponent<BoxCollider>() ?? level.AddComponent<BoxCollider>();
        box.Enabled = false;
        // The bounds start as a point at the world origin, so the origin always lies inside:
        // content from X 2 to 6 gives a box from 0 to 6 with its centre at 3, not 4.
        Bounds bounds = new(Vector3.Zero, Vector3.Zero);
        foreach (Renderer renderer in level.GetComponentsInChildren<Renderer>())
            if (renderer.Enabled && renderer.GameObject.ActiveInHierarchy) bounds.Encapsulate(renderer.Bounds);
        box.Center = bounds.Center - level.Transform.Position;
        box.Size = bounds.Size;
        return box;
    }
}
