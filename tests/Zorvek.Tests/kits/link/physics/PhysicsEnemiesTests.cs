/*
 * Plays small invented levels through CreatureLevel and checks how walkers, bees, bubbles and
 * baits change state, and what that does to the character and the outcome. A test fills in a level
 * description, lets the scene run for simulated time, then reads states, positions, events and
 * clips. Tests that must watch a level from the moment it is built pass load: false and raise
 * LoadLevelEvent themselves. A bait resting on a short ledge at height 0.8 recurs: it is present
 * but never lands, which together with a walker keeps the baited event from being raised at the
 * start.
 */
using Zorvek.Common;
using Zorvek.Link.PhysicsGame;

namespace Zorvek.Tests.kits.link.physics;

/// <summary>The creatures of the physics adventure in real levels: the baited rule, the lure of what lands, the idle at the bait, the bee's round, the attacks and the bubbles.</summary>
public sealed class PhysicsEnemiesTests
{
    private static EnemyDescription Enemy(string kind, float x, float y, float speed = 2f) => new() { kind = kind, at = [x, y], speed = speed };

    // Over the deadly ground, clear of everything, so it falls as soon as the level starts.
    private static BaitDescription FallingBait(float x) => new() { at = [x, -1.5f] };

    /// <summary>
    /// Only the pair of a walker and a bait still to land gives the character something to wait
    /// for, so (true, true) expects 0. With either one missing, nobody can be baited and the event
    /// comes at once.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(false, false, 1)]
    [InlineData(true, true, 0)]
    public void ALevelLacksABaitOrAnEnemyLetsTheCharacterReachTheBoxOnItsFirstFrame(bool withEnemy, bool withBait, int raised)
    {
        using var level = new CreatureLevel(d =>
        {
            if (withEnemy) d.enemies.Add(Enemy("croc", 4f, -3.5f));
            // A bait that rests on the ledge's wall top never lands by itself.
            if (withBait) d.baits.Add(new BaitDescription { at = [-1.75f, 1.2f] });
            d.ground.Add([-2.2f, 0.8f, -1.3f, 0.8f]);
        }, load: false);
        // Raised by hand so that the frames right after the level object appears can be checked; a
        // finished load would already be past them.
        EventManager.Instance.TriggerEvent(new LoadLevelEvent(CreatureLevel.Name, 2));
        Assert.True(level.Stage.Host.RunUntil(() => level.Stage.Loader.currentLevel != null, 5f));
        level.Stage.Host.Step();
        level.Stage.Host.Step();
        Assert.Equal(raised, level.Baited.Count);
        Assert.True(level.Stage.Host.RunUntil(() => level.Stage.Manager.gameState == LinkPhysicsGameManager.GameStates.Normal, 20f));
        // Counted again after the intro, to show that the start of play neither raises the event a
        // second time nor raises it late.
        Assert.Equal(raised, level.Baited.Count);
        Assert.Equal(raised == 1, level.Character.canReachTarget);
    }

