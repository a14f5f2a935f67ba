/*
 * Plays the morning games that start from the animals waiting in the meadow. MorningWith writes
 * the waiting list and shows the row, StartGame puts the farmer on an animal's slot and returns
 * the running game, and the tests then move him by lifting him from one slot and placing him on
 * another. Goose starts the goose chase, Horse the mole hunt and Pig the pig chase. When the goose
 * chase or the mole hunt ends, the animal returns to the pool in FarmPrefs; the pig chase leaves a
 * best score there.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>The meadow's morning from engine day 27: the row of found animals, the farmer starting a game, the goose chase, the mole hunt and the pig chase.</summary>
public sealed class MeadowMiniGameTests : BarnAreaTest
{
    /// <summary>
    /// Filled by MorningWith, which must run before StartGame or any other use.
    /// </summary>
    private MeadowMiniGameManager animals = null!;

    public override void Dispose()
    {
        // Draw is static, so a replacement set during a test would carry over into later ones; the
        // random draw is put back here.
        MeadowMiniGame.Draw = bound => Random.Shared.Next(bound);
        base.Dispose();
    }

    /// <summary>The morning meadow with these animals waiting, its row shown.</summary>
    private void MorningWith(string inMeadow)
    {
        OpenAt(27);
        // Written after the day is open and before the flag is placed, because the row is built
        // from this list when the flag arrives.
        FarmPrefs.SetString(FarmPrefs.MEADOW_ANIMALS_IN_MEADOW_AREA, inMeadow);
        MeadowAreaManager meadow = Area<MeadowAreaManager>(FlagType.Meadow);
        animals = meadow.MeadowAnimalManager;
        Assert.Equal(TimeOfDay.MORNING, FarmEngine.Instance!.Days!.TOD);
        PlaceFlag(FlagType.Meadow);
        // Each name ends with a comma, so counting commas counts animals: "Goose,Horse," waits for
        // two.
        Assert.True(host.RunUntil(() => animals.meadowAnimals.Count == inMeadow.Count(c => c == ','), 15f));
        host.RunFor(0.1f);
    }

    private MeadowMiniGame StartGame(int slot)
    {
        Handler.OnManagerDetected(slot, true);
        // The game is selected within the detection call itself, so it can be read before the host
        // runs. The slot must hold an animal, otherwise this is null.
        MeadowMiniGame game = animals.selectedAnimalGame!;
        Assert.True(host.RunUntil(() => Handler.detecting, 20f));
        return game;
    }

    [Fact]
    public void TheRowShowsTheWaitingAnimalsAndTheFarmerOnAnAnimalsSlotStartsItsGame()
    {
        MorningWith("Goose,Horse,");
        Vector3 Marker(int n) => animals.Transform.FindDeep("AnimalPosLocator" + n)!.Position;
        // The row begins at slot 2 and follows the list's order, so Goose stands at 2 and Horse at
        // 3.
        Assert.Equal(Marker(2), animals.Transform.Find("Goose")!.Position);
        Assert.Equal(Marker(3), animals.Transform.Find("Horse")!.Position);

        // Right of the last animal there is no game.
        Handler.OnManagerDetected(4, true);
        Assert.Null(animals.selectedAnimalGame);
        Handler.OnManagerDetected(4, false);

        MeadowMiniGame game = StartGame(3);
        Assert.Equal(MeadowAnimal.Horse, game.minigametype);
        Assert.Equal(3, game.currentManagerSlotID);
        Assert.Equal(game.Transform.FindDeep("WendleLocator3")!.Position, game.manager!.Position);
        // Starting one animal's game clears the others from the row.
        Assert.Null(animals.Transform.Find("Goose"));
    }

    [Fact]
    public void TheGooseIsCaughtWhereItLandsMissedElsewhereAndTheThirdCatchEndsTheGame()
    {
        MorningWith("Goose,");
        MeadowMiniGame game = StartGame(2);
        Assert.NotEqual(game.currentManagerSlotID, game.currentAnimalSlotID);

        // At level 1 the goose hops by two: from slot 1 a placement on 2 misses, on 3 it lands again, next on 0.
        game.currentAnimalSlotID = 1;
        Handler.OnManagerDetected(2, false);
        Handler.OnManagerDetected(2, true);
        Assert.True(host.RunUntil(() => Handler.detecting && game.currentAnimalSlotID == 3, 10f));
        Assert.Equal(1, game.level);
        Handler.OnManagerDetected(2, false);
        Handler.OnManagerDetected(0, true);
        Assert.True(host.RunUntil(() => game.level == 2 && Handler.detecting, 15f));
        // The level starts at 1 and rises with each catch, while the text shows catches made:
        // level 2 reads "1/3".
        Assert.Equal("1/3", game.LevelText);

        for (int catchNo = 2; catchNo <= 3; catchNo++)
        {
            int target = PredictLanding(game);
            Handler.OnManagerDetected(game.currentManagerSlotID, false);
            Handler.OnManagerDetected(target, true);
            // The third catch is not followed by a fourth round to wait for, so the end is watched
            // through the text and the closing of the game.
            if (catchNo < 3) Assert.True(host.RunUntil(() => game.level == catchNo + 1 && Handler.detecting, 15f));
        }
        Assert.True(host.RunUntil(() => game.LevelText == "3/3", 20f));
        Assert.True(host.RunUntil(() => animals.selectedAnimalGame is null, 20f));
        Assert.Equal("Goose,", FarmPrefs.GetString(FarmPrefs.MEADOW_ANIMALS_STILL_TO_BE_FOUND, ""));
        Assert.Equal("", FarmPrefs.GetString(FarmPrefs.MEADOW_ANIMALS_IN_MEADOW_AREA, ""));
    }

    // Where the goose will land next, without moving it: the hop the game would take from where it stands.
    private static int PredictLanding(MeadowMiniGame game)
    {
        // AnimalNextJumpSlot can change the hop value as it works out the landing. Saving and
        // restoring it keeps the goose's real next hop equal to the prediction.
        int hop = game.currentSlotAddValue;
        int landing = game.AnimalNextJumpSlot();
        game.currentSlotAddValue = hop;
        return landing;
    }

    [Fact]
    public void TheMoleIsCaughtOnItsSlotAndTheThirdCatchEndsTheHunt()
    {
        MorningWith("Horse,");
        MeadowMiniGame game = StartGame(2);
        // The slot is negative until a mole is up, and the loop below needs a real slot to place
        // the farmer on.
        Assert.True(host.RunUntil(() => game.currentMoleSlot >= 0, 10f));
        for (int catchNo = 1; catchNo <= 3; catchNo++)
        {
            int mole = game.currentMoleSlot;
            // A mole under the farmer would need no move, so each new one must come up on another
            // slot.
            Assert.NotEqual(game.currentManagerSlotID, mole);
            Handler.OnManagerDetected(game.currentManagerSlotID, false);
            Handler.OnManagerDetected(mole, true);
            if (catchNo < 3) Assert.True(host.RunUntil(() => game.level == catchNo + 1 && Handler.detecting, 20f));
        }
        Assert.True(host.RunUntil(() => animals.selectedAnimalGame is null, 20f));
        // One level for the start and one for each of the three catches.
        Assert.Equal(3 + 1, game.level);
        Assert.Equal("Horse,", FarmPrefs.GetString(FarmPrefs.MEADOW_ANIMALS_STILL_TO_BE_FOUND, ""));
    }

    [Fact]
    public void APigReachingTheFarmerEndsTheChaseAndMovingAwayInTimeWakesTheNext()
    {
        MorningWith("Pig,");
        MeadowMiniGame game = StartGame(2);
        Assert.Equal(3, game.pigs.Count);
        // The pigs' slots and the farmer's slot 2 make four distinct numbers, less one is three. A
        // pig sharing a slot with another pig or with the farmer would lower the count.
        Assert.Equal(3, game.pigs.Select(p => p.currentSlotID).Append(2).Distinct().Count() - 1);

        // Moved while the first pig wakes, the farmer is safe and the second pig charges.
        Assert.True(host.RunUntil(() => game.pigs[0].active, 10f));
        // Of the five slots the farmer holds one and the pigs three, so exactly one is left to
        // flee to.
        int free = Enumerable.Range(0, 5).First(s => s != 2 && game.pigs.All(p => p.currentSlotID != s));
        Handler.OnManagerDetected(2, false);
        Handler.OnManagerDetected(free, true);
        Assert.True(host.RunUntil(() => game.currentPigIndex == 1, 30f));
        // The farmer is not moved again, so a later pig reaches him and the chase closes.
        Assert.True(host.RunUntil(() => animals.selectedAnimalGame is null, 60f));
        // The score counted from the first charge, past the second pig's, stored as the first best.
        Assert.InRange(FarmPrefs.GetInt(FarmPrefs.PIG_MINIGAME_HIGHSCORE, 0), 3, game.pigScore);
    }

    /// <summary>
    /// Only a strictly higher score replaces the best: 37 over 30 is stored, an equal 30 is not.
    /// The return value and the stored number are both checked, so they cannot disagree.
    /// </summary>
    [Theory]
    [InlineData(37, 30, true)]
    [InlineData(30, 30, false)]
    public void APigChaseScoreIsStoredOnlyWhenItBeatsTheBest(int score, int best, bool stored)
    {
        OpenAt(27);
        FarmPrefs.SetInt(FarmPrefs.PIG_MINIGAME_HIGHSCORE, best);
        Assert.Equal(stored, MeadowMiniGame.StoreHighScore(score));
        Assert.Equal(stored ? score : best, FarmPrefs.GetInt(FarmPrefs.PIG_MINIGAME_HIGHSCORE, 0));
    }
}
