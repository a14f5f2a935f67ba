using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka.MinMaxTwo;

/// <summary>
/// The pole level: the child places the number the question asks for; an alien walks up beside that pole, the heroine
/// jumps onto its slab and all slabs rise, the right answer's highest. Right, she takes the rope and hikes on to the
/// next sub-level; wrong, she jumps down, runs off and the same question comes again.
/// </summary>
public sealed partial class MinMaxTwoLevel : MinMaxLevel<MinMaxTwoAudioData>
{
    public const float AlienBeside = 2.5f;
    public const float SlabRise = 6f;
    public const float PanSeconds = 2f;

    public MinMaxTwoParams? minMaxTwoParams;

    public MinMaxTwoSettings MinMaxTwoSettings => minMaxTwoParams?.minMaxTwoSettings ?? new MinMaxTwoSettings();

    public MinMaxTwoSubLevel? CurrentLevel => currentLevel as MinMaxTwoSubLevel;

    protected override MinMaxOptionGenerator? Row => CurrentLevel?.poles;

    protected override IEnumerator IntroRoutine(Action callback)
    {
        yield return new WaitForSeconds(1f);
        if (Row is not { } poles) yield break;
        if (_spawnFakeOptions)
        {
            poles.SpawnFakeOptions();
            yield break;
        }
        bool done = false;
        poles.FadeInOptions(AudioHandler, numberAudios, audioData?.pole_pop_sfx, () => done = true);
        yield return new WaitUntil(() => done);
        callback();
    }

    public override IEnumerator PlaySteps()
    {
        EventManager.Instance.TriggerEvent(new RemoveHUDEvent(true, false));
        Pole? pole = ChosenOption() as Pole;
        yield return InitializeAlien(pole);
        yield return MelkaRunToPole(pole);
        yield return MelkaJumpOnPole(pole);
        yield return RaisePoleSlabs(pole);
        yield return Finale(pole);
    }

    /// <summary>The alien sets off beside the pole (to the failure point's x without one); the steps wait a while, the walk goes on.</summary>
    public IEnumerator InitializeAlien(Pole? pole)
    {
        float x = pole is not null ? pole.Transform.Position.X + AlienBeside : CurrentLevel?.melkaFailurePoint?.Position.X ?? 0f;
        InitializeAlien(x);
        yield return new WaitForSeconds(MinMaxTwoSettings.alienWaitTime);
    }

    public void InitializeAlien(float xPos)
    {
        if (CurrentLevel?.alien is { } alien)
            alien.WalkTo(new Vector2(xPos, alien.Transform.Position.Y), MinMaxTwoSettings.alienTravelTime);
        (AudioHandler?.Player ?? audioPlayer)?.PlaySFX(AudioHandler?.GetClip(audioData?.giraffe_sfx, false));
    }

    public IEnumerator MelkaRunToPole(Pole? pole)
    {
        if (pole is null || Melka is not { } melka) yield break;
        yield return MelkaRun(new Vector2(pole.Transform.Position.X, melka.Position2D.Y), true);
        yield return MelkaTasks.Idle(melka);
    }

    /// <summary>Onto the slab's landing base, then she rides the slab; the result shows beside the rest.</summary>
    public IEnumerator MelkaJumpOnPole(Pole? pole)
    {
        if (pole is null || Melka is not { } melka)
        {
            // A number on no pole is wrong all the same, and the answer box says so.
            StartCoroutine(ShowResult(ResultSeconds));
            yield break;
        }
        if (pole.landingBase is { } landing) yield return MelkaJump(Flat(landing.Position), true);
        if (pole.slab is { } slab) melka.Transform.SetParent(slab, true);
        melka.SetState<MelkaIdleState>(null);
        StartCoroutine(ShowResult(ResultSeconds));
    }

    /// <summary>
    /// All slabs rise in the order of the answer, the right one first and highest, each next one 6/n lower; the
    /// blank row rises in row order. The steps wait for the rise only when she rides one.
    /// </summary>
    public IEnumerator RaisePoleSlabs(Pole? pole)
    {
        yield return new WaitForSeconds(MinMaxTwoSettings.jumpDelay);
        List<MinMaxOption> order = SlabOrder();
        int n = order.Count;
        if (n > 0)
        {
            float top = order[0].Transform.Position.Y + SlabRise;
            for (int i = 0; i < n; i++)
                if (order[i] is Pole each)
                    each.RaiseSlab(new Vector2(each.Transform.Position.X, top - SlabRise * i / n), MinMaxTwoSettings.poleTravelTime);
        }
        (AudioHandler?.Player ?? audioPlayer)?.PlaySFX(AudioHandler?.GetClip(audioData?.elevator_sfx, false));
        if (pole is not null) yield return new WaitForSeconds(MinMaxTwoSettings.poleTravelTime);
    }

    public List<MinMaxOption> SlabOrder()
    {
        if (Row is not { } poles) return [];
        if (_spawnFakeOptions) return poles.GetOptionsSortedByPos().ToList();
        List<MinMaxOption> sorted = poles.GetSortedOptions(rowData?.IsMaxGame == true);
        int correct = sorted.FindIndex(o => o.isCorrect);
        if (correct > 0) (sorted[0], sorted[correct]) = (sorted[correct], sorted[0]);
        return sorted;
    }

    public IEnumerator Finale(Pole? pole)
    {
        if (gameState == GameStates.Failure)
        {
            yield return FailureMotion(pole);
            yield break;
        }
        EventManager.Instance.TriggerEvent(new SuccessEvent());
    }

    /// <summary>Down from the slab to the start's height, then off to the failure point beside the failure voice-over.</summary>
    public IEnumerator FailureMotion(Pole? pole)
    {
        if (pole is not null && Melka is { } melka)
        {
            melka.Transform.SetParent(Transform, true);
            float ground = CurrentLevel?.melkaStartPoint?.Position.Y ?? melka.Position2D.Y;
            yield return MelkaJump(new Vector2(melka.Position2D.X, ground), true);
        }
        if (CurrentLevel?.melkaFailurePoint is { } away) StartCoroutine(MelkaRun(Flat(away.Position), true));
        StartCoroutine(PlayFailureVO(1f, false));
    }
}