    [Fact]
    public void ALandingBaitCallsTheIdleAndMovingWalkersToItsSpotOnceAndLeavesTheAttackerAndTheBee()
    {
        // The three walkers on the floor cover the lure, the second croc is kept apart at (-6, 2),
        // and the bee flies level at height 3. The bait lies on its own ledge until the test takes
        // that away.
        using var level = new CreatureLevel(d =>
        {
            d.enemies.AddRange([Enemy("croc", 3.8f, -3.5f), Enemy("cyclops", 4.6f, -3.5f), Enemy("junglemonster", 5.2f, -3.5f), Enemy("croc", -6f, 2f)]);
            d.enemies.Add(new EnemyDescription { kind = "honeybee", at = [0f, 3f], speed = 1f, waypoints = [[0f, 3f], [3f, 3f]] });
            d.baits.Add(new BaitDescription { at = [7f, 3f] });
            d.ground.Add([6.5f, 2.6f, 7.5f, 2.6f]);
        });
        AbstractEnemy[] enemies = level.All<AbstractEnemy>();
        // There are two crocs, and Last takes the one added later, at (-6, 2). Changing the order
        // of the list above would pick the wrong one.
        AbstractEnemy attacker = enemies.Last(e => e is Croc);
        HoneyBee bee = level.One<HoneyBee>();
        Cyclops cyclops = level.One<Cyclops>();
        // The null callback leaves this attack without an effect when it ends; only the state
        // matters here.
        attacker.SetState<EnemyAttackState>(new EnemyAttackParams(null));
        // Sent to the left, away from where the bait will land, so the lure has to replace a move
        // already under way.
        cyclops.SetState<EnemyMoveState>(new EnemyMoveParams(new Vector2(-5f, -3.5f), null));
        Assert.Equal(0, level.Baited.Count);

        // The ledge under the bait goes: it falls to the ground.
        EnemyBait bait = level.One<EnemyBait>();
        // The ledge is recognised by the centre of its collider: it runs from 6.5 to 7.5, so its
        // middle is at 7. Switching it off lets the bait drop.
        level.Level.GetComponentsInChildren<BoxCollider2D>().First(c => c.GameObject.Name == "Ground" && MathF.Abs(c.Transform.Position.X - 7f) < 0.1f).GameObject.SetActive(false);
        Assert.True(level.Stage.Host.RunUntil(() => level.Baited.Count > 0, 5f), "the bait never landed " + bait.Transform.Position);
        Vector2 landing = CreatureLevel.Flat(bait.Transform);
        // It must have come down on the deadly ground at -4.7, not stopped on something higher, or
        // the distances below would mean nothing.
        Assert.True(landing.Y < CreatureLevel.DeadlyY + 0.5f);
        Vector2 attackerAt = CreatureLevel.Flat(attacker.Transform);
        // Four seconds at 2 units a second allow 8 units of travel, well over the way from the
        // floor to the bait near x = 7.
        level.Stage.Host.RunFor(4f);

        foreach (AbstractEnemy walker in enemies.Where(e => e.IsGroundEnemy && e != attacker))
        {
            // It stops where it meets the bait's reach.
            Assert.True(Vector2.Distance(CreatureLevel.Flat(walker.Transform), landing) < 1f, walker.GetName() + " did not reach the bait");
            Assert.True(walker.IsCurrentState<EnemyIdleState>(), walker.GetName() + " does not idle at the bait");
        }
        // Exact equality is meant: an attacking walker must not shift at all when a bait lands.
        Assert.Equal(attackerAt, CreatureLevel.Flat(attacker.Transform));
        Assert.True(attacker.IsCurrentState<EnemyAttackState>());
        Assert.True(bee.IsCurrentState<EnemyPatrolState>());
        // The round lies at height 3 and the bait near -4.7, so any pull towards the bait would
        // show as a loss of height.
        Assert.True(CreatureLevel.Flat(bee.Transform).Y > 2.9f, "the bee left its round");
        // Four more seconds with walkers arriving at the bait must not raise the event again.
        Assert.Single(level.Baited);
        Assert.True(level.Character.canReachTarget);
    }

    /// <summary>
    /// Both the landing character and the landing bait call walkers, but only the bait may set
    /// canReachTarget. This test keeps the two apart.
    /// </summary>
    [Fact]
    public void TheCharacterOnTheGroundCallsTheWalkersToItWithoutLettingItReachTheBox()
    {
        using var level = new CreatureLevel(d =>
        {
            d.enemies.AddRange([Enemy("croc", 4f, -3.5f), Enemy("cyclops", 5f, -3.5f, speed: 50f)]);
            d.baits.Add(new BaitDescription { at = [-1.75f, 1.2f] });
            d.ground.Add([-2.2f, 0.8f, -1.3f, 0.8f]);
        });
        Croc croc = level.One<Croc>();
        // Raised by hand in place of a real fall, so the walkers are called while the character is
        // still at a known position.
        EventManager.Instance.TriggerEvent(new HitGroundEvent(level.Character.Transform, false));
        Vector2 towards = CreatureLevel.Flat(level.Character.Transform);
        // No step lies between the event and this check: the walker changes state inside the event
        // call itself.
        Assert.True(croc.IsCurrentState<EnemyMoveState>());
        level.Stage.Host.RunFor(0.5f);
        // In half a second the croc covers about 1 unit at speed 2. Asking for 0.5 leaves room for
        // the first frames.
        Assert.True(Vector2.Distance(CreatureLevel.Flat(croc.Transform), towards) < Vector2.Distance(new Vector2(4f, -3.5f), towards) - 0.5f);
        Assert.Empty(level.Baited);
        Assert.False(level.Character.canReachTarget);
        // The fast cyclops reaches the character first and hits it: the level is lost.
        Assert.True(level.Stage.Host.RunUntil(() => level.Stage.Count<LevelFailureEvent>() == 1, 5f));
    }

