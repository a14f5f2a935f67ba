/*
 * Tests the space game's audio managers and its screen on a headless host. Sounds builds one
 * phase's manager with Clips behind its LoadClip, so the length returned by a play call tells
 * which variant was taken. Screen builds phase 1's screen over an inactive game, with a HeardAudio
 * that records what the screen asks for. The screen tests then write tiles and times straight into
 * the kit and call UpdateTilePreview themselves, once for each frame they want to see. The host
 * has to be created before either builder runs, since both make game objects.
 */
using Zorvek.Common;
using Zorvek.Count;
using Zorvek.Count.Orbix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.count.space;

/// <summary>The space game's voices as they rotate through their variants, and the screen's tile preview and confirmation dial.</summary>
public sealed class OrbixSoundsAndScreenTests
{
    // Each numbered variant lasts as many seconds as its number, so the length played names the variant.
    private static readonly Dictionary<string, AudioClip> Clips = OrbixTableNames.SuccessClips.Select((n, i) => (n, i + 1f))
        .Concat(OrbixTableNames.Success2Clips.Select((n, i) => (n, i + 1f)))
        .Concat(Enumerable.Range(1, 6).Select(n => (OrbixAudioManagerBase.TRYAGAIN_CLIP + n, (float)n)))
        .Concat(Enumerable.Range(1, 4).Select(n => (OrbixAudioManagerBase.GAMEOVER_CLIP + n, (float)n)))
        .ToDictionary(p => p.Item1, p => AudioFixture.Clip(p.Item1, p.Item2));

    /// <summary>A phase's sounds on a fresh object, as a new scene load makes them.</summary>
    private static OrbixAudioManagerBase Sounds(int phase)
    {
        // The tables are static, so clips filled in by an earlier manager would outlast it;
        // clearing them makes the new object start without clips.
        foreach (CountCommonLevelHash.BundleAudio entry in LevelHash.successAudios.Concat(LevelHash.success2Audios)) entry.audioClip = null;
        var holder = new GameObject("Sounds" + phase);
        OrbixAudioManagerBase sounds = phase == 1 ? holder.AddComponent<OrbixAudioManager>() : holder.AddComponent<OrbixAudioManager2>();
        // A name that is not in Clips gives null, as a clip missing from the bundle would.
        sounds.LoadClip = name => Clips.GetValueOrDefault(name);
        return sounds;
    }

    [Fact]
    public void PraisesTryAgainsAndGameOversRotateThroughTheirVariantsAcrossLoadsAndPhases()
    {
        using var host = HeadlessHost.Create();
        var praises = new List<float>();
        var tryAgains = new List<float>();
        var gameOvers = new List<float>();
        // Seven rounds are one more than the six praise and try-again variants, so the last round
        // shows the wrap back to variant 1.
        for (int i = 0; i < 7; i++)
        {
            // Every call on a newly loaded phase, alternating between the two.
            OrbixAudioManagerBase sounds = Sounds(i % 2 + 1);
            // "a sign" is no number, so the returned length is the praise's alone.
            praises.Add(sounds.PlayCorrectAudio("a sign"));
            tryAgains.Add(sounds.PlayTryAgainAudio());
            // Game over has four variants, so five calls are enough to see its wrap.
            if (i < 5) gameOvers.Add(sounds.PlayGameOverAudio());
            EngineObject.Destroy(sounds.GameObject);
            host.Step();
        }
        Assert.Equal([1f, 2f, 3f, 4f, 5f, 6f, 1f], praises);
        Assert.Equal([1f, 2f, 3f, 4f, 5f, 6f, 1f], tryAgains);
        Assert.Equal([1f, 2f, 3f, 4f, 1f], gameOvers);
        // Seven turns over six variants leave 7 mod 6 = 1 stored; the default -1 would come back
        // if nothing had been written under the key.
        Assert.Equal(1, PrefManager.GetInt(OrbixAudioManagerBase.SUCCESS_INDEX_KEY, -1));
    }

    [Fact]
    public void ARightSevenIsSpokenBeforeThePraiseAndBothLengthsAreReturned()
    {
        using var host = HeadlessHost.Create();
        OrbixAudioManagerBase sounds = Sounds(1);
        host.Step();
        // The array is indexed by the number itself, so slot 7 is the clip spoken for the answer
        // "7".
        sounds.numberPronunciationGenerator!.first19DigitsAudios[7] = AudioFixture.Clip("seven", 0.7f);
        Assert.Equal(0.7f + 1f, sounds.PlayCorrectAudio("7"), 3);
        // The next praise in turn follows the next spoken number.
        Assert.Equal(0.7f + 2f, sounds.PlayCorrectAudio("7"), 3);
    }

