using Zorvek.AlphaCat;

namespace Zorvek.AlphaFish;

/// <summary>
/// The hand-over between two fish levels: the front layer turns a quarter and fades while the back one, whole from
/// the start, turns with it; the next level's scene fades in and at the turn's end its fish comes into view.
/// </summary>
public sealed class BgRotate : Behaviour
{
    public GameObject? mainGroup;
    public FgGroup? fgFront, fgBack;
    public float fadeTime = 2f;
    public LevelController? levelController;
    public bool isAnimating;

    protected override void Start() => mainGroup?.SetActive(false);

    public void StateStart()
    {
        mainGroup?.SetActive(true);
        fgBack?.SetAlpha(0f);
        isAnimating = false;
        MoveToNext();
        if (fgFront != null) fgFront.SliceFadeTransit += StatOnTransit;
    }

    public void MoveToNext()
    {
        if (isAnimating) return;
        isAnimating = true;
        Turn(fgFront, StateCompleted);
        Turn(fgBack, null);
        fgFront?.FadeAllSlices(1f, 0f, fadeTime);
        fgBack?.SetAlpha(1f);
        // Without a front layer nothing reports the turn's end: the hand-over still runs.
        if (fgFront == null)
        {
            StatOnTransit();
            StateCompleted();
        }
    }

    private void Turn(FgGroup? group, Action? done)
    {
        if (group == null) return;
        Transform t = group.Transform;
        var tween = t.TweenLocalRotate(t.LocalEulerAngles + new Vector3(0f, 0f, 90f), fadeTime, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        if (done != null) tween.OnComplete(done);
    }

    public void StatOnTransit()
    {
        if (fgFront != null) fgFront.SliceFadeTransit -= StatOnTransit;
        LevelController? next = levelController?.nextLeveLController;
        if (next == null) return;
        next.GameObject.SetActive(true);
        next.bgIdle?.FadeInBG();
    }

    public void StateCompleted()
    {
        mainGroup?.SetActive(false);
        levelController?.nextLeveLController?.bgIdle?.Prepare();
        levelController?.ShowNextLevel();
    }
}
