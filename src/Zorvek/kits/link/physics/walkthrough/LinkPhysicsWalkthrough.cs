using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Link.Common;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// Plays the physics adventure as a child does: from the kit menu to the link kit screen, the game's icon and intro,
/// the level map's first level, its solution placed cell by cell (tapped on the board's cells, or laid on the virtual
/// link kit when the camera is the virtual kit and the on-screen kit is off), the success popup and its bar on to
/// level 2, then home by the level's back button and the map's home button. With <see cref="ModeSettingKey"/> "map" it only opens the map, reports which
/// levels show completed and open, and goes home to the link kit screen; with "creatures" it opens the first level
/// with a bait and a creature (the ones before it completed), grows the column drawn under the bait, then the one
/// under the hero, and watches the bait fall, the creature run to it and the box open. Prints "physics walk: ..." at each stop and saves pictures in <see cref="ShotsSettingKey"/>.
/// </summary>
public sealed class LinkPhysicsWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";
    public const string ModeSettingKey = "ZORVEK_PHYSICS_WALK";
    public const float GiveUpSeconds = 90f;
    public const string CreatureLevel = "A6";
    public const int CreatureLevelId = 6;

    private readonly WalkthroughSteps steps = new("physics walk: ", 0.3f, GiveUpSeconds);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");
    private readonly List<RaycastResult> hits = new();

    protected override void Start() => StartCoroutine(Walk());

    private static LinkPhysicsGameManager? Manager => FindObjectOfType<LinkPhysicsGameManager>();

    private IEnumerator Walk()
    {
        yield return OpenGame();
        yield return steps.Until(() => MapShown && WalkthroughSteps.Find("Level_1") is not null, "level map");
        yield return new WaitForSecondsRealtime(1f);
        Shot("map");
        if (Mode == "creatures")
        {
            yield return PlayCreatureLevel();
            yield break;
        }
        if (Mode == "map")
        {
            foreach (int id in new[] { 1, 2, 3 }) Say(Describe(id));
            yield return LinkKitWalk.GoHomeAndQuit(steps);
            yield break;
        }
        yield return steps.Click("Level_1");
        yield return steps.Until(() => PointedCell() is not null, "level 1");
        Shot("level");
        yield return FollowPointer();
        Shot("built");
        yield return steps.Until(() => SuccessShown, "success popup");
        yield return new WaitForSecondsRealtime(2.5f);
        Shot("success");
        ClearVirtualKit();
        // The popup's bar leads on: the next level is there once the popup has gone and its hero and box are drawn over the board.
        yield return steps.Until(() => !SuccessShown, "level 2 loading");
        yield return steps.Until(() => !SuccessShown && LevelDrawn && WalkthroughSteps.Find("BackButton") is not null, "level 2");
        Shot("level2");
        // Home as the child goes: the level's back button to the map, then the map's home button.
        yield return steps.Click("BackButton");
        yield return steps.Until(() => MapShown, "level map again");
        yield return LinkKitWalk.GoHomeAndQuit(steps);
    }

    private static string Mode => ZorvekSettings.Get(ModeSettingKey, "play");

    private static bool SuccessShown => FindObjectOfType<SuccessPopup>() is { GameObject.ActiveInHierarchy: true };

    private static bool MapShown => FindObjectOfType<LevelSelectionUI>() is { GameObject.ActiveInHierarchy: true };

    private static bool LevelDrawn => !MapShown
        && FindObjectOfType<LinkPhysicsCharacter>() is { GameObject.ActiveInHierarchy: true } && FindObjectOfType<TreasureBox>() is { GameObject.ActiveInHierarchy: true };

    /// <summary>
    /// Taps the cell the level's pointer blinks over, as soon as it shows, then the next one it moves to, until the
    /// pointer goes; each tile must rise in its cell before the pointer moves on.
    /// </summary>
    private IEnumerator FollowPointer()
    {
        var placed = new List<(int, int)>();
        while (PointedCell() is var (c, h))
        {
            placed.Add((c, h));
            yield return Place(c, h, placed);
            yield return steps.Until(() => TileDrawn(c, h) && PointedCell() != (c, h), "tile " + c + "," + h + " shown");
            if (!TileDrawn(c, h)) yield break;
        }
    }

    /// <summary>The board cell under the tutorial's pointer (the cell drawn nearest it), or none while no pointer shows.</summary>
    private static (int, int)? PointedCell()
    {
        if (Manager is not { levelTutorial.indicator: { ActiveInHierarchy: true } pointer } manager) return null;
        var at = new Vector2(pointer.Transform.Position.X, pointer.Transform.Position.Y);
        (int, int)? nearest = null;
        float best = float.MaxValue;
        for (int c = 0; c < LinkBoard.Columns; c++)
            for (int h = 0; h <= (c % 2 == 0 ? 3 : 2); h++)
            {
                Vector3 cell = manager.PositionForTile(c, h);
                float distance = Vector2.Distance(new Vector2(cell.X, cell.Y), at);
                if (distance < best) (best, nearest) = (distance, (c, h));
            }
        return nearest;
    }

    /// <summary>The cell's tile drawn on the board, found by the place its name gives ("LinkTile:2,1"); null while it is not.</summary>
    private static LinkTile? TileShown(int c, int h) =>
        FindObjectsOfType<LinkTile>().FirstOrDefault(t => !t.IsDestroyed && t.GameObject.ActiveInHierarchy && t.GameObject.Name == "LinkTile:" + c + "," + h);

    private static bool TileDrawn(int c, int h) => TileShown(c, h) is not null;

    /// <summary>The cell's tile drawn risen in its place: it has ended its move there, and the board takes the next tile.</summary>
    private static bool TileLanded(int c, int h) =>
        TileShown(c, h) is { } tile && Manager is { } m && tile.Transform.Position is var at && m.PositionForTile(c, h) is var cell
        && Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(cell.X, cell.Y)) < 0.01f;

    /// <summary>The board's tap targets drawn: shown only while the level takes tiles.</summary>
    private static List<LinkHexButton> TargetsDrawn() =>
        FindObjectsOfType<LinkHexButton>().Where(b => !b.IsDestroyed && b.GameObject.ActiveInHierarchy && b.GetComponent<TapTargetFollower>() is not null
            && b.GetComponentInParent<CanvasGroup>() is not { Alpha: < 0.5f }).ToList();

    /// <summary>
    /// The cells to tap under a thing drawn in the level: in the column of tap targets drawn nearest beneath it,
    /// every target drawn below it or on its level, from the bottom up, so the tiles grow up to it.
    /// </summary>
    private static List<(int, int)> CellsBeneath(Transform thing)
    {
        var cells = new List<(int C, int H, Vector2 At)>();
        foreach (LinkHexButton target in TargetsDrawn())
            if (target.GameObject.Name.Split(',') is [var c, var h] && int.TryParse(c, out int column) && int.TryParse(h, out int height)
                && target.Transform is RectTransform rect)
                cells.Add((column, height, rect.AnchorMin));
        Camera? camera = FindObjectsOfType<TapTargetFollower>().Select(f => f.view).FirstOrDefault(v => v != null) ?? Camera.Main;
        if (cells.Count == 0 || camera == null) return [];
        Vector3 at = camera.WorldToViewportPoint(thing.Position);
        var beneath = cells.GroupBy(x => x.C).MinBy(g => MathF.Abs(g.Average(x => x.At.X) - at.X))!.OrderBy(x => x.At.Y).ToList();
        // A tile reaches a thing standing on its level: its lower half is drawn below the thing.
        float half = beneath.Count > 1 ? (beneath[1].At.Y - beneath[0].At.Y) / 2f : 0f;
        return beneath.Where(x => x.At.Y - half < at.Y).Select(x => (x.C, x.H)).ToList();
    }

    /// <summary>Taps the cells in order, each tile drawn risen in its place before the next.</summary>
    private IEnumerator Build(List<(int, int)> cells, List<(int, int)> placed)
    {
        foreach ((int c, int h) in cells)
        {
            placed.Add((c, h));
            yield return Place(c, h, placed);
            yield return steps.Until(() => TileLanded(c, h), "tile " + c + "," + h + " shown");
        }
    }

    private IEnumerator PlayCreatureLevel()
    {
        yield return steps.Click("Level_" + CreatureLevelId);
        // The level is there once its hero, box, bait and creature are drawn and its tap targets show it takes tiles.
        yield return steps.Until(() => LevelDrawn && FindObjectOfType<EnemyBait>() is { GameObject.ActiveInHierarchy: true }
            && FindObjectOfType<AbstractEnemy>() is { GameObject.ActiveInHierarchy: true } && TargetsDrawn().Count > 0, "level " + CreatureLevelId);
        EnemyBait? bait = FindObjectOfType<EnemyBait>();
        AbstractEnemy? enemy = FindObjectOfType<AbstractEnemy>();
        LinkPhysicsCharacter? hero = FindObjectOfType<LinkPhysicsCharacter>();
        Vector3 waiting = enemy?.Transform.Position ?? Vector3.Zero;
        Say(bait != null && enemy != null ? "a bait and a " + enemy.GetName() : "no bait or no creature");
        Shot("creatures");
        var placed = new List<(int, int)>();
        // The bait is lured off its ledge by the column grown under it; the hero's gap is bridged by the column under it.
        if (bait != null) yield return Build(CellsBeneath(bait.Transform), placed);
        if (hero != null) yield return Build(CellsBeneath(hero.Transform), placed);
        yield return steps.Until(() => bait != null && bait.Transform.Position.Y < -4f, "bait landed");
        yield return steps.Until(() => enemy != null && Vector3.Distance(enemy.Transform.Position, waiting) > 1f
            && Vector3.Distance(enemy.Transform.Position, bait!.Transform.Position) < 1.2f, "creature at the bait");
        Shot("baited");
        yield return steps.Until(() => SuccessShown, "success popup");
        Say("done");
        Application.Quit();
    }

    private IEnumerator OpenGame()
    {
        // The creature level opens once the levels before it are completed.
        yield return LinkKitWalk.ReadyKit(steps, () =>
        {
            if (Mode == "creatures") PrefManager.SetInt(LinkPhysicsGameManager.ProgressKey, CreatureLevelId - 1, true);
        });
        yield return LinkKitWalk.OpenKitScreen(steps);
        string icon = "game_" + LinkGameSelectionScreen.PhysicsIndex;
        yield return steps.Until(() => LinkKitWalk.KitScreenDrawn, "link kit screen");
        // The kit screen offers this game to testers; once the screen has started, the walk shows its icon as a tester's screen does.
        yield return new WaitForSecondsRealtime(0.5f);
        if (LoginManager.Instance?.linkGameSelectionScreen is { } screen)
            foreach (GameObject game in screen.GetComponentInChildren<LinkGameSelectionScreen>()?.testGames ?? []) game.SetActive(true);
        if (GameObject.Find("ScrollView")?.GetComponent<ScrollRect>() is { } list)
        {
            yield return new WaitForSecondsRealtime(0.3f);
            list.HorizontalNormalizedPosition = 1f;
        }
        yield return steps.Until(() => WalkthroughSteps.Find(icon) is not null, "physics icon");
        yield return steps.Click(icon);
        yield return steps.Until(() => WalkthroughSteps.Find("PlayButton") is not null || MapShown, "physics intro");
        if (!MapShown) yield return steps.Click("PlayButton");
        yield return steps.Until(() => MapShown, "physics game");
    }

    private IEnumerator Place(int c, int h, List<(int, int)> placed)
    {
        yield return WalkthroughSteps.Pace();
        if (LinkKitWalk.LayOnVirtualKit(steps, c, h)) yield break;
        yield return new WaitForSecondsRealtime(0.3f);
        Say(TapCell(c + "," + h) ?? "tapped " + c + "," + h);
    }

    private static void ClearVirtualKit()
    {
        if (!Helper.PlayWithoutKit) VirtualKitPanel.RunningSource()?.Placement.Clear();
    }

    /// <summary>Presses the tap target where it shows; returns what went wrong (none there, covered by another), or null.</summary>
    private string? TapCell(string name)
    {
        LinkHexButton? target = FindObjectsOfType<LinkHexButton>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy && b.GetComponent<TapTargetFollower>() is not null);
        if (target is null || target.Transform is not RectTransform rect || EventSystem.Current is not { } events) return "no tap target " + name;
        Vector3[] corners = rect.GetWorldCorners();
        var data = new PointerEventData(events) { Position = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f) };
        events.RaycastAll(data, hits);
        LinkHexButton? top = hits.Count > 0 ? hits[0].GameObject?.GetComponentInParent<LinkHexButton>() : null;
        if (top != target) return name + " is covered by " + (hits.Count > 0 ? hits[0].GameObject?.Name : "nothing");
        target.OnPointerDown(data);
        return null;
    }

    private static string Describe(int id)
    {
        LevelSelectionButton? button = FindObjectsOfType<LevelSelectionButton>().FirstOrDefault(b => b.levelId == id && b.GameObject.ActiveInHierarchy);
        if (button is null) return "level " + id + " missing";
        bool open = button.button is { Interactable: true } b && b.GameObject.ActiveInHierarchy;
        return "level " + id + (open ? " open" : " locked") + (button.ShowsCompleted ? " completed" : "");
    }

    private void Shot(string name) => steps.Shot(shots, name);

    private void Say(string line) => steps.Say(line);
}
