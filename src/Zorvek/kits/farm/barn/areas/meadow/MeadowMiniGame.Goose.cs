/*
 * Plays the goose chase, in which farmer and goose move between numbered slots in two rows and a
 * catch means ending on the same slot. The farmer is spawned first, because SpawnGoose draws a
 * slot away from his, and SetAnimalPos then places the goose. StartMovementsForGoose plays one
 * turn and either ends it as a miss or raises level, which also selects the hop pattern.
 */
using System.Collections;

namespace VevaVaruz;

public sealed partial class MeadowMiniGame
{
    public const string Top = "TopLocator", Bottom = "BottomLocator";

    public void SpawnWendleForGooseMG(int slotID)
    {
        manager = Spawn("MiniGameGoose_Wendle");
        if (manager is not null) manager.Position = MarkerPosition((Draw(2) == 0 ? Top : Bottom) + slotID);
        Play(manager, true, "idle");
        currentManagerSlotID = slotID;
    }

    /// <summary>The goose on a slot other than the farmer's, in a random look.</summary>
    public void SpawnGoose()
    {
        int slot;
        // Redraws until the slot differs from the farmer's, so Slots must be at least 2 for the
        // loop to end.
        do slot = Draw(Slots); while (slot == currentManagerSlotID);
        animal = Spawn("MiniGameGoose_Goose");
        SetRandomSkin(Skeleton(animal));
        currentAnimalSlotID = slot;
    }

    /// <summary>The goose starts in the other row from the farmer.</summary>
    public void SetAnimalPos(int slot)
    {
        if (animal is null) return;
        bool farmerHigh = manager is not null && manager.LocalPosition.Y > 0f;
        animal.Position = MarkerPosition((farmerHigh ? Bottom : Top) + slot);
    }

    /// <summary>The next hop's length by the catch stage: 2 at level 1, 1 and 2 in turn at level 2, 3, 1, 2 at level 3.</summary>
    public int AnimalNextJumpSlot()
    {
        // At level 3 a previous hop of 2 is followed by 3, 1, 2 and so on; level 2 entered after a
        // hop of 2 begins with 1.
        currentSlotAddValue = level switch
        {
            1 => 2,
            2 => currentSlotAddValue == 2 ? 1 : 2,
            _ => currentSlotAddValue switch { 1 => 2, 3 => 1, _ => 3 },
        };
        int landing = currentAnimalSlotID + currentSlotAddValue;
        // Wraps past the last slot: a hop of 2 from Slots - 1 lands on 1.
        return landing > Slots - 1 ? landing - Slots : landing;
    }

    private static string OtherRow(Transform? figure) => figure is not null && figure.LocalPosition.Y < 0f ? Top : Bottom;

    public Vector3 AnimalNextPos(int landing) => MarkerPosition(OtherRow(animal) + landing);

    /// <summary>
    /// On a catch the farmer goes to the goose's landing marker; otherwise he changes rows himself.
    /// </summary>
    public Vector3 ManagerNextPos(int slot, int landing) =>
        MarkerPosition((slot == landing ? OtherRow(animal) : OtherRow(manager)) + slot);

    public IEnumerator StartMovementsForGoose(int slot)
    {
        Handler?.DisableDetection();
        nextAnimalSlotID = AnimalNextJumpSlot();
        nextManagerSlotID = slot;
        // Both targets are fixed before anyone moves, because OtherRow reads the current
        // positions.
        Vector3 gooseTo = AnimalNextPos(nextAnimalSlotID), farmerTo = ManagerNextPos(slot, nextAnimalSlotID);
        Face(animal, gooseTo);
        // Not awaited, so both figures move together for the same MoveSeconds.
        StartCoroutine(MoveTransform(animal, gooseTo, MoveSeconds, "run", "idle01"));
        Face(manager, farmerTo);
        yield return MoveTransform(manager, farmerTo, MoveSeconds, "walk", "idle");
        currentAnimalSlotID = nextAnimalSlotID;
        nextAnimalSlotID = -1;
        currentManagerSlotID = slot;
        Face(manager, gooseTo);
        if (slot != currentAnimalSlotID)
        {
            if (Draw(3) == 0) Say("farm_goosechase_fail");
            Handler?.EnableDetection();
            yield break;
        }
        yield return LevelComplete();
        level++;
        // After the increment, level - 1 is the number of catches: the first shows 1.
        ShowLevel(level - 1 + "/" + Catches);
        if (level > Catches)
        {
            yield return new WaitForSeconds(Say("farm_goosechase_success"));
            Completed();
            Handler?.EnableDetection();
            yield break;
        }
        if (animal is not null) Destroy(animal.GameObject);
        Play(manager, true, "idle");
        SpawnGoose();
        SetAnimalPos(currentAnimalSlotID);
        Handler?.EnableDetection();
    }
}
