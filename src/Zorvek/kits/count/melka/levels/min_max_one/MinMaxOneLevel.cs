using System.Collections;
using Zorvek.Common;
using Zorvek.Count.Melka.SequenceTwo;

namespace Zorvek.Count.Melka.MinMaxOne;

/// <summary>
/// The numbered door level: the child places the number the question asks for. Right, the heroine runs to its door,
/// opens it and a small frog comes out and follows her on; wrong, the placed number's door (or the fallback door)
/// opens by itself and a big frog chases her off, and the same question comes again.
/// </summary>
public sealed class MinMaxOneLevel : MinMaxLevel<MinMaxOneAudioData>
{
    public const float SmallFrog = 0.5f;
    public const float ChaseSeconds = 10f;
    public const float ChaseLength = 1.5f;

    public MinMaxOneParams? minMaxOneParams;

    public MinMaxOneSettings MinMaxOneSettings => minMaxOneParams?.minMaxOneSettings ?? new MinMaxOneSettings();

    public MinMaxOneSubLevel? CurrentLevel => currentLevel as MinMaxOneSubLevel;

    protected override MinMaxOptionGenerator? Row => CurrentLevel?.doors;

    protected override IEnumerator IntroRoutine(Action callback)
    {
        if (Row is { } doors)
        {
            if (_spawnFakeOptions) doors.SpawnFakeOptions();
            else yield return doors.FadeInOptionsRoutine(AudioHandler, numberAudios, audioData?.door_pop_sfx, null);
        }
        callback();
    }

    public override IEnumerator PlaySteps()
    {
        EventManager.Instance.TriggerEvent(new RemoveHUDEvent(true, false));
        MinMaxOption? door = ChosenOption();
        Row?.HideAllText();
        if (gameState == GameStates.Success) yield return MelkaRunToDoor(door);
        List<MinMaxOption> sorted = _spawnFakeOptions ? Row?.options ?? [] : Row?.GetSortedOptions(rowData?.IsMaxGame == true) ?? [];
        // A number no door shows opens the door at the far end of the order: the smallest for a largest question.
        door ??= sorted.LastOrDefault();
        if (door is Door chosen) yield return OpenDoor(chosen);
        if (door is not null) yield return InitializeFrog(door, sorted);
        yield return Finale();
    }

    public IEnumerator MelkaRunToDoor(MinMaxOption? door)
    {
        if (door is null || Melka is not { } melka) yield break;
        yield return MelkaRun(new Vector2(door.Transform.Position.X, melka.Position2D.Y));
        yield return MelkaTasks.Idle(melka);
    }

    public IEnumerator MelkaRun(Vector2 target) => MelkaTasks.Run(Melka, target, MinMaxOneSettings.runSpeed, true);

    public IEnumerator OpenDoor(Door door)
    {
        yield return new WaitForSeconds(MinMaxOneSettings.doorOpenDelay);
        if (gameState == GameStates.Success) Melka?.SetState<MelkaDoorOpenState>(null);
        bool opened = false;
        door.OpenDoor(() => opened = true);
        (AudioHandler?.Player ?? audioPlayer)?.PlaySFX(AudioHandler?.GetClip(audioData?.door_open_sfx, false));
        yield return new WaitUntil(() => opened);
    }

    /// <summary>The frog stands at the opened door: half size for a right answer.</summary>
    public IEnumerator InitializeFrog(MinMaxOption door, List<MinMaxOption> sorted)
    {
        float y = Melka?.Transform.Position.Y ?? door.Transform.Position.Y;
        CurrentLevel?.monster?.SnapToPosition(new Vector3(door.Transform.Position.X, y, 0f), gameState == GameStates.Success ? SmallFrog : 1f);
        yield return null;
    }

    public IEnumerator Finale()
    {
        StartCoroutine(ShowResult(ResultSeconds));
        if (gameState == GameStates.Failure)
        {
            StartCoroutine(FailureMotion());
            yield break;
        }
        EventManager.Instance.TriggerEvent(new SuccessEvent());
    }

    /// <summary>She runs off, the frog chases her and the failure voice-over asks the same question again, side by side.</summary>
    public IEnumerator FailureMotion()
    {
        Monsters? frog = CurrentLevel?.monster;
        Log.Info("updated pos in failure motion " + frog?.Transform.Position);
        if (CurrentLevel?.failureLocation is { } away)
        {
            StartCoroutine(MelkaRun(Flat(away.Position)));
            if (frog is not null) frog.targetLocation = away;
        }
        frog?.Attack(ChaseSeconds, 1f);
        StartCoroutine(PlayFailureVO(1f, false));
        yield return null;
    }

    /// <summary>Both screens scroll left under her while she runs back to the start, the frog following; then the next question.</summary>
    protected override IEnumerator SuccessMotion(int subLevelId)
    {
        MinMaxOneSubLevel? old = CurrentLevel;
        if (old is null || QuestionLoader is not { } loader) yield break;
        SubLevel? next = loader.GetSubLevel(subLevelId, old.NextLevelPosition());
        next?.GameObject.SetActive(true);
        Vector2 oldStart = Flat(old.Transform.Position), oldTarget = old.ScrollPosition();
        Vector2 nextStart = next is null ? Vector2.Zero : Flat(next.Transform.Position), nextTarget = next?.ScrollPosition() ?? Vector2.Zero;
        float duration = Vector2.Distance(oldStart, oldTarget) / MinMaxOneSettings.runSpeed;
        if (old.melkaStartPoint is { } start) Melka?.SetState<MelkaRunState>(new MelkaRunParams(duration, Flat(start.Position), null, false));
        if (old.monster is { } frog)
        {
            frog.targetLocation = old.finalLocation;
            frog.Attack(duration * ChaseLength, 1f);
            if (old.endPoint is { } end) frog.Flip(Flat(end.Position));
        }
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            old.Transform.Position = new Vector3(Vector2.Lerp(oldStart, oldTarget, t / duration), 0f);
            if (next is not null) next.Transform.Position = new Vector3(Vector2.Lerp(nextStart, nextTarget, t / duration), 0f);
            yield return null;
        }
        old.Transform.Position = new Vector3(oldTarget, 0f);
        if (next is not null) next.Transform.Position = new Vector3(nextTarget, 0f);
        Melka?.SetState<MelkaIdleState>(null);
        yield return MoveOnTo(old, next);
    }

    protected override IEnumerator FadeOutMotion()
    {
        if (CurrentLevel is not { } level) yield break;
        if (level.finalLocation is { } final)
        {
            StartCoroutine(MelkaRun(Flat(final.Position)));
            if (level.monster is { } frog)
            {
                frog.targetLocation = final;
                frog.Attack(ChaseSeconds, 1f);
                if (level.endPoint is { } end) frog.Flip(Flat(end.Position));
            }
        }
        yield return null;
    }
}
