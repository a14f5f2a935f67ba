/*
 * Draws the route of a laid program by moving its own transform from tile to tile and
 * instantiating markers on the way. Init connects it to the game and screen events; RunCode then
 * compares an incoming program with the last one drawn, wipes the old drawing and passes each step
 * to Simulate, while AddAction extends the current drawing by a push or a teleport. Steps build on
 * each other through the pen's transform and preDirection, so both are reset before a walk.
 */
using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// The chase game's path preview: a pen (this object's own position and heading) walks the whole laid program at
/// once from the character's tile, with none of the grid's rules, and leaves a marker on every tile it leaves (a
/// straight or a corner piece), plus hop, push and teleport markers. Redrawn when the program or the loop changes
/// and when the hint asks; cleared when a run starts.
/// </summary>
public sealed class LivePathPreview : Behaviour
{
    public GameObjectTemplate? pathMarkerPrefab, pathTurnMarkerPrefab, pathFunc1MarkerPrefab, pathFunc2MarkerPrefab, pathFunc3MarkerPrefab;
    public GameObject? markersHolderGO, visualPreview;

    public CodeProgram prevCodeProgram = new(new CodedDetectionData());
    public List<GameObject> codedMarkersList = new();
    /// <summary>
    /// Direction of the last step drawn, which MarkerFor needs to tell a corner from a straight;
    /// None gives a straight piece.
    /// </summary>
    public DirectionTile preDirection = DirectionTile.None;

    /// <summary>
    /// Holds the very objects Init subscribed to, so Unsubscribe detaches from them even if
    /// Instance has changed since.
    /// </summary>
    private CG4GameManager? subscribedTo;
    private CG4UIManager? subscribedScreens;

    public RadialActionItems radialActionItems { get; set; } = new();

    private static CG4GameManager? Game => CG4GameManager.Instance;

    private static LevelPlay? Level => Game?.LevelManager?.LevelPlay;

