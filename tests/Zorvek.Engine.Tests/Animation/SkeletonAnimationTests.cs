/*
 * Plays a three-bone hero skeleton on a headless engine and checks what its tracks, events, mixes,
 * skins and bones report. NewHero parses HeroJson afresh for each caller, which then sets or
 * queues animations and steps the host. Frames last 0.1 s, so the number of frames run fixes the
 * track time and the times written in the logs. One test covers the loader alone, which must turn
 * a bad file into null plus a logged error.
 */
namespace Zorvek.Engine.Tests.Animation;

public sealed class SkeletonAnimationTests : TenthSecondFrames
{
    /// <summary>
    /// The hand has no keys of its own, so it moves only through the arm. The gold skin lists just
    /// the body, and no skin lists the attachment open.
    /// </summary>
    private const string HeroJson = """
    {
      "name": "hero",
      "bones": [
        { "name": "root" },
        { "name": "arm", "parent": "root", "x": 1, "y": 2 },
        { "name": "hand", "parent": "arm", "x": 1 }
      ],
      "slots": [
        { "name": "body", "bone": "root", "attachment": "body" },
        { "name": "hand", "bone": "hand", "attachment": "fist" }
      ],
      "skins": {
        "default": { "body": { "body": "hero_body" }, "hand": { "fist": "hero_fist" } },
        "gold": { "body": { "body": "hero_body_gold" } }
      },
      "animations": [
        { "name": "wave", "duration": 0.5,
          "events": [ { "time": 0.2, "name": "swish", "int": 3 } ],
          "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 90 } ] } },
          "attachments": { "hand": [ { "time": 0.3, "name": "open" } ] } },
        { "name": "idle", "duration": 1,
          "bones": { "root": { "translate": [ { "time": 0, "x": 0 }, { "time": 1, "x": 2 } ] } } }
      ]
    }
    """;

    private static SkeletonAnimation NewHero()
    {
        var hero = new GameObject("hero").AddComponent<SkeletonAnimation>();
        hero.Data = SkeletonData.FromJson(HeroJson, "hero");
        return hero;
    }

    [Fact]
    public void QueuedAnimationFollowsANonLoopingOneWhichCompletesAtItsDuration()
    {
        var hero = NewHero();
        var log = new List<string>();
        // The handlers go on before SetAnimation, yet wave's start is logged at 0.1: it is raised
        // in the first frame, not by the call.
        hero.AnimationStarted += e => log.Add($"start {e.AnimationName}@{Time.Now:0.0}");
        hero.AnimationCompleted += e => log.Add($"complete {e.AnimationName}@{Time.Now:0.0}");
        hero.AnimationEnded += e => log.Add($"end {e.AnimationName}@{Time.Now:0.0}");
        var wave = hero.SetAnimation(0, "wave", false)!;
        var events = new List<string>();
        wave.Event += (_, e) => events.Add($"{e.Name}:{e.Int}@{Time.Now:0.0}");
        hero.AddAnimation(0, "idle", true);

        host.RunFrames(4);
        Assert.Equal("wave", hero.AnimationName);
        host.Step();
        Assert.Equal("idle", hero.AnimationName);
        Assert.Equal(1f, hero.CurrentDuration);
        Assert.Equal(["start wave@0.1", "complete wave@0.5", "end wave@0.5", "start idle@0.5"], log);
        Assert.Equal(["swish:3@0.2"], events);

        // Idle loops from 0.5 s, so by 2.5 s it has completed at 1.5 and 2.5, once per pass.
        host.RunFor(2f);
        Assert.Equal(2, log.Count(l => l.StartsWith("complete idle")));
    }

    [Fact]
    public void BonesFollowTheAnimationAndFlipAndSkinsPickSprites()
    {
        var hero = NewHero();
        hero.Transform.Position = new Vector3(10, 0, 0);
        hero.SetAnimation(0, "wave", false);
        host.RunFor(0.5f);
        // The arm turned 90 degrees, so the hand one unit along it points up.
        Assert.Equal(new Vector3(11, 3, 0), Round(hero.GetBoneWorldPosition("hand")!.Value));
        Assert.Null(hero.GetBoneWorldPosition("tail"));
        // The key at 0.3 s swapped fist for open, which has no skin entry, hence the null sprite
        // name.
        Assert.Contains(hero.DrawItems, d => d.Slot == "hand" && d.Attachment == "open" && d.SpriteName is null); // placeholder
        Assert.Equal("hero_body", hero.DrawItems.Single(d => d.Slot == "body").SpriteName);

        Assert.True(hero.SetSkin("gold"));
        Assert.Equal("hero_body_gold", hero.DrawItems.Single(d => d.Slot == "body").SpriteName);
        using (var log = new LogCapture())
        {
            // The unknown skin and the unknown animation log one warning each.
            Assert.False(hero.SetSkin("silver"));
            Assert.Null(hero.SetAnimation(0, "fly", true));
            Assert.Equal(2, log.Warnings.Count);
        }

        // Wave has ended but its last pose holds, so the hand's offset from the object goes from
        // (1, 3) to (-1, 3), giving x = 10 - 1.
        hero.FlipX = true;
        host.Step();
        Assert.Equal(new Vector3(9, 3, 0), Round(hero.GetBoneWorldPosition("hand")!.Value));
    }

    [Fact]
    public void MixesFadeBetweenAnimationsAndReplacingRaisesInterruptThenEnd()
    {
        var hero = NewHero();
        hero.SetMix("idle", "wave", 0.4f);
        var idle = hero.SetAnimation(0, "idle", true)!;
        var log = new List<string>();
        idle.Interrupt += _ => log.Add("interrupt");
        idle.End += _ => log.Add("end");
        host.RunFrames(5);
        hero.SetAnimation(0, "wave", false);
        // The old entry is interrupted inside SetAnimation, while its End waits until the 0.4 s
        // mix is over, four frames later.
        Assert.Equal(["interrupt"], log);
        host.RunFrames(2);
        // Half the mix has passed, so roughly half of idle's offset is left, about 0.7.
        float x = hero.GetBoneWorldPosition("root")!.Value.X;
        Assert.InRange(x, 0.3f, 1.4f); // idle had the root at 1.4, fading to 0
        host.RunFrames(2);
        Assert.Equal(["interrupt", "end"], log);
        Assert.Equal(0f, hero.GetBoneWorldPosition("root")!.Value.X, 3);
    }

    [Fact]
    public void ClearTracksEndsEntriesAndDelayedAddWaits()
    {
        var hero = NewHero();
        var entry = hero.AddAnimation(0, "idle", true, delay: 0.3f)!;
        // The first check falls at 0.2 s, inside the delay, and the second at 0.5 s, past it.
        host.RunFrames(2);
        Assert.False(entry.TrackTime > 0f);
        host.RunFrames(3);
        Assert.True(entry.TrackTime > 0f);
        bool ended = false;
        entry.End += _ => ended = true;
        hero.ClearTracks();
        Assert.True(ended);
        Assert.Null(hero.AnimationName);
    }

    /// <summary>
    /// Malformed JSON, a bone with an unlisted parent, and a slot on an unlisted bone.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "bones": [ { "name": "a", "parent": "ghost" } ] }""")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "b" } ] }""")]
    public void BadSkeletonFilesGiveNullAndAnError(string json)
    {
        using var log = new LogCapture();
        Assert.Null(SkeletonData.FromJson(json, "bad"));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Rounds away the float error that turning by 90 degrees leaves, which would upset the
    /// comparison with whole numbers.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