    /// <summary>
    /// Records the screen's requests and plays nothing: number texts go to Numbers in call order,
    /// and timer ticks are added up in Ticks.
    /// </summary>
    private sealed class HeardAudio : OrbixAudioManagerBase
    {
        public readonly List<string> Numbers = new();
        public int Ticks;

        protected override (CountCommonLevelHash.BundleAudio[] Table, string[] Names) Praises => (LevelHash.successAudios, OrbixTableNames.SuccessClips);

        public override float PlayNumberAudio(string expression)
        {
            // Empty strings are recorded too, so the list also shows which places were emptied.
            Numbers.Add(expression);
            return 0f;
        }

        public override void PlayTimerTickAudio() => Ticks++;

        public override System.Collections.IEnumerator PlayTransitionAudio(float[] pointOfPlay)
        {
            // The coroutine ends on its first step, so nothing waits for a transition.
            yield break;
        }
    }

    /// <summary>Phase 1's screen over a game that does not run, so the test alone drives the kit's tiles and timer.</summary>
    private static (OrbixUIManager Screen, CountInputHandler Kit, HeardAudio Heard) Screen()
    {
        var idle = new GameObject("IdleGame");
        // Made inactive before the components are added, so that the game does not start and
        // change the kit behind the test's back.
        idle.SetActive(false);
        OrbixGameManager game = idle.AddComponent<OrbixGameManager>();
        HeardAudio heard = idle.AddComponent<HeardAudio>();
        game.orbixAudioManager = heard;
        game.countInputHandler = idle.AddComponent<CountInputHandler>();
        var canvas = new GameObject("OrbixCanvas");
        canvas.AddComponent<Canvas>();
        OrbixUIManager screen = OrbixScreenTemplates.Build<OrbixUIManager>(canvas.Transform, game, 1);
        screen.EnableTilePreview(true);
        return (screen, game.countInputHandler, heard);
    }

    /// <summary>
    /// Sets the three places' texts directly; an empty string means that the place has no tile.
    /// </summary>
    private static void Lay(CountInputHandler kit, string left, string middle, string right) => (kit.leftSpike, kit.middleSpike, kit.rightSpike) = (left, middle, right);

    [Fact]
    public void TheDialShowsWholeSixthsOfTheConfirmationTimeAndTicksOnlyAsItMovesUp()
    {
        using var host = HeadlessHost.Create();
        var (screen, kit, heard) = Screen();
        host.Step();
        Lay(kit, "7", "", "");
        // With six seconds to confirm, each second is one sixth of the dial, so the expected step
        // is the passed time rounded down: 2.9 gives 2 and 5.99 gives 5.
        kit.CurrInputConfirmTime = 6f;
        var shown = new List<float>();
        foreach (float passed in new[] { 0.5f, 0.99f, 1f, 2.5f, 2.9f, 5.99f, 6f })
        {
            kit.CurrentInputPassedTime = passed;
            screen.UpdateTilePreview("7");
            // FillAmount is a share of the whole dial, so times six it counts sixths: at 2.5
            // seconds it is 2/6, which gives 2.
            shown.Add(screen.timerFillImage!.FillAmount * 6f);
        }
        Assert.Equal([0f, 0f, 1f, 2f, 2f, 5f, 6f], shown.Select(s => MathF.Round(s, 3)));
        Assert.True(screen.isTimerActive);
        // One tick for each step up: 1, 2, 5 and 6.
        Assert.Equal(4, heard.Ticks);
    }

    [Fact]
    public void TheSameTilesOnManyFramesAreSpokenOnceAndTheComputedAnswerShowsBesideThem()
    {
        using var host = HeadlessHost.Create();
        var (screen, kit, heard) = Screen();
        host.Step();
        // Any finite time is a share of 0 of an infinite one, so the dial stays empty and only the
        // tile preview is at work.
        kit.CurrInputConfirmTime = float.PositiveInfinity;
        Lay(kit, "3", "+", "4");
        for (int frame = 0; frame < 10; frame++)
        {
            screen.UpdateTilePreview("7");
            host.Step();
        }
        Assert.Equal(["3", "+", "4"], heard.Numbers);
        Assert.Equal("7", screen.answerTilePreview.text!.Value);
        Assert.True(screen.answerTilePreview.text.GameObject.ActiveInHierarchy, "the computed answer is not shown");
        Assert.Equal("+", screen.centerTilePreview.text!.Value);

        // A single tile is its own answer: nothing beside it.
        Lay(kit, "", "8", "");
        screen.UpdateTilePreview("8");
        host.Step();
        // All three places changed, so each is passed on again from left to right, the emptied
        // ones as empty strings.
        Assert.Equal(["3", "+", "4", "", "8", ""], heard.Numbers);
        Assert.False(screen.answerTilePreview.text.GameObject.ActiveInHierarchy, "an answer is shown for a single tile");
    }
}
