/*
 * Runs the mole hunt, in which the farmer rides to a hole while a mole is out. MolePoping picks a
 * hole, waits and starts itself again, and moleCoRo holds the newest run so that a catch can stop
 * it. StartMovementsForHorse plays one ride: a miss leaves the popping running, while a catch
 * raises level and restarts it until Catches is passed.
 */
using System.Collections;

namespace VevaVaruz;

public sealed partial class MeadowMiniGame
{
    public const string WendleLocator = "WendleLocator";

    public void SpawnWendleForHorseMG(int slotID)
    {
        manager = Spawn("MiniGameHorse_Wendle");
        SetRandomSkin(Skeleton(manager));
        if (manager is not null) manager.Position = MarkerPosition(WendleLocator + slotID);
        Play(manager, true, manager is not null && manager.Position.Y > 0f ? "front idle" : "back idle");
        currentManagerSlotID = slotID;
    }

    /// <summary>One mole out of a hole that is neither the last one's nor the farmer's, for a few seconds, then the next.</summary>
    public IEnumerator MolePoping()
    {
        // Puts every hole back to idle first, which also sends the previous mole down.
        for (int n = 0; n < Slots; n++) Play(Marker("Mole" + n), true, "hole_idle");
        // Up to two holes are ruled out, so at least three slots are needed to be sure one is
        // left.
        var holes = Enumerable.Range(0, Slots).Where(s => s != currentMoleSlot && s != currentManagerSlotID).ToList();
        int slot = holes[Draw(holes.Count)];
        animal = Marker("Mole" + slot);
        Play(animal, false, "popout");
        currentMoleSlot = slot;
        while (TutorialHelper.IsTutorialActive) yield return null;
        yield return new WaitForSeconds(moleTimes.Count > 0 ? moleTimes[Draw(moleTimes.Count)] : 2f);
        moleCoRo = StartCoroutine(MolePoping());
    }

    public IEnumerator StartMovementsForHorse(int slot)
    {
        Handler?.DisableDetection();
        // Set before the ride, so a mole popping up meanwhile avoids the hole he is heading for.
        currentManagerSlotID = slot;
        // Decided at departure, not on arrival.
        bool catching = slot == currentMoleSlot;
        // The mole the farmer rides to stays out until he arrives.
        if (catching && moleCoRo is not null) StopCoroutine(moleCoRo);
        Vector3 target = MarkerPosition(WendleLocator + slot);
        Face(manager, target);
        // Riding upwards shows his back; the pose is kept for the jump.
        horsePose = manager is not null && target.Y > manager.Position.Y ? "back " : "front ";
        yield return MoveTransform(manager, target, MoveSeconds, horsePose + "run", horsePose + "idle");
        if (!catching)
        {
            Say("farm_molehunt_fail");
            Handler?.EnableDetection();
            yield break;
        }
        yield return new WaitForSeconds(Play(manager, true, horsePose + "jump", horsePose + "idle"));
        yield return new WaitForSeconds(Play(animal, false, "success"));
        yield return LevelComplete();
        level++;
        ShowLevel(level - 1 + "/" + Catches);
        if (level <= Catches)
        {
            moleCoRo = StartCoroutine(MolePoping());
            Handler?.EnableDetection();
        }
        else Completed();
    }
}