    [Fact]
    public void AnEnemyAtTheBaitIdlesWithAnIdleClipAtOnceAndThenEveryFiveToEightSeconds()
    {
        using var level = new CreatureLevel(d =>
        {
            d.enemies.Add(Enemy("croc", 4f, -3.5f, speed: 4f));
            d.baits.Add(FallingBait(6.5f));
        }, load: false);
        // Waiting starts with the load because the bait falls early; after a completed load the
        // croc could already be idling and its first clip would be missed.
        EventManager.Instance.TriggerEvent(new LoadLevelEvent(CreatureLevel.Name, 2));
        // The bait falls as soon as the level is there.
        Assert.True(level.Stage.Host.RunUntil(() => level.Baited.Count == 1, 5f), "the bait never landed");
        Croc croc = level.One<Croc>();
        // Emptied between the landing and the arrival, so that the first idle clip is the only one
        // expected.
        level.Stage.Clips.Clear();
        Assert.True(level.Stage.Host.RunUntil(() => croc.IsCurrentState<EnemyIdleState>(), 3f), "the croc never reached the bait");
        // The floor the croc started on is at -3.5 and ends at x = 5.6. Being below -4 shows that
        // it followed the bait down instead of stopping above it.
        Assert.True(croc.Transform.Position.Y < -4f);
        level.Stage.Host.Step();
        Assert.Single(level.Stage.Clips, "physics_sfx_croc_idle");
        Assert.Equal(Croc.IdleAnimation, croc.skeletonAnimation!.AnimationName);
        Assert.True(croc.skeletonAnimation.GetCurrent(0)!.Loop);
        // Still under the shortest wait of five seconds, so the first clip must stand alone.
        level.Stage.Host.RunFor(4.8f);
        Assert.Single(level.Stage.Clips, "physics_sfx_croc_idle");
        // 4.8 + 3.4 = 8.2 seconds is past the longest wait of eight and short of two shortest
        // waits, 10 seconds, so exactly one more clip is due whatever wait was drawn.
        level.Stage.Host.RunFor(3.4f);
        Assert.Equal(2, level.Stage.Clips.Count(c => c == "physics_sfx_croc_idle"));
    }

    [Fact]
    public void ABeeWithOneWaypointFliesThereAtItsSpeedAndStays()
    {
        // The start at (0, 2) is not itself a waypoint. With a single waypoint there is no next
        // one to turn to, which is the case tested.
        using var level = new CreatureLevel(d => d.enemies.Add(new EnemyDescription
        {
            kind = "honeybee", at = [0f, 2f], speed = 1f, wait = 0.5f, waypoints = [[3f, 2f]],
        }));
        HoneyBee bee = level.One<HoneyBee>();
        Assert.True(bee.IsCurrentState<EnemyPatrolState>());
        Assert.Equal(HoneyBee.FlyAnimation, bee.skeletonAnimation!.AnimationName);
        Assert.Contains("physics_sfx_honeybee_patrol", level.Stage.Clips);
        // The level's start took a while: the bee left when the level was built and flies a unit a second.
        Assert.True(Vector2.Distance(CreatureLevel.Flat(bee.Transform), new Vector2(3f, 2f)) < 0.01f);
        // Three seconds span several waits of 0.5 s, so a bee that set off again after waiting
        // would be found elsewhere.
        level.Stage.Host.RunFor(3f);
        Assert.True(Vector2.Distance(CreatureLevel.Flat(bee.Transform), new Vector2(3f, 2f)) < 0.01f);
        Assert.True(bee.IsCurrentState<EnemyPatrolState>());
    }

