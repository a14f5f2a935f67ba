using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka.CountThree;

/// <summary>The enemy level's ways on after a right answer, and the creatures that come out after a wrong one.</summary>
public sealed partial class CountThreeLevel
{
    public static readonly Vector2 YellowBirdSpawnOffset = new(0f, -1f);
    public static readonly Vector2 BirdSpawnOffset = new(0f, -2.27f);
    public static readonly Vector2 MountOffset = new(-0.61f, 1.36f);
    public static readonly Vector2 VineDropStart = new(4.41f, 2f);
    public static readonly Vector2 VineDrop = new(0f, -7f);
    public static readonly Vector2 LadderDropStart = new(0f, 3f);
    public static readonly Vector2 LadderDrop = new(0f, -6f);
    public const float VineFoot = -0.47f;
    public const float SnakeDrop = 6.5f;
    public const float SnakeSpawnHeight = 3.7f;
    public static readonly Vector2 BatOffset = new(0.35f, -0.24f);
    public const float CreatureJumpHeight = 5f;
    public const float CreatureJumpAhead = -2f;
    public const float CreatureJumpSeconds = 1f;
    public const float CreatureRestSeconds = 1f;

    private float HerY => Melka?.Position2D.Y ?? 0f;

    private float HerX => Melka?.Position2D.X ?? 0f;

    /// <summary>The yellow bird arrives in full first; she runs under it, mounts and rides it.</summary>
    public IEnumerator YellowBirdInteraction(Vector2 door)
    {
        yield return InitializeYellowBird(door + YellowBirdSpawnOffset);
        yield return MelkaRun(new Vector2(door.X, HerY));
        if (CurrentLevel?.bird?.melkaPoint is { } seat) yield return MelkaTasks.Mount(Melka, seat, MountOffset);
        EventManager.Instance.TriggerEvent(new SuccessEvent());
    }

    /// <summary>The vine drops beside the door; she climbs it and grabs the pipe above.</summary>
    public IEnumerator VineInteraction(Vector2 door) =>
        ClimbToThePipe(CurrentLevel?.vine, door + VineDropStart, VineDrop, new Vector2(door.X + VineFoot, HerY),
            () => MelkaTasks.Climb(Melka, door, CountThreeSettings.runSpeed));

    /// <summary>The screen's ladder drops at the door; she climbs it and grabs the pipe above.</summary>
    public IEnumerator LadderInteraction(Vector2 door) =>
        ClimbToThePipe(CurrentLevel?.ladder, door + LadderDropStart, LadderDrop, new Vector2(door.X, HerY),
            () => MelkaTasks.BackClimb(Melka, door, Vector2.Distance(Melka?.Position2D ?? door, door) / CountThreeSettings.runSpeed));

    /// <summary>The prop shows and drops into place, she runs to its foot, climbs, grabs the pipe, and the success is raised.</summary>
    private IEnumerator ClimbToThePipe(GameObject? prop, Vector2 dropStart, Vector2 drop, Vector2 foot, Func<IEnumerator> climb)
    {
        if (prop != null)
        {
            prop.SetActive(true);
            yield return PropDrop(prop.Transform, dropStart, dropStart + drop);
        }
        yield return MelkaRun(new Vector2(foot.X, HerY));
        yield return climb();
        yield return GrabThePipe();
        EventManager.Instance.TriggerEvent(new SuccessEvent());
    }

    /// <summary>The bird rises to the door while she runs there; she jumps up to it and hangs on.</summary>
    public IEnumerator BirdInteraction(Vector2 door)
    {
        StartCoroutine(InitializeBird(door));
        yield return MelkaRun(new Vector2(door.X, HerY));
        if (CurrentLevel?.bird?.melkaPoint is { } point)
        {
            yield return MelkaTasks.JumpToGrab(Melka, MelkaTasks.Flat(point.Position), false);
            yield return MelkaTasks.HangFrom(Melka, point);
        }
        EventManager.Instance.TriggerEvent(new SuccessEvent());
    }

    private IEnumerator GrabThePipe()
    {
        float y = CurrentLevel?.pipeGrabPoint?.Position.Y ?? HerY;
        yield return MelkaTasks.JumpToGrab(Melka, new Vector2(HerX, y), false);
    }

    /// <summary>A prop slides from start to end in about a second, a frame's time at a step; it is not snapped to the end.</summary>
    public static IEnumerator PropDrop(Transform prop, Vector2 start, Vector2 end)
    {
        float t = 0f;
        while (t <= 1f)
        {
            prop.Position = new Vector3(Vector2.Lerp(start, end, Math.Clamp(t, 0f, 1f)), 0f);
            t += Time.DeltaTime;
            yield return new WaitForEndOfFrame();
        }
    }

