/*
 * Runs the knob actions as coroutines and handles a reached checkpoint. Each action reports true
 * once its timing is over, even when it found nothing to act on, so a siren without a ship or a
 * push without a box does not fail the step. Targets are found by probing half a unit above the
 * feet and reading the name of what was hit. The checkpoint part is entered from the landing probe
 * and leaves flags behind that the next step reads.
 */
using System.Collections;
using static Zorvek.Coding.GameThree.LevelProbe;

namespace Zorvek.Coding.GameThree;

/// <summary>The robot's knob actions (jetpack, siren, push) and its checkpoints.</summary>
public sealed partial class Character
{
    public const float PushForce = 20f;

    public void PlayJetpack(Action<bool> onComplete) => StartCoroutine(Jetpack(onComplete));

    private IEnumerator Jetpack(Action<bool> onComplete)
    {
        PlayAnimation(AnimationState.Hover);
        yield return new WaitForSeconds(2f);
        onComplete(true);
    }

    /// <summary>Sounds the siren at a spaceship ahead, or turns to one behind; a wall behind turns the robot too.</summary>
    public void PlaySiren(Action<bool> onComplete) => StartCoroutine(Siren(onComplete));

    private IEnumerator Siren(Action<bool> onComplete)
    {
        Spaceship? target = null;
        // A hit ahead counts only if its name contains "Spaceship". Anything else ahead, such as a
        // wall, falls through to the probe behind, where any hit turns the robot but only a ship
        // becomes the target.
        if (Probe(Feet + peddingDistance, Facing, 0.5f, out RaycastHit ahead) && NameOf(ahead).Contains("Spaceship", StringComparison.Ordinal))
        {
            GameConfig.Log("Hit Spaceship: Obj: " + NameOf(ahead));
            target = ahead.Collider!.GameObject.GetComponent<Spaceship>();
        }
        else if (Probe(Feet + peddingDistance, -Facing, 0.5f, out RaycastHit behind))
        {
            GameConfig.Log("Hit Spaceship: Obj: " + NameOf(behind));
            Direction = -Direction;
            if (NameOf(behind).Contains("Spaceship", StringComparison.Ordinal)) target = behind.Collider!.GameObject.GetComponent<Spaceship>();
        }
        PlayAnimation(AnimationState.Siren, true);
        yield return new WaitForSeconds(0.75f);
        Sfx("zcoding3_ufo_siren");
        GameObject? waves = ZCoding3GameManager.Spawn("SirenWaves", Transform);
        yield return new WaitForSeconds(0.75f);
        // With a ship the action lasts about 2 s, without one about 1.5 s, plus a frame in both
        // cases.
        if (target is not null)
        {
            target.PlayHornAnimation();
            yield return new WaitForSeconds(0.5f);
        }
        PlayAnimation(AnimationState.Siren, false);
        if (waves is not null) Destroy(waves);
        yield return null;
        onComplete(true);
    }

    /// <summary>Shoves the box beside the robot, the one on the +x side first, for 1 s.</summary>
    public void PushObject(Action<bool> onComplete) => StartCoroutine(Push(onComplete));

    private IEnumerator Push(Action<bool> onComplete)
    {
        PlayAnimation(AnimationState.Push, true);
        Rigidbody? box = null;
        int direction = 0;
        if (Probe(Feet + peddingDistance, Vector3.UnitX, 1f, out RaycastHit right) && NameOf(right) == "MoveBox")
        {
            (box, direction) = (right.Collider!.AttachedRigidbody, 1);
            GameConfig.Log("MoveObject Found: Right");
        }
        else if (Probe(Feet + peddingDistance, -Vector3.UnitX, 1f, out RaycastHit left) && NameOf(left) == "MoveBox")
        {
            (box, direction) = (left.Collider!.AttachedRigidbody, -1);
            GameConfig.Log("MoveObject Found: Left");
        }
        else GameConfig.Log("MoveObject Found: None");
        // The shove runs beside this coroutine and does not report back. The 1 s wait below
        // matches its length, so change both durations together or the step ends while the box
        // still moves.
        if (box is not null) StartCoroutine(AddForce(box, new Vector3(PushForce * direction, 0, 0), null));
        yield return new WaitForSeconds(1f);
        PlayAnimation(AnimationState.Push, false);
        onComplete(true);
    }