    /// <summary>
    /// A target straight above or below, with dx = 0, counts as not to the right and gives -1.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 1f)]
    [InlineData(-5f, 0f, -1f)]
    [InlineData(0f, 3f, -1f)]
    [InlineData(0f, -3f, -1f)]
    public void AnEnemyFacesRightOnlyWhenItsTargetLiesToItsRight(float dx, float dy, float scale)
    {
        using var level = new CreatureLevel(d => d.enemies.Add(Enemy("cyclops", 2f, 0f)));
        Cyclops cyclops = level.One<Cyclops>();
        // The cyclops stands at (2, 0), so dx is added to 2 and dy needs no offset: dx = -5 aims
        // at (-3, 0).
        cyclops.Flip(new Vector2(2f + dx, dy));
        Assert.Equal(scale, cyclops.skeletonAnimation!.Transform.LocalScale.X);
    }

    /// <summary>
    /// The last column tells a throw from a hit. Just the cactus repels; the other three hit and
    /// lose the level sooner.
    /// </summary>
    [Theory]
    [InlineData("cactus", Cactus.AttackAnimation, true)]
    [InlineData("croc", Croc.AttackAnimation, false)]
    [InlineData("cyclops", Cyclops.AttackAnimation, false)]
    [InlineData("junglemonster", JungleMonster.AttackAnimation, false)]
    public void TouchingAnEnemyPlaysItsAttackAndEitherThrowsTheCharacterBackOrHitsIt(string kind, string animation, bool repels)
    {
        using var level = new CreatureLevel(d => d.enemies.Add(Enemy(kind, 4f, -3.5f)));
        AbstractEnemy enemy = level.One<AbstractEnemy>();
        // Placed right on the character, so the touch does not depend on any walking.
        enemy.Transform.Position = level.Character.Transform.Position;
        Assert.True(level.Stage.Host.RunUntil(() => enemy.IsCurrentState<EnemyAttackState>(), 1f), "the enemy never attacked");
        Assert.Equal(animation, enemy.skeletonAnimation!.AnimationName);
        Assert.False(enemy.skeletonAnimation.GetCurrent(0)!.Loop);
        Assert.Equal(repels, enemy.CanRepulse);
        Assert.Contains($"physics_sfx_{kind}_attack", level.Stage.Clips);
        // A thrown character changes its layer and a hit one must not, so the comparison is
        // checked in both directions.
        Assert.Equal(repels, level.Character.GameObject.Layer == LayerMask.NameToLayer(PhysicsLayerNames.NotInteractableToPlayerInteractable));
        // The attack lasts 0.8 s and the failure popup waits 1 s more; a repelled character with no walker left loses 3 s after the throw.
        level.Stage.Host.RunFor(1.6f);
        Assert.Equal(0, level.Stage.Count<LevelFailureEvent>());
        Assert.True(enemy.IsCurrentState<EnemyAttackState>(), "the attack did not hold its last pose");
        // Now about 2.1 s into the attack: past the 0.8 + 1 = 1.8 s after which a hit fails the
        // level, and short of the 3 s a repelled character has.
        level.Stage.Host.RunFor(0.5f);
        Assert.Equal(repels ? 0 : 1, level.Stage.Count<LevelFailureEvent>());
        // About 4.6 s in all, so the repelled character has lost too, and the hit one has not lost
        // a second time.
        level.Stage.Host.RunFor(2.5f);
        Assert.Equal(1, level.Stage.Count<LevelFailureEvent>());
    }