    /// <summary>
    /// The screen's creature comes out of the door while she runs back to safety (with no door she falls), then the
    /// failure voice-over asks the same question again.
    /// </summary>
    public IEnumerator FailureMotion(CountOne.Door? door)
    {
        CountThreeSubLevel? sub = CurrentLevel;
        if (door is null || sub is null)
        {
            yield return MelkaTasks.Fall(Melka, CountThreeSettings.gravityScale, FallSeconds);
            yield return PlayFailureVO(FailureDelay, false);
            yield break;
        }
        Vector2 p = MelkaTasks.Flat(door.Transform.Position);
        Vector2 away = MelkaTasks.Flat(sub.failureLocation?.Position ?? Melka?.Transform.Position ?? Vector3.Zero);
        switch (gameLevelData?.SubLevelId ?? 0)
        {
            case 0 when sub.rat is { } rat:
                yield return DoRatInitialJump(rat, new Vector2(p.X, p.Y - 1f));
                rat.ChaseTo(away, true, null);
                StartCoroutine(MelkaRun(away));
                break;
            case 1 when sub.snake is { } snake:
                yield return InitializeSnake(snake, p + new Vector2(0f, SnakeSpawnHeight));
                StartCoroutine(MelkaRun(away));
                break;
            case 2 when sub.bat is { } bat:
                bat.Initialize(p + BatOffset, AudioHandler, "");
                StartCoroutine(MelkaRun(away));
                break;
            case 3 when sub.spider is { } spider:
                spider.Initialize(p, AudioHandler, "");
                StartCoroutine(MelkaRun(away));
                break;
            case 4 when sub.frog is { } frog:
                yield return DoFrogInitialJump(frog, p);
                frog.HopTo(away, true, null);
                StartCoroutine(MelkaRun(away));
                break;
        }
        yield return PlayFailureVO(FailureDelay, false);
    }

    /// <summary>The yellow bird fades in below the door and flies down to her ground line, facing on.</summary>
    public IEnumerator InitializeYellowBird(Vector2 at)
    {
        if (CurrentLevel?.bird is not { } bird) yield break;
        GameConfig.Log("initializing bird");
        bird.Initialize(at, AudioHandler, audioData?.bird_fly_sfx);
        var target = new Vector2(at.X, HerY);
        yield return ShowBirdAndMove(bird, target, Vector2.Distance(at, target) / CountThreeSettings.birdSpeed);
    }

    /// <summary>The bird fades in below the door and moves up to it (plus the settings' offset).</summary>
    public IEnumerator InitializeBird(Vector2 door)
    {
        if (CurrentLevel?.bird is not { } bird) yield break;
        GameConfig.Log("initializing bird");
        bird.Initialize(door + BirdSpawnOffset, AudioHandler, audioData?.bird_fly_sfx);
        Vector2 target = door + CountThreeSettings.initialBirdOffset;
        // Timed from the door, not from where it appears.
        yield return ShowBirdAndMove(bird, target, Vector2.Distance(door, target) / CountThreeSettings.birdSpeed);
        GameConfig.Log("Done initializing");
    }

    private IEnumerator ShowBirdAndMove(Bird bird, Vector2 target, float seconds)
    {
        if (CurrentLevel?.birdFinalLocation is { } final) bird.Flip(MelkaTasks.Flat(final.Position));
        yield return bird.FadeIn();
        bool arrived = false;
        bird.MoveTo(target, seconds, () => arrived = true, false);
        yield return new WaitUntil(() => arrived);
    }

    /// <summary>The snake shows below the point and slides down 6.5 at the bird's speed.</summary>
    public IEnumerator InitializeSnake(Snake snake, Vector2 at)
    {
        snake.Initialize(at, AudioHandler, "");
        bool down = false;
        snake.MoveTo(at + new Vector2(0f, -SnakeDrop), SnakeDrop / CountThreeSettings.birdSpeed, () => down = true, false);
        yield return new WaitUntil(() => down);
    }

    public IEnumerator DoFrogInitialJump(Frog frog, Vector2 at)
    {
        frog.Initialize(at, AudioHandler, CountThreeSettings.frogScale, false, true);
        yield return CreatureLeap(frog, at, "JUMP DONE");
    }

    public IEnumerator DoRatInitialJump(Rat rat, Vector2 at)
    {
        rat.Initialize(at, AudioHandler, CountThreeSettings.ratScale, false);
        yield return CreatureLeap(rat, at, "Rat initial jump done");
    }

    /// <summary>A high one-second leap two units back onto her ground line, then a second's pause.</summary>
    private IEnumerator CreatureLeap(HoppingCreature creature, Vector2 at, string landed)
    {
        var target = new Vector2(at.X + CreatureJumpAhead, HerY);
        yield return creature.Jump(CreatureJumpHeight, target, () => GameConfig.Log(landed), CreatureJumpSeconds, true);
        yield return new WaitForSeconds(CreatureRestSeconds);
    }
}
