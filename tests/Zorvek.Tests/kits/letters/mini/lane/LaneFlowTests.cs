/*
 * Plays a first visit from the intro to a won level, checking that level 1 starts without the map,
 * that the first-run key is stored and that completion is saved.
 */
using Zorvek.Glyphet.LetterMiniThree;

namespace Zorvek.Tests.kits.letters.mini.lane;

public sealed class LaneFlowTests
{
    [Fact]
    public void A_first_run_starts_level_one_after_the_intro_and_a_word_driven_on_the_keyboard_completes_the_level()
    {
        using var rig = new LaneRig(firstRun: true);
        Assert.True(rig.Host.RunUntil(() => rig.Level is not null, 30f), "level 1 never started");
        Assert.Equal(1, rig.Game.CurrentLevel);
        Assert.True(PrefsHandler.HasFirstTimeKey);
        rig.WinLevel();
        Assert.Equal([1], PrefsHandler.GetCompletedLevels());
    }
}
