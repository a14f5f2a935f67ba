/*
 * Answers what stands in a cell of the level by comparing the positions and names of
 * interactablesParent's direct children, so no separate grid has to be kept in step. The cell
 * queries go through At, and the object rules match names against LevelView's static lists. The
 * player's signals only raise flags, count berries and change the title; ExcecuteCode reads the
 * flags when it is called for the next step. An object that play moves or removes has to be
 * recorded with AddInteractedObject, or ResetInteractedObjects cannot put it back.
 */
using System.Globalization;

namespace Zorvek.Coding.GameOne;

/// <summary>What stands where: the queries the player's rules and the path preview are built on, and the player's signals.</summary>
public sealed partial class LevelView
{
    /// <summary>
    /// Positions up to 0.01 apart count as one cell, which tolerates small float errors while cells
    /// one unit apart stay distinct.
    /// </summary>
    private const float SameCell = 0.01f;

    /// <summary>
    /// Evaluated lazily, so the children are read when the caller enumerates; a missing parent
    /// gives an empty result. Only direct children are compared, not the objects nested inside
    /// them.
    /// </summary>
    private IEnumerable<GameObject> At(Vector3 point, bool activeOnly = true) =>
        (interactablesParent?.Children ?? []).Where(c => Vector3.Distance(c.Position, point) <= SameCell && (!activeOnly || c.GameObject.ActiveSelf)).Select(c => c.GameObject);

    public bool HasInteractableAtThePoint(Vector3 point, out List<GameObject> list)
    {
        // Inactive objects are listed too, unlike in the queries that use At's default.
        list = At(point, false).ToList();
        return list.Count > 0;
    }

    /// <summary>
    /// A case-sensitive substring test: "Platform_2" matches "Platform", but "UnbreakableCrate"
    /// does not match "BreakableCrate" because of its small b.
    /// </summary>
    public static bool IsObjectNameInList(string objName, IEnumerable<string> objList) => objList.Any(e => objName.Contains(e, StringComparison.Ordinal));

    public static bool IsStandableObj(string objName) => IsObjectNameInList(objName, standableObjects);

    public static bool IsPushableObj(string objName) => IsObjectNameInList(objName, pushableObjects);

    public static bool IsBreakableObj(string objName) =>
        IsObjectNameInList(objName, breakableObjects) && !objName.Contains("UnbreakableCrate", StringComparison.Ordinal);

    public bool IsKillerObj(string objName) => IsObjectNameInList(objName, killerObjects);

    public bool IsInteractablebyNamePresent(Vector3 pos, string name) => At(pos).Any(o => o.Name.Contains(name, StringComparison.Ordinal));

    public GameObject? GetInteractableByNameInPos(Vector3 pos, string objName) => At(pos).FirstOrDefault(o => o.Name.Contains(objName, StringComparison.Ordinal));

    public GameObject? GetFirstInteractableByName(string objName) =>
        (interactablesParent?.Children ?? []).Select(c => c.GameObject).FirstOrDefault(o => o.ActiveSelf && o.Name.Contains(objName, StringComparison.Ordinal));

    public bool IsStandabableObjPresent(Vector3 pos) => At(pos).Any(o => IsStandableObj(o.Name));

    public bool IsPushableObjPresent(Vector3 pos) => At(pos).Any(o => IsPushableObj(o.Name));

    public bool IsBrekableObjPresent(Vector3 pos) => At(pos).Any(o => IsBreakableObj(o.Name));

    public GameObject? PushableObjPresentInPos(Vector3 pos) => At(pos).FirstOrDefault(o => IsPushableObj(o.Name));

    public GameObject? BrekableObjPresentInPos(Vector3 pos) => At(pos).FirstOrDefault(o => IsBreakableObj(o.Name));

    public bool IsPlatformBeneath(Vector3 pos) => IsStandabableObjPresent(pos - Vector3.UnitY);

    /// <summary>
    /// The cell must hold no active standable object, while the support one unit below counts even
    /// when inactive. IsPlatformBeneath differs here: it accepts active support only.
    /// </summary>
    public bool IsPlayerStandable(Vector3 pos) => !IsStandabableObjPresent(pos) && At(pos - Vector3.UnitY, false).Any(o => IsStandableObj(o.Name));