    public void Init()
    {
        // Drops earlier handlers first, so a second Init does not run each handler twice per
        // event.
        Unsubscribe();
        if (Game is { } game)
        {
            subscribedTo = game;
            game.updateWindow += RunCode;
            game.updateLoop += RunCode;
            game.showPreview += RunCode;
            game.updateAction += AddAction;
            game.playerSpawned += OnPlayerSpawned;
            game.playerActionPerformedEvent += DestroyMarkers;
            game.hidePreview += ClearAllMarkers;
            if (game.UIManager is { } screens)
            {
                subscribedScreens = screens;
                screens.clearAllCodeEvent += ClearAllMarkers;
                screens.runCodeEvent += ResetPreviousCode;
            }
        }
        ResetPreviousCode();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// Mirrors the subscriptions in Init, so a handler added there needs its removal here. Both
    /// fields end as null, which makes a repeated call do nothing.
    /// </summary>
    private void Unsubscribe()
    {
        if (subscribedTo is { } game)
        {
            game.updateWindow -= RunCode;
            game.updateLoop -= RunCode;
            game.showPreview -= RunCode;
            game.updateAction -= AddAction;
            game.playerSpawned -= OnPlayerSpawned;
            game.playerActionPerformedEvent -= DestroyMarkers;
            game.hidePreview -= ClearAllMarkers;
        }
        if (subscribedScreens is { } screens)
        {
            screens.clearAllCodeEvent -= ClearAllMarkers;
            screens.runCodeEvent -= ResetPreviousCode;
        }
        subscribedTo = null;
        subscribedScreens = null;
    }

    public void ResetPreviousCode() => prevCodeProgram = new CodeProgram(new CodedDetectionData());

    public void RunCode(CodeProgram codeProgram)
    {
        GameConfig.Log("RunCode");
        if (codeProgram.IsCodeProgramEqual(prevCodeProgram)) return;
        Level?.usedCrates.Clear();
        prevCodeProgram = codeProgram;
        // Clearing also hides visualPreview and puts the pen back on the character, so it has to
        // come before the object is shown and the first step is drawn.
        ClearAllMarkers();
        visualPreview?.SetActive(true);
        preDirection = DirectionTile.None;
        if (codeProgram.StepCount() == 0)
        {
            Engine.Log.Warning("Please code something in first window");
            return;
        }
        // The whole program, from its first step even when it was walked before.
        codeProgram.CurrentStepIndex = -1;
        while (codeProgram.GetNextStep(out Step? step) && step is not null)
        {
            Engine.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Executing Step : action = {0}", step.action));
            Simulate(step);
            Engine.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Executed Step : action = {0}, isDone = {1}", step.action, true));
        }
    }

    private void Simulate(Step step)
    {
        GameConfig.Log("executing step " + step.action);
        switch (step.action)
        {
            case "Left": PenStep(DirectionTile.Left); break;
            case "Right": PenStep(DirectionTile.Right); break;
            case "Up": PenStep(DirectionTile.Up); break;
            case "Down": PenStep(DirectionTile.Down); break;
            case "JumpLeft": HopOver(DirectionTile.Left); break;
            case "JumpRight": HopOver(DirectionTile.Right); break;
            case "Break":
                // Takes the controller's current knob items, or keeps the earlier ones without a
                // controller. A step without window IDs gives an empty choice, which AddAction
                // ignores.
                radialActionItems = Game?.playerController?.radialActionItems ?? radialActionItems;
                AddAction(step.windowIDs is { Count: > 0 } ids ? radialActionItems.GetActionItem(ids[0]) : "");
                break;
        }
    }

    /// <summary>The pen's heading for each direction, in degrees about the vertical axis.</summary>
    public static float Heading(DirectionTile direction) => direction switch
    {
        DirectionTile.Right => 90f,
        DirectionTile.Down => 180f,
        DirectionTile.Left => 270f,
        _ => 0f,
    };

    /// <summary>Whether the tile left turns a corner, and the marker's rotation, from the step before and the new direction.</summary>
    public static (bool Corner, float Rotation) MarkerFor(DirectionTile previous, DirectionTile next) => (previous, next) switch
    {
        (DirectionTile.Down, DirectionTile.Left) => (true, 90f),
        (DirectionTile.Up, DirectionTile.Left) => (true, 0f),
        (_, DirectionTile.Left) => (false, 90f),
        (DirectionTile.Down, DirectionTile.Right) => (true, 180f),
        (DirectionTile.Up, DirectionTile.Right) => (true, -90f),
        (_, DirectionTile.Right) => (false, 90f),
        (DirectionTile.Left, DirectionTile.Up) => (true, 180f),
        (DirectionTile.Right, DirectionTile.Up) => (true, 90f),
        (DirectionTile.Left, DirectionTile.Down) => (true, -90f),
        (DirectionTile.Right, DirectionTile.Down) => (true, 0f),
        _ => (false, 0f),
    };

    /// <summary>
    /// Marks the tile being left, so the marker is placed before the pen moves. Up then Right from
    /// a fresh start gives a straight piece at rotation 0 on the first tile, a move of one unit
    /// along +Z, a corner at -90 there, and a move of one unit along +X.
    /// </summary>
    private void PenStep(DirectionTile direction)
    {
        (bool corner, float rotation) = MarkerFor(preDirection, direction);
        Place(corner ? pathTurnMarkerPrefab : pathMarkerPrefab, rotation);
        Transform.EulerAnglesWorld = new Vector3(0, Heading(direction), 0);
        Forward();
        preDirection = direction;
    }

    /// <summary>
    /// Covers two tiles: PenStep marks the start and moves one on, the hop marker goes on the tile
    /// jumped over, and Forward reaches the landing tile. A left hop uses the same piece mirrored
    /// on X.
    /// </summary>
    private void HopOver(DirectionTile direction)
    {
        PenStep(direction);
        if (Place(pathFunc1MarkerPrefab, 0f) is { } hop && direction == DirectionTile.Left) hop.Transform.LocalScale = new Vector3(-1, 1, 1);
        Forward();
    }

    /// <summary>A knob choice read as an action: a teleport or a push from where the pen stands; any other adds nothing.</summary>
    public void AddAction(string choice)
    {
        if (!Enum.TryParse(choice, out ActionTileType action)) return;
        if (action == ActionTileType.Teleport) AddTeleport();
        else if (action == ActionTileType.Push) AddPush();
    }

    private void AddPush()
    {
        Vector3 toCrate = Level?.NearbyCrateDirectionIfAny(Transform.Position) ?? Vector3.Zero;
        // Atan2 takes X before Z because headings are measured from +Z: a crate towards +X gives
        // 90 and one towards -Z gives 180, matching Heading. With no crate near, the pen keeps its
        // heading.
        if (toCrate != Vector3.Zero) Transform.EulerAnglesWorld = new Vector3(0, MathF.Atan2(toCrate.X, toCrate.Z) * 180f / MathF.PI, 0);
        Vector3 forward = Transform.Forward;
        // The 0.99 threshold accepts a heading within about 8 degrees of an axis, which absorbs
        // rounding in the rotation; whatever matches none of the three counts as Right.
        DirectionTile direction = Vector3.Dot(forward, -Vector3.UnitZ) > 0.99f ? DirectionTile.Down
            : Vector3.Dot(forward, Vector3.UnitZ) > 0.99f ? DirectionTile.Up
            : Vector3.Dot(forward, -Vector3.UnitX) > 0.99f ? DirectionTile.Left
            : DirectionTile.Right;
        // Making the previous direction equal to the new one has PenStep lay a straight piece,
        // even where the pen has just turned towards a crate.
        preDirection = direction;
        PenStep(direction);
        float rotation = direction switch { DirectionTile.Up => 270f, DirectionTile.Down => 90f, _ => 0f };
        if (Place(pathFunc2MarkerPrefab, rotation) is { } push && direction == DirectionTile.Left)
        {
            Vector3 scale = push.Transform.LocalScale;
            push.Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        }
    }

    /// <summary>
    /// Looks for a pad up to one unit below the pen and jumps to the first other pad of its colour.
    /// With no pad below, nothing is drawn; with no partner, only the entry marker is placed and
    /// the pen stays.
    /// </summary>
    private void AddTeleport()
    {
        Teleport? entry = null;
        foreach (RaycastHit hit in Physics.RaycastAll(Transform.Position, -Vector3.UnitY, 1f, ~0))
            if (hit.Collider?.GetComponent<Teleport>() is { } pad)
            {
                entry = pad;
                break;
            }
        if (entry is null) return;
        Place(pathFunc3MarkerPrefab, 0f);
        if (Level is not { } level) return;
        // Taking the entry out keeps the search from finding it, and adding it back at the end
        // rotates the list: with A, B, C of one colour, entering A leads to B and leaves B, C, A.
        // PlayerController.TeleportStep uses the same list and rule.
        level.teleports.Remove(entry);
        if (level.teleports.FirstOrDefault(t => t.PortalColor == entry.PortalColor) is { } partner)
        {
            GameConfig.Log("New Pos:" + partner.Transform.Position);
            Transform.Position = partner.Transform.Position + Vector3.UnitY;
            Place(pathFunc3MarkerPrefab, 0f);
        }
        level.teleports.Add(entry);
    }

    private void Forward() => Transform.Position += Transform.Forward;

    private GameObject? Place(GameObjectTemplate? template, float rotation)
    {
        GameObject? marker = template?.Instantiate(markersHolderGO?.Transform);
        if (marker is null) return null;
        // Position and rotation are set in world space after parenting, so the holder's own
        // placement does not shift the marker.
        marker.Transform.Position = Transform.Position;
        marker.Transform.EulerAnglesWorld = new Vector3(0, rotation, 0);
        codedMarkersList.Add(marker);
        return marker;
    }

    private void OnPlayerSpawned() => ClearAllMarkers();

    public void ClearAllMarkers()
    {
        DestroyMarkers();
        PenToCharacter();
        visualPreview?.SetActive(false);
    }

    /// <summary>
    /// Removes the markers but leaves the pen and visualPreview alone, unlike ClearAllMarkers.
    /// Markers already destroyed elsewhere are skipped.
    /// </summary>
    public void DestroyMarkers()
    {
        foreach (GameObject marker in codedMarkersList)
            if (!marker.IsDestroyed) Destroy(marker);
        codedMarkersList.Clear();
    }

    private void PenToCharacter()
    {
        if (Game?.playerGO is not { } player) return;
        // The rotation matters too, because a push with no crate near goes the way the pen faces.
        Transform.Position = player.Transform.Position;
        Transform.Rotation = player.Transform.Rotation;
    }
}