    /// <summary>
    /// The attack's callback is what strikes the character, so leaving the attack state early has
    /// to drop the callback as well.
    /// </summary>
    [Fact]
    public void AnAttackCutShortByTheBaitNeverHitsTheCharacter()
    {
        using var level = new CreatureLevel(d =>
        {
            d.enemies.Add(Enemy("croc", 4f, -3.5f));
            d.baits.Add(new BaitDescription { at = [-1.75f, 1.2f] });
            d.ground.Add([-2.2f, 0.8f, -1.3f, 0.8f]);
        });
        Croc croc = level.One<Croc>();
        bool hit = false;
        croc.SetState<EnemyAttackState>(new EnemyAttackParams(() => hit = true));
        // One frame lets the attack get under way, so that it is really interrupted and not
        // replaced before it began.
        level.Stage.Host.Step();
        // The bait's trigger reached: the croc idles there.
        croc.Transform.Position = level.One<EnemyBait>().Transform.Position;
        Assert.True(level.Stage.Host.RunUntil(() => croc.IsCurrentState<EnemyIdleState>(), 1f));
        // Longer than the attack's 0.8 s, so a callback that had outlived the state would have
        // fired by now.
        level.Stage.Host.RunFor(2f);
        Assert.False(hit);

        // The counter-check: the same croc, still at the bait, attacks again and is left to
        // finish. It proves that the callback works and that the interruption was what silenced
        // it.
        croc.SetState<EnemyAttackState>(new EnemyAttackParams(() => hit = true));
        level.Stage.Host.RunFor(2f);
        Assert.True(hit, "an attack left alone calls back when its animation ends");
    }

    [Fact]
    public void BubblesOutnumberingThePoolGrowItByOneALaunchAndEachBurstsAtItsTarget()
    {
        // The way from x = -6 to 6 is 12 units, 6 s at speed 2, with a launch each second from a
        // pool of one. Up to about six bubbles are therefore in flight together.
        using var level = new CreatureLevel(d => d.generators.Add(new GeneratorDescription
        {
            kind = "bubble", at = [-6f, 3f], target = [6f, 3f], speed = 2f, delay = 1f, pool = 1,
        }), load: false);
        EventManager.Instance.TriggerEvent(new LoadLevelEvent(CreatureLevel.Name, 2));
        // The search includes inactive objects and waits for the first bubble, since the generator
        // may be found before it has launched anything.
        Assert.True(level.Stage.Host.RunUntil(() => level.Stage.Loader.currentLevel?.GetComponentInChildren<Bubbles>(true) is { enemies.Count: > 0 }, 5f));
        Bubbles generator = level.Stage.Loader.currentLevel!.GetComponentInChildren<Bubbles>(true)!;
        Bubble first = (Bubble)generator.enemies[0];
        Assert.True(first.GameObject.ActiveSelf && first.IsCurrentState<EnemyMoveState>());
        Assert.Equal(Bubble.MoveAnimation, first.skeletonAnimation!.AnimationName);
        // A launch a second, each bubble six seconds on its way: one more bubble each launch.
        level.Stage.Host.RunFor(1f);
        // The first bubble is still flying, so the second launch finds nothing free in the pool
        // and adds one.
        Assert.Equal(2, generator.enemies.Count);
        level.Stage.Host.RunFor(1f);
        Assert.Equal(3, generator.enemies.Count);
        // Two of the six seconds have passed, so five more cover the rest of the flight.
        Assert.True(level.Stage.Host.RunUntil(() => !first.GameObject.ActiveSelf, 5f), "the first bubble did not burst");
        Assert.True(first.Transform.Position.X > 5.9f);
        // Burst means inactive and idle, the condition in which a bubble can be launched again.
        Assert.True(first.IsCurrentState<EnemyIdleState>());
        int grown = generator.enemies.Count;
        // Three more launches follow. Without reuse the list would grow by three and pass the
        // limit of seven.
        level.Stage.Host.RunFor(3f);
        // Burst bubbles are launched again: the pool stops growing at six bubbles in flight.
        Assert.True(generator.enemies.Count <= 7 && generator.enemies.Count >= grown);
        // Bubbles are kept in the generator's own list; the level's EnemyManager must not list
        // them among its enemies.
        Assert.Empty(level.Level.GetComponentInChildren<EnemyManager>()!.enemies);
    }

