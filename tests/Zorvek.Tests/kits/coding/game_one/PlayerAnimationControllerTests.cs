/*
 * Checks how the armadillo's clips are started, chained and laid over each other on a real level's
 * animator. Starting a clip or chain returns a time in seconds, which the tests compare with the
 * controller's own ClipLengths, so a changed clip length needs no change here. The walk runs on
 * layer 0 and eating on layer 1, whose weight decides whether it shows.
 */
using Zorvek.Coding.GameOne;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>The armadillo's clips on its animator: each start says how long to wait, chains add up, and eating plays on layer 1 over the walk.</summary>
public sealed class PlayerAnimationControllerTests
{
    private static float Length(string clip) => PlayerAnimationController.ClipLengths[clip];

    [Fact]
    public void AMissingClipWaitsNothingAStatePlayingReturnsItsPlayedPartAndChainedClipsWaitTheirSum()
    {
        using var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, ["Ao..", "####"])));
        bench.Open(1);
        PlayerAnimationController anim = bench.Player.playerAnimController!;
        // An unknown clip returns 0 and leaves the current one, idle, running.
        Assert.Equal(0f, anim.PlayAnimation("moonwalk"));
        bench.Host.RunFor(0.1f);
        Assert.Equal("idle", anim.CurrentClip);

        // 2.5 is normalized time: two whole loops and half of a third. Only the fraction counts,
        // so the result is half the clip's length.
        anim.playerAnimator!.Play("walk", 0, 2.5f);
        Assert.Equal(Length("walk") / 2f, anim.PlayAnimation("walk"), 3);
        Assert.Equal("walk", anim.CurrentClip);
        Assert.Equal(Length("jump_start"), anim.PlayAnimation("jump_start"), 3);

        float up = Length("climb_up_start") + Length("climb_up_end");
        Assert.Equal(up, anim.PlayAnimations(["climb_up_start", "climb_up_end"]), 3);
        // The pause falls between clips and not after the last, so three clips have two pauses:
        // the sum grows by 1 second.
        Assert.Equal(up + 2 * 0.5f, anim.PlayAnimations(["climb_up_start", "climb_up_end", "walk"], 0.5f) - Length("walk"), 3);
    }

    [Fact]
    public void AChainPlaysEachClipInTurnAndCallsBackAfterTheLast()
    {
        using var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, ["Ao..", "####"])));
        bench.Open(1);
        PlayerAnimationController anim = bench.Player.playerAnimController!;
        bool called = false;
        anim.PlayAnimations(["climb_up_start", "climb_up_end"], 0f, () => called = true);
        bench.Host.RunFor(0.1f);
        Assert.Equal("climb_up_start", anim.CurrentClip);
        // The 0.1 s already run stays as a lead, so each check falls just past a clip's end and
        // not on it.
        bench.Host.RunFor(Length("climb_up_start"));
        Assert.Equal("climb_up_end", anim.CurrentClip);
        Assert.False(called);
        bench.Host.RunFor(Length("climb_up_end"));
        Assert.True(called);
    }

    [Fact]
    public void ABerryEatenOnTheWayPlaysEatingOnTheSecondLayerWhileTheWalkGoesOn()
    {
        using var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, ["Ao..", "####"])));
        bench.Open(1);
        PlayerAnimationController anim = bench.Player.playerAnimController!;
        Animator animator = anim.playerAnimator!;
        Assert.Equal(0f, animator.GetLayerWeight(1));
        bool? result = null;
        // The step runs over later frames and reports through the callback, so result stays null
        // while the walk goes on.
        bench.Player.ExcecuteStep(new Zorvek.Coding.Common.Step("Right", [0]), r => result = r);
        bench.Until(() => animator.GetCurrentStateInfo(1).IsName(PlayerAnimationController.Eating), "the eating overlay", 5f);
        Assert.Equal(1f, animator.GetLayerWeight(1));
        Assert.Equal(PlayerAnimationController.Eating, anim.OverlayClip);
        Assert.Equal("walk", anim.CurrentClip);
        Assert.Equal(PlayerState.Walking, bench.Player.playerState);
        bench.Until(() => result is not null, "the walk's end", 10f);
        // Eating may outlast the walk, so its end is awaited separately before the layer's weight
        // is checked.
        bench.Until(() => anim.OverlayClip.Length == 0, "the overlay's end", 5f);
        Assert.Equal(0f, animator.GetLayerWeight(1));
        Assert.True(result);
    }
}
