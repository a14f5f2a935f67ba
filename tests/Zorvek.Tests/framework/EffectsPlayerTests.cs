/*
 * Checks how EffectsPlayer creates, reuses and destroys named effects that it builds from
 * templates. The static constructor registers two templates: one usable as both an animator and a
 * particle effect, and one that is neither. Each test creates a host and then a player through
 * Player, plays effects by name and inspects the player's two maps and its child objects. The
 * built counter shows whether a play made a new object or reused one.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class EffectsPlayerTests
{
    /// <summary>
    /// Static and never reset, so tests compare it with a value read beforehand and not with a
    /// fixed number.
    /// </summary>
    private static int built;

    static EffectsPlayerTests()
    {
        Templates.Register("fx_sparkle", parent =>
        {
            built++;
            var go = new GameObject("fx_sparkle", parent);
            var controller = new AnimatorController();
            controller.AddState("Idle");
            // The parameter must carry the name that the player triggers, or the trigger check
            // would have nothing to read.
            controller.AddParameter(EffectsPlayer.AnimatorTriggerName, AnimatorParameterType.Trigger);
            go.AddComponent<Animator>().Controller = controller;
            ParticleEmitter main = go.AddComponent<ParticleEmitter>();
            // Both emitters stay silent on creation, so a playing emitter proves that the player
            // started it.
            main.PlayOnAwake = false;
            var child = new GameObject("Sparks", go.Transform).AddComponent<ParticleEmitter>();
            child.PlayOnAwake = false;
            return go;
        });
        // Builds an object without an animator or emitter, for the case where a template exists
        // but does not fit.
        Templates.Register("fx_plain", parent => new GameObject("fx_plain", parent));
    }

    private static EffectsPlayer Player()
    {
        EffectsPlayer player = new GameObject("Effects").AddComponent<EffectsPlayer>();
        player.Initialize();
        return player;
    }

    [Fact]
    public void AnEffectNameIsMadeOnceAndPlayingItAgainMovesAndRetriggersTheSameObject()
    {
        using var host = HeadlessHost.Create();
        EffectsPlayer player = Player();
        int before = built;

        player.PlayAnimatorEffect("fx_sparkle", new Vector3(1f, 2f, 0f));
        Animator effect = player.GetAnimatorEffect("fx_sparkle")!;
        Assert.True(effect.GameObject.ActiveSelf);
        Assert.True(effect.GetBool(EffectsPlayer.AnimatorTriggerName));
        Assert.Same(player.Transform, effect.Transform.Parent);

        host.Step();
        player.PlayAnimatorEffect("fx_sparkle", new Vector3(5f, 0f, 0f));

        // Two plays under one name raised the count by one, so the second play reused the object
        // and just moved and triggered it again.
        Assert.Equal(before + 1, built);
        Assert.Equal(new Vector3(5f, 0f, 0f), effect.Transform.Position);
        Assert.Equal(1, player.Transform.ChildCount);

        // The particle map is separate: the same name makes its own object there.
        player.PlayParticleEffect("fx_sparkle", Vector3.Zero, false);
        Assert.Equal(before + 2, built);
        Assert.NotSame(effect.GameObject, player.GetParticleEffect("fx_sparkle")!.GameObject);
    }

    [Fact]
    public void AParticleEffectPlaysWithItsChildrenAndTakesTheLoopFlagOfEachPlay()
    {
        using var host = HeadlessHost.Create();
        EffectsPlayer player = Player();

        player.PlayParticleEffect("fx_sparkle", Vector3.Zero, true);
        ParticleEmitter effect = player.GetParticleEffect("fx_sparkle")!;
        ParticleEmitter child = effect.Transform.GetChild(0).GameObject.GetComponent<ParticleEmitter>()!;
        Assert.True(effect.Looping);
        // Just the parent was requested by name, so the child playing shows that the call reaches
        // the emitters below it.
        Assert.True(effect.IsPlaying && child.IsPlaying);

        player.PlayParticleEffect("fx_sparkle", Vector3.One, false);
        // The loop flag comes from the latest play, even when the object is reused.
        Assert.False(effect.Looping);

        player.StopEffect(effect);
        Assert.False(effect.IsEmitting);
    }

    [Fact]
    public void ResetDestroysEveryEffectAndTheNextPlayMakesANewObject()
    {
        using var host = HeadlessHost.Create();
        EffectsPlayer player = Player();
        player.PlayAnimatorEffect("fx_sparkle", Vector3.Zero);
        player.PlayParticleEffect("fx_sparkle", Vector3.Zero, false);
        GameObject first = player.GetAnimatorEffect("fx_sparkle")!.GameObject;

        player.Reset();
        // The step lets the destruction finish before the objects are checked.
        host.Step();

        // The variable still holds a reference, and == null is true because the object was
        // destroyed. Assert.Null would look at the reference itself.
        Assert.True(first == null);
        Assert.Empty(player.animatorEffects);
        Assert.Empty(player.particleEffects);
        player.PlayAnimatorEffect("fx_sparkle", Vector3.Zero);
        Assert.NotSame(first, player.GetAnimatorEffect("fx_sparkle")!.GameObject);
    }

    /// <summary>
    /// The rows cover a name with no template, a template without the needed component, and an
    /// empty name. For fx_plain an object is really built under the player, so it has to be removed
    /// again, which the child count of 0 confirms after the steps.
    /// </summary>
    [Theory]
    [InlineData("fx_missing")]
    [InlineData("fx_plain")]
    [InlineData("")]
    public void AMissingTemplateOrOneWithoutTheEffectPlaysNothingAndLeavesNoObject(string name)
    {
        using var host = HeadlessHost.Create();
        EffectsPlayer player = Player();

        player.PlayAnimatorEffect(name, Vector3.Zero);
        player.PlayParticleEffect(name, Vector3.Zero, true);
        host.Step();

        Assert.Null(player.GetAnimatorEffect(name));
        Assert.Empty(player.animatorEffects);
        host.Step();
        Assert.Equal(0, player.Transform.ChildCount);
    }
}
