/*
 * Plays the whole game through PlaneRig, checking at each level's start that it is the expected
 * one and at each bucket's end how the game moves on.
 */
using Zorvek.Glyphet.LetterMiniOne;

namespace Zorvek.Tests.kits.letters.mini.plane;

/// <summary>Our three buckets' thirty levels won in order on the keyboard, a parent consenting between buckets.</summary>
public sealed class PlaneAllLevelsTests
{
    [Fact]
    public void Every_level_of_the_three_buckets_is_won_in_order()
    {
        using var rig = new PlaneRig();
        // Coarser frames mean fewer of them over thirty levels.
        rig.Host.FrameTime = 0.1f;
        rig.ToMap();
        rig.Tap(1);
        for (int bucket = 1; bucket <= LevelManager.LAST_BUCKET; bucket++)
            for (int level = 1; level <= LevelManager.LEVELS; level++)
            {
                rig.UntilLevel(level);
                Assert.Equal(LevelManager.LevelName(bucket, level), rig.Level.GameObject.Name);
                rig.WinLevel();
                rig.Press(UIManager.NEXT_LEVEL);
                if (level == LevelManager.LEVELS && bucket < LevelManager.LAST_BUCKET)
                {
                    Assert.NotNull(rig.GateConsent);
                    rig.GateConsent!();
                    // Cleared so that the next bucket's check can only pass on a newly asked
                    // consent.
                    rig.GateConsent = null;
                    Assert.Equal(bucket + 1, PlaneRig.Pref(GameManager.bucket_number));
                }
            }
        // The last bucket starts over at its own level 1 without asking, hence two messages for
        // three buckets.
        rig.UntilLevel(1);
        Assert.Equal(LevelManager.LevelName(3, 1), rig.Level.GameObject.Name);
        Assert.Equal(2, rig.GateMessages.Count);
        Assert.Equal(10, PlaneRig.Pref(GameAnalytics.highest_level_completed_key));
    }
}
