/*
 * Runs the pig chase: sleeping pigs take turns to charge the farmer's slot, and the score is the
 * time he lasts. The farmer is spawned first, since SpawnPigs keeps off his slot;
 * WaitForTutorialComplete then starts PigChase and PigScore side by side. PigChase restarts itself
 * with the next pig after a dodge and ends the game on a hit. StartMovementForWendlePigGame
 * changes currentManagerSlotID meanwhile, and that field decides whether the charge hits.
 */
using System.Collections;

namespace VevaVaruz;

public sealed partial class MeadowMiniGame
{
    public const string PigLocator = "PigLocator";
    public const int PigCount = 3;
    public const float HighScorePause = 1.5f;

    public void SpawnWendleForPigMG(int slotID)
    {
        manager = Spawn("MiniGamePig_Wendle");
        if (manager is not null) manager.Position = MarkerPosition(WendleLocator + slotID);
        Play(manager, false, "popout");
        currentManagerSlotID = slotID;
    }

    /// <summary>Three pigs asleep in the mud, each on its own slot away from the farmer.</summary>
    public void SpawnPigs()
    {
        // One slot goes to the farmer and one to each pig, so PigCount + 1 slots are needed.
        var free = Enumerable.Range(0, Slots).Where(s => s != currentManagerSlotID).ToList();
        for (int i = 0; i < PigCount; i++)
        {
            int slot = free[Draw(free.Count)];
            // A pig that fails to spawn is skipped and uses up no slot, so pigs may hold fewer
            // than PigCount.
            if (Spawn("MiniGamePig_Pig") is not { } pig) continue;
            pig.Position = MarkerPosition(PigLocator + slot);
            SetRandomSkin(Skeleton(pig));
            Play(pig, true, "sleeping idle");
            pigs.Add(new Pig(slot, pig.GameObject));
            free.Remove(slot);
        }
    }

    /// <summary>The chase and its score start once the guide's lesson, if any, has handed the farmer over.</summary>
    public IEnumerator WaitForTutorialComplete()
    {
        while (TutorialHelper.IsTutorialActive) yield return null;
        StartCoroutine(PigChase());
        StartCoroutine(PigScore());
    }

    /// <summary>The score: whole seconds since the chase began, shown as they pass.</summary>
    public IEnumerator PigScore()
    {
        float start = Time.TimeSinceLevelLoad;
        while (!IsDestroyed)
        {
            // The cast drops the fraction: 12.9 seconds score 12.
            pigScore = (int)(Time.TimeSinceLevelLoad - start);
            ShowLevel(pigScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return null;
        }
    }

    /// <summary>The child's best pig chase, stored only when beaten.</summary>
    public static bool StoreHighScore(int score)
    {
        // An equal score is not a new best: with 30 stored, 30 returns false and 31 is saved.
        if (score <= FarmPrefs.GetInt(FarmPrefs.PIG_MINIGAME_HIGHSCORE, 0)) return false;
        FarmPrefs.SetInt(FarmPrefs.PIG_MINIGAME_HIGHSCORE, score);
        return true;
    }

    /// <summary>A pig wakes and charges the farmer's slot; moved away in time, the next pig wakes.</summary>
    public IEnumerator PigChase()
    {
        if (pigs.Count == 0) yield break;
        Pig pig = pigs[currentPigIndex];
        // The target is fixed as the pig wakes, so the farmer escapes by changing slot before it
        // arrives.
        int target = currentManagerSlotID;
        pig.active = true;
        animal = pig.pigGO?.Transform;
        currentAnimalSlotID = pig.currentSlotID;
        Vector3 aim = MarkerPosition(WendleLocator + target);
        Face(animal, aim);
        Skeleton(animal)?.ClearTracks();
        // The alert's length is taken off the wait, so the charge does not wait for that animation
        // to play out.
        yield return new WaitForSeconds(Play(animal, true, "sleeping to sitting", "sitting to standing", "alert") - AnimationLength(animal, "alert"));
        Handler?.DisableDetection();
        bool fromAbove = animal is not null && animal.Position.Y > aim.Y;
        // A pig running upwards is mirrored, as it uses the back view.
        if (!fromAbove && animal is not null) animal.LocalScale = animal.LocalScale with { X = -animal.LocalScale.X };
        yield return MoveTransform(animal, aim, MoveSeconds, fromAbove ? "run" : "back_run", "");
        if (currentManagerSlotID == target)
        {
            Play(manager, false, "falldown");
            yield return new WaitForSeconds(Play(animal, false, "jumps"));
            yield return new WaitForSeconds(Say("farm_muddypig_end"));
            if (StoreHighScore(pigScore))
            {
                yield return new WaitForSeconds(HighScorePause);
                yield return new WaitForSeconds(Say("farm_muddypig_highscore"));
            }
            Completed();
            Handler?.EnableDetection();
            yield break;
        }
        yield return new WaitForSeconds(Play(animal, false, "standing confused"));
        pig.active = false;
        // The pig's own old slot stays in the draw. With slots 0 to 5, the farmer on 2 and the
        // other pigs on 0 and 4, it picks from 1, 3 and 5.
        var free = Enumerable.Range(0, Slots).Where(s => s != currentManagerSlotID && pigs.All(p => p == pig || p.currentSlotID != s)).ToList();
        pig.currentSlotID = free[Draw(free.Count)];
        if (animal is not null) animal.Position = MarkerPosition(PigLocator + pig.currentSlotID);
        Play(animal, true, "sleeping idle");
        // Wraps round: with three pigs, index 2 is followed by 0.
        currentPigIndex = (currentPigIndex + 1) % pigs.Count;
        StartCoroutine(PigChase());
        Handler?.EnableDetection();
    }

    /// <summary>
    /// A missing skeleton or animation counts as 0, which leaves the wait in PigChase unshortened.
    /// </summary>
    private static float AnimationLength(Transform? t, string name) => Skeleton(t)?.Data?.FindAnimation(name)?.Duration ?? 0f;

    /// <summary>The farmer pops into the ground and out at the new slot; a pig arriving meanwhile still finds him.</summary>
    public IEnumerator StartMovementForWendlePigGame(int slot)
    {
        yield return new WaitForSeconds(Play(manager, false, "popin"));
        currentManagerSlotID = slot;
        // He is moved between the two animations, while he is underground, so the jump between
        // slots is not seen.
        if (manager is not null) manager.Position = MarkerPosition(WendleLocator + slot);
        Play(manager, false, "popout");
    }
}
