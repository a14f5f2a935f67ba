using Zorvek.Coding.GameOne;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>The armadillo's clips: each start says how long to wait, chains add up, and eating plays over the walk.</summary>
public sealed class PlayerAnimationControllerTests
{
    [Fact]
    public void AMissingClipWaitsNothingAndChainedClipsWaitTheirSum()
    {
        using var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, ["Ao..", "####"])));
        bench.Open(1);
        PlayerAnimationController anim = bench.Player.playerAnimController!;
        Assert.Equal(0f, anim.PlayAnimation("moonwalk"));
        Assert.Equal("idle", anim.CurrentClip);
        float up = PlayerAnimationController.ClipLengths["climb_up_start"] + PlayerAnimationController.ClipLengths["climb_up_end"];
        Assert.Equal(up, anim.PlayAnimations(["climb_up_start", "climb_up_end"]), 3);
        Assert.Equal("climb_up_start", anim.CurrentClip);
        bench.Host.RunFor(up);
        Assert.Equal("climb_up_end", anim.CurrentClip);
    }

    [Fact]
    public void ABerryEatenOnTheWayPlaysEatingOverTheWalkWhichGoesOn()
    {
        using var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, ["Ao..", "####"])));
        bench.Open(1);
        PlayerAnimationController anim = bench.Player.playerAnimController!;
        bool? result = null;
        bench.Player.ExcecuteStep(new Zorvek.Coding.Common.Step("Right", [0]), r => result = r);
        bench.Until(() => anim.OverlayClip == PlayerAnimationController.Eating, "the eating overlay", 5f);
        Assert.Equal("walk", anim.CurrentClip);
        Assert.Equal(PlayerState.Walking, bench.Player.playerState);
        bench.Until(() => result is not null, "the walk's end", 10f);
        bench.Until(() => anim.OverlayClip.Length == 0, "the overlay's end", 5f);
        Assert.True(result);
    }
}
