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
/// with a bait and a creature (the ones before it completed), builds its solution and watches the bait fall, the
/// creature run to it and the box open. Prints "physics walk: ..." at each stop and saves pictures in <see cref="ShotsSettingKey"/>.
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

    private static bool TileDrawn(int c, int h) =>
        Manager is { } m && c < m.linkTiles.Count && h < m.linkTiles[c].Count && m.linkTiles[c][h].GameObject.ActiveInHierarchy;

    /// <summary>The cell's tile drawn risen in its place: it has ended its move there, and the board takes the next tile.</summary>
    private static bool TileLanded(int c, int h) =>
        TileDrawn(c, h) && Manager is { } m && m.linkTiles[c][h].Transform.Position is var at && m.PositionForTile(c, h) is var cell
        && Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(cell.X, cell.Y)) < 0.01f;

    /// <summary>Places the level's stored solution cell by cell, each shown before the next.</summary>
    private IEnumerator PlaySolution(string levelName)
    {
        PhysicsLevelDescription? level = PhysicsLevelTemplates.Describe(levelName);
        var placed = new List<(int, int)>();
        foreach (int[] cell in level?.solution ?? [])
        {
            (int c, int h) = (cell[0], cell[1]);
            placed.Add((c, h));
            yield return Place(c, h, placed);
            yield return steps.Until(() => TileLanded(c, h), "tile " + c + "," + h + " shown");
        }
    }

    private IEnumerator PlayCreatureLevel()
    {
        yield return steps.Click("Level_" + CreatureLevelId);
        yield return steps.Until(() => Manager is { levelId: CreatureLevelId, gameState: LinkPhysicsGameManager.GameStates.Normal }, "level " + CreatureLevelId);
        EnemyBait? bait = FindObjectOfType<EnemyBait>();
        AbstractEnemy? enemy = FindObjectOfType<AbstractEnemy>();
        Vector3 waiting = enemy?.Transform.Position ?? Vector3.Zero;
        Say(bait != null && enemy != null ? "a bait and a " + enemy.GetName() : "no bait or no creature");
        Shot("creatures");
        yield return PlaySolution(CreatureLevel);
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