    public bool IsPlatformAbove(Vector3 pos) => IsInteractablebyNamePresent(pos + Vector3.UnitY, "Platform");

    /// <summary>
    /// Only marks the star as reached; the run ends when the current step reports back and
    /// ExcecuteCode sees the flag.
    /// </summary>
    public void ReachedEndpoint()
    {
        Log.Info("Reached end point");
        SetLevelTitleText("Level complete!");
        CodingGamePrefs.SetString(CodingGamePrefs.LEVEL_SAVE_DATA, "");
        hasReachedStar = true;
    }

    public void PlayerHasDied()
    {
        Log.Info("Player died");
        SetLevelTitleText("Level failed!");
        hasDied = true;
    }

    public void ReachedOutOfBounds()
    {
        hasfellDown = true;
        Log.Info("Gone out of bounds");
        SetLevelTitleText("Level failed!");
    }

    public void BerryCollected()
    {
        BerryFoundCounter++;
        ShowBerryCounter();
    }

    /// <summary>The berries found of the level's berries, from the level's first frame; a level without berries shows no counter.</summary>
    public void ShowBerryCounter()
    {
        UIManager.Instance?.ActivateBerryCounter(TotalBerryCount > 0);
        UIManager.Instance?.SetBerryCounterText(BerryFoundCounter.ToString(CultureInfo.InvariantCulture) + "/" + TotalBerryCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Also true for a level without berries, since 0 &gt;= 0, so reaching the star is then enough
    /// to win.
    /// </summary>
    public bool AllBerriesCollected() => BerryFoundCounter >= TotalBerryCount;

    /// <summary>
    /// Leaving interactablesParent hides the object even from queries that include inactive ones;
    /// with no other parent to take it, deactivation hides it from the active-only queries alone.
    /// </summary>
    public void MoveInteractableToNonInteractable(GameObject obj)
    {
        if (nonInteractablesParent is not null) obj.Transform.SetParent(nonInteractablesParent, true);
        else obj.SetActive(false);
        // Taken out of play, it no longer shows as standing in the level.
        obj.SetActive(false);
    }

    /// <summary>
    /// Relative move: each call lifts the pillar one more unit, so it must be called once per
    /// raise.
    /// </summary>
    public void MovePillarToFinalPos(GameObject pillar) => pillar.Transform.Position += Vector3.UnitY;

    public void DisableGateEmission() => SetGate(false);

    public void EnableGateEmission() => SetGate(true);

    private void SetGate(bool glow)
    {
        // The gate needs two children: the first shows while glowing, the second otherwise. With
        // fewer, or no gate of that exact name, nothing changes.
        if (interactablesParent?.Children.FirstOrDefault(c => c.GameObject.Name == LevelCreator.Gate) is not { ChildCount: >= 2 } gate) return;
        gate.GetChild(0).GameObject.SetActive(glow);
        gate.GetChild(1).GameObject.SetActive(!glow);
    }

    /// <summary>
    /// TryAdd keeps the first position: a crate pushed from x 2 to 3 and then to 4 still resets to
    /// 2.
    /// </summary>
    public void AddInteractedObject(GameObject obj, Vector3 orgPos) => interactedObjects.TryAdd(obj, orgPos);

    public void ResetInteractedObjects()
    {
        // Entries stay in the dictionary after the reset, so a later reset returns the objects to
        // the same places.
        foreach ((GameObject obj, Vector3 position) in interactedObjects)
        {
            obj.SetActive(true);
            if (interactablesParent is not null) obj.Transform.SetParent(interactablesParent, true);
            // Set after the reparenting, so the recorded position is the one that stands.
            obj.Transform.Position = position;
            // A pillar also has inner parts that may have moved on their own, so their local
            // offsets are zeroed after the pillar itself is back.
            if (!obj.Name.Contains("Pillar", StringComparison.Ordinal) || Helper.FindDeepChild(obj.Transform, "PillarChild") is not { } child) continue;
            child.LocalPosition = Vector3.Zero;
            if (Helper.FindDeepChild(child, "MovePillar") is { } moving) moving.LocalPosition = Vector3.Zero;
        }
    }
}