    /// <summary>
    /// Pushes a box for 1 s. A kinematic box (the level's boxes rest so the robot can stand beside them) slides by the
    /// distance the force would carry its mass against its drag, one cell at most.
    /// </summary>
    public IEnumerator AddForce(Rigidbody rb, Vector3 direction, Action? callback)
    {
        float elapsed = 0f;
        Vector3 start = rb.Transform.Position;
        // The distance is force / (mass * drag) / 5, with drag counted as at least 1 and the
        // result capped at one cell. With force 20, mass 10 and drag 0 this gives 20 / 10 / 5 =
        // 0.4; with mass 1 it would be 4 and becomes 1.
        float cells = Math.Min(1f, direction.Length() / Math.Max(0.01f, rb.Mass * Math.Max(1f, rb.Drag)) / 5f);
        Vector3 end = start + Vector3.Normalize(direction) * cells;
        while (elapsed < 1f)
        {
            // A kinematic body ignores forces, so it is moved by position. As the push lasts 1 s,
            // the elapsed time serves directly as the fraction.
            if (rb.IsKinematic) rb.Transform.Position = Vector3.Lerp(start, end, elapsed);
            else rb.AddForce(direction);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        // The last pass of the loop stops short of 1, so the box is set exactly on its end point.
        if (rb.IsKinematic) rb.Transform.Position = end;
        GameConfig.Log("Force Added");
        callback?.Invoke();
    }

    /// <summary>The first checkpoint reached: its flag turns, the level play moves the start there, and a popup says so once.</summary>
    public void OnCheckPointHitt(RaycastHit hit)
    {
        if (checkpointHit || hit.Collider is not { } collider) return;
        // The first flag blocks any later checkpoint hit; the second makes the next Execute wait 2
        // s and is cleared there.
        checkpointHit = chkPntFirstTimeHit = true;
        Audio?.PlayVoiceOverAudio("zcoding3_wattle_chkpoint", 0.7f, 1f);
        Sfx("ZCoding3 _ proto_respawn&Checkpoint");
        Transform checkpoint = collider.Transform;
        // Child 0 is the flag before the checkpoint is reached and child 1 the one after; a
        // checkpoint with fewer children skips the missing part.
        if (checkpoint.ChildCount > 0) checkpoint.GetChild(0).GameObject.SetActive(false);
        if (checkpoint.ChildCount > 1) checkpoint.GetChild(1).GameObject.SetActive(true);
        OnCheckPointHit?.Invoke(checkpoint.Position);
        ShowCheckpointReachedPopup();
    }

    public void ShowCheckpointReachedPopup()
    {
        // The flag is set before the spawn, so a popup that could not be made is not tried again.
        if (isCheckPointPopupShown) return;
        isCheckPointPopupShown = true;
        if (ZCoding3GameManager.Spawn("CheckpointPopup", ZCoding3GameManager.Instance?.OverlayCanvas) is not { } popup) return;
        popup.Transform.LocalScale = Vector3.Zero;
        popup.Transform.TweenScale(1f, 0.5f);
        StartCoroutine(ClosePopup(popup));
    }

    private static IEnumerator ClosePopup(GameObject popup)
    {
        // Includes the 0.5 s the popup takes to grow, so it stands at full size for about 2 s. It
        // may be destroyed elsewhere during this wait or the shrinking, hence the two checks.
        yield return new WaitForSeconds(2.5f);
        if (popup.IsDestroyed) yield break;
        popup.Transform.TweenScale(0f, 0.5f).OnComplete(() =>
        {
            if (!popup.IsDestroyed) Destroy(popup);
        });
    }
}