    [Fact]
    public void AKindWithoutSpeedIsAtItsTargetAtOnceAndCallsBack()
    {
        using var level = new CreatureLevel(d => d.enemies.Add(Enemy("croc", 4f, -3.5f)));
        Croc croc = level.One<Croc>();
        // Set after the level is built, so the croc itself was made with an ordinary speed.
        croc.moveSpeed = 0f;
        bool arrived = false;
        croc.SetState<EnemyMoveState>(new EnemyMoveParams(new Vector2(1f, 1f), () => arrived = true));
        // The scene is not stepped after SetState, so arrival and callback must both happen inside
        // that call.
        Assert.True(arrived);
        Assert.Equal(new Vector2(1f, 1f), CreatureLevel.Flat(croc.Transform));
    }

    [Fact]
    public void ARepelledCharacterLosesOnlyWhenNoWalkerIsLeftToComeForIt()
    {
        using var level = new CreatureLevel(d =>
        {
            // A croc far away and too slow to come for the thrown character within the test.
            d.enemies.AddRange([Enemy("cactus", 4f, -3.5f), Enemy("croc", -6f, 3f, speed: 0.05f)]);
            d.baits.Add(new BaitDescription { at = [-1.75f, 1.2f] });
            d.ground.Add([-2.2f, 0.8f, -1.3f, 0.8f]);
        });
        // The cactus is left out of this count: it stays where it is and cannot come for a thrown
        // character. The croc alone keeps the level open.
        Assert.Equal(1, level.Level.GetComponentInChildren<EnemyManager>()!.GroundEnemies());
        Cactus cactus = level.One<Cactus>();
        cactus.Transform.Position = level.Character.Transform.Position;
        Assert.True(level.Stage.Host.RunUntil(() => cactus.IsCurrentState<EnemyAttackState>(), 1f));
        // Beyond the 3 s after which a repelled character without walkers loses. At speed 0.05 the
        // croc has moved only 0.25 units by then.
        level.Stage.Host.RunFor(5f);
        Assert.Equal(0, level.Stage.Count<LevelFailureEvent>());
    }

    [Fact]
    public void ABubbleThatMeetsTheCharacterBurstsAndTheLevelIsLost()
    {
        // From -6 to the character near -0.7 is about 5.3 units, close to 9 s at speed 0.6. The
        // delay of 60 s keeps a second bubble out of the test.
        using var level = new CreatureLevel(d => d.generators.Add(new GeneratorDescription
        {
            // Slow enough to meet the character only once the level has started.
            kind = "bubble", at = [-6f, -2.2f], target = [6f, -2.2f], speed = 0.6f, delay = 60f, pool = 1,
        }), load: false);
        EventManager.Instance.TriggerEvent(new LoadLevelEvent(CreatureLevel.Name, 2));
        Assert.True(level.Stage.Host.RunUntil(() => level.Stage.Manager.gameState == LinkPhysicsGameManager.GameStates.Normal, 20f));
        Bubbles generator = level.Stage.Loader.currentLevel!.GetComponentInChildren<Bubbles>()!;
        Bubble bubble = (Bubble)generator.enemies[0];
        // Guards the timing above: if the intro grows longer than the flight, this fails with a
        // clear reason instead of a missing failure event.
        Assert.True(bubble.GameObject.ActiveSelf, "the bubble burst before the level started");
        Assert.True(level.Stage.Host.RunUntil(() => level.Stage.Count<LevelFailureEvent>() == 1, 12f), "the bubble did not hit the character");
        Assert.False(bubble.GameObject.ActiveSelf);
        // The bubble's target is at 6, so stopping left of 0 shows that it burst on the character
        // and not at the end of its way.
        Assert.True(bubble.Transform.Position.X < 0f, "the bubble flew on past the character");
    }

    [Fact]
    public void AWonLevelSilencesItsCreatures()
    {
        using var level = new CreatureLevel(d => d.enemies.AddRange([Enemy("croc", 4f, -3.5f), new EnemyDescription { kind = "honeybee", at = [0f, 3f] }]));
        // The win is raised by hand; the creatures answer the event alone, whatever state the
        // level is in.
        EventManager.Instance.TriggerEvent(new LevelSuccessEvent(CreatureLevel.Name, 2));
        Assert.All(level.All<AbstractEnemy>(), e => Assert.True(e.audioSource!.Mute));
    }
}
