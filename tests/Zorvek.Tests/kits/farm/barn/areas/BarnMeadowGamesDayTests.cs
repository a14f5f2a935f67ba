using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>A morning from engine day 27 with the panel: the goose chase, the mole hunt and the pig chase won one after another.</summary>
public sealed class BarnMeadowGamesDayTests : BarnPanelTest
{
    private MeadowMiniGameManager animals = null!;

    private MeadowMiniGame Start(MeadowAnimal expected)
    {
        Until(() => animals.meadowAnimals.FirstOrDefault() == expected && animals.selectedAnimalGame is null && Handler.detecting, "the " + expected + " first in the row");
        Put("Manager", FenceSlot(MeadowMiniGameManager.FirstRowSlot));
        Until(() => animals.selectedAnimalGame is { minigametype: var type } && type == expected && Handler.detecting, "the " + expected + " game started");
        host.RunFor(0.1f);
        return animals.selectedAnimalGame!;
    }

    private void FarmerTo(MeadowMiniGame game, int slot)
    {
        Take("Manager", FenceSlot(game.currentManagerSlotID));
        Put("Manager", FenceSlot(slot));
    }

    private void UntilOver(MeadowMiniGame game, MeadowAnimal animal)
    {
        Until(() => animals.selectedAnimalGame is null, "the " + animal + " game over");
        Take("Manager", FenceSlot(game.currentManagerSlotID));
    }

    [Fact]
    public void OnEngineDayTwentySevenTheGooseTheMolesAndThePigsArePlayedInOneMorningAndThePigsBestIsKept()
    {
        OpenAt(27);
        FarmPrefs.SetString(FarmPrefs.MEADOW_ANIMALS_IN_MEADOW_AREA, "Goose,Horse,Pig,");
        var meadow = Area<MeadowAreaManager>(FlagType.Meadow);
        animals = meadow.MeadowAnimalManager;
        Assert.Equal(TimeOfDay.MORNING, FarmEngine.Instance!.Days!.TOD);
        PutFlag(FlagType.Meadow, () => animals.meadowAnimals.Count == 3);

        MeadowMiniGame goose = Start(MeadowAnimal.Goose);
        for (int catchNo = 1; catchNo <= MeadowMiniGame.Catches; catchNo++)
        {
            int hop = goose.currentSlotAddValue;
            int landing = goose.AnimalNextJumpSlot();
            goose.currentSlotAddValue = hop;
            FarmerTo(goose, landing);
            if (catchNo < MeadowMiniGame.Catches) Until(() => goose.level == catchNo + 1 && Handler.detecting, "goose catch " + catchNo);
        }
        Until(() => goose.LevelText == "3/3", "the goose caught three times");
        UntilOver(goose, MeadowAnimal.Goose);

        MeadowMiniGame moles = Start(MeadowAnimal.Horse);
        Until(() => moles.currentMoleSlot >= 0, "a mole up");
        for (int catchNo = 1; catchNo <= MeadowMiniGame.Catches; catchNo++)
        {
            FarmerTo(moles, moles.currentMoleSlot);
            if (catchNo < MeadowMiniGame.Catches) Until(() => moles.level == catchNo + 1 && moles.currentMoleSlot >= 0 && Handler.detecting, "mole catch " + catchNo);
        }
        UntilOver(moles, MeadowAnimal.Horse);

        // The farmer steps aside as the first pig wakes, so the chase lasts past its charge.
        MeadowMiniGame pigs = Start(MeadowAnimal.Pig);
        // The chase's clock is the host's, so a slow machine only slows the run: the bound is a hang guard, and a miss
        // says what the meadow showed instead.
        Assert.True(host.RunUntil(() => pigs.pigs.Count == MeadowMiniGame.PigCount && pigs.pigs[0].active, 180f),
            $"the first pig awake (pigs {pigs.pigs.Count}, awake {string.Join(",", pigs.pigs.Select(p => p.active))}, turn {pigs.currentPigIndex}, " +
            $"lesson {TutorialHelper.IsTutorialActive}, detecting {Handler.detecting}, game {(animals.selectedAnimalGame == pigs ? "on" : "over")}, farmer at {pigs.currentManagerSlotID})");
        FarmerTo(pigs, Enumerable.Range(0, MeadowMiniGame.Slots).First(s => s != pigs.currentManagerSlotID && pigs.pigs.All(p => p.currentSlotID != s)));
        UntilOver(pigs, MeadowAnimal.Pig);
        // The whole seconds counted until the pig's charge ended the chase, stored as the first best.
        Assert.InRange(FarmPrefs.GetInt(FarmPrefs.PIG_MINIGAME_HIGHSCORE, 0), 1, pigs.pigScore);

        // Each animal played goes back to be found again; the meadow waits empty.
        Assert.Equal("Goose,Horse,Pig,", FarmPrefs.GetString(FarmPrefs.MEADOW_ANIMALS_STILL_TO_BE_FOUND, ""));
        Assert.Equal("", FarmPrefs.GetString(FarmPrefs.MEADOW_ANIMALS_IN_MEADOW_AREA, ""));
        Assert.Empty(animals.meadowAnimals);
        TakeFlag(FlagType.Meadow);
    }
}
