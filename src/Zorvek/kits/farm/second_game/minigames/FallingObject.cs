/*
 * Plays one piece's life as a chain of coroutines: alert, fall, end. Init starts the chain, Alert
 * and Fall each ask ChangeState for the next link, and CowMiniGame watches CurrState for the
 * landing. A piece either runs out, when End calls onComplete and resets it, or is cut short by
 * ForceStop, after which the caller has to call ResetObj to show it again.
 */
using System.Collections;
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Farm.LM;

/// <summary>A piece of fruit over a fence slot: it shakes (the alert), falls along its path, lies a moment on the ground and is back in its place.</summary>
public sealed class FallingObject : Behaviour
{
    public enum State
    {
        IDLE = 0,
        ALERT = 1,
        FALL = 2,
        END = 3,
    }

    public List<Sprite?> objectVisuals = new();
    public Action<FallingObject>? onComplete;
    public List<Transform> paths = new();
    public SpriteRenderer? spriteRenderer;
    public Coroutine? CurrTask;
    public CowMiniGame.LevelData LevelData = new();
    public bool alertState;

    public State CurrState { get; private set; }

    public int Index { get; private set; }

    public void Init(int index, CowMiniGame.LevelData levelData, List<Transform> paths, Action<FallingObject> onComplete)
    {
        (Index, LevelData, this.paths, this.onComplete) = (index, levelData, paths, onComplete);
        spriteRenderer = GameObject.GetComponentInChildren<SpriteRenderer>(true);
        if (spriteRenderer != null && objectVisuals.Count > 0) spriteRenderer.Sprite = objectVisuals.GetRandomElement();
        ChangeState(State.ALERT);
    }

    /// <summary>
    /// Stops the running coroutine before starting the next, so one at most drives the piece. Alert
    /// and Fall call it as their last step, so nothing is lost when they stop themselves.
    /// </summary>
    public void ChangeState(State state)
    {
        if (CurrTask is not null) StopCoroutine(CurrTask);
        CurrTask = null;
        CurrState = state;
        IEnumerator? task = state switch
        {
            State.ALERT => Alert(),
            State.FALL => Fall(),
            State.END => End(),
            _ => null,
        };
        if (task is not null) CurrTask = StartCoroutine(task);
    }

    public void SetAlertState(bool stay) => alertState = stay;

    /// <summary>
    /// Shakes at least once and looks at alertState after each shake: cleared 0.5 seconds into a 2
    /// second shake, the fall starts 1.5 seconds later.
    /// </summary>
    private IEnumerator Alert()
    {
        do
        {
            Transform.TweenShakeRotation(LevelData.alertTime, 90f, 10, true).SetTarget(this);
            yield return new WaitForSeconds(LevelData.alertTime);
        }
        while (alertState);
        ChangeState(State.FALL);
    }

    private IEnumerator Fall()
    {
        StaticAudio.PlaySFX("apple_fall");
        Transform.TweenPath(paths.Select(p => p.Position).ToArray(), LevelData.fallTime).SetTarget(this);
        yield return new WaitForSeconds(LevelData.fallTime);
        StaticAudio.PlaySFX("apple_fall_down");
        ChangeState(State.END);
    }

    private IEnumerator End()
    {
        yield return new WaitForSeconds(LevelData.endTime);
        // Cleared first, so a callback that calls ChangeState or ForceStop doesn't stop the
        // coroutine it runs in.
        CurrTask = null;
        onComplete?.Invoke(this);
        ResetObj();
    }

    public void ForceStop()
    {
        onComplete = null;
        if (CurrTask is not null) StopCoroutine(CurrTask);
        CurrTask = null;
        Tweens.Kill(this);
        GameObject.SetActive(false);
    }

    public void ResetObj()
    {
        // The shake and path tweens carry this object as their target, so this ends both; left
        // running, they would overwrite the rotation and position set below.
        Tweens.Kill(this);
        Transform.Rotation = Quaternion.Identity;
        if (paths.Count > 0) Transform.Position = paths[0].Position;
        GameObject.SetActive(true);
    }
}
