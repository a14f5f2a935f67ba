/*
 * Carries the screen from a won level to the next one. StateStart shows the walking cat, then
 * RotateFG turns and cross-fades the two foreground groups through MoveToNext. The front group
 * drives the rest: its fade's transit event activates the next level and fades in its backdrop,
 * and the end of its turn runs StateCompleted, which swaps the cats. On the last level there is no
 * next controller, so only this level's group and cats are hidden.
 */
namespace Zorvek.AlphaCat;

/// <summary>
/// The hand-over between two levels: the foreground pieces turn a quarter and swap while the walking cat crosses,
/// the next level's scene fades in, and when the turn ends the next level begins.
/// </summary>
public sealed class CatBgRotate : Behaviour
{
    public SpriteRenderer? sofaSprr;
    public SpriteRenderer[] boxes = [];
    public GameObject? mainGroup;
    public FgGroup? fgFront, fgBack;
    public float fadeTime = 2f;
    public CatLevelController? myLevelController;
    public bool isAnimating;

    protected override void Start()
    {
        HideGroup();
        CatBgFades.SetAlpha(sofaSprr, 0f);
        foreach (SpriteRenderer box in boxes) CatBgFades.SetAlpha(box, 0f);
    }

    public void StateStart()
    {
        GameConfig.Log("rotate state start");
        ShowGroup();
        // The back group holds the next scene's pieces, so it must start invisible before it fades
        // in over the front.
        fgBack?.SetAlpha(0f);
        myLevelController?.ShowWalkingCat();
        RotateFG();
    }

    public void RotateFG()
    {
        GameConfig.Log("rotate state started");
        // Cleared for each hand-over; MoveToNext sets it again and ignores further calls until
        // then.
        isAnimating = false;
        CatBgFades.Fade(sofaSprr, 1f, fadeTime + 1f, Ease.Linear);
        foreach (SpriteRenderer box in boxes) CatBgFades.Fade(box, 1f, fadeTime + 2f, Ease.Linear);
        MoveToNext();
        if (fgFront != null) fgFront.SliceFadeTransit += StatOnTransit;
    }

    public void MoveToNext()
    {
        if (isAnimating) return;
        isAnimating = true;
        // Only the front turn reports its end, so StateCompleted runs once although two groups
        // turn.
        Turn(fgFront, StateCompleted);
        Turn(fgBack, null);
        fgFront?.FadeAllSlices(1f, 0f, fadeTime);
        fgBack?.FadeAllSlices(0f, 1f, fadeTime);
        // Without a front group nothing reports the turn's end: the hand-over still runs.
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
        // The end angle is relative to the current one: a group at 0 degrees turns to 90, and one
        // left at 90 would go on to 180.
        Vector3 end = t.LocalEulerAngles + new Vector3(0f, 0f, 90f);
        var tween = t.TweenLocalRotate(end, fadeTime, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        if (done != null) tween.OnComplete(done);
    }

    public void StatOnTransit()
    {
        if (fgFront != null) fgFront.SliceFadeTransit -= StatOnTransit;
        GameConfig.Log("rotate transit ");
        CatLevelController? next = myLevelController?.nextLeveLController;
        if (next == null) return;
        next.GameObject.SetActive(true);
        next.bgIdle?.FadeInBG();
    }

    public void StateCompleted()
    {
        HideGroup();
        GameConfig.Log("rotate state completed");
        CatLevelController? next = myLevelController?.nextLeveLController;
        // Prepare sets the next backdrop to full alpha and shows its foreground in the place of
        // the group just hidden.
        next?.bgIdle?.Prepare();
        myLevelController?.HideAllCats();
        next?.ShowMainCat();
    }

    public void ShowGroup() => mainGroup?.SetActive(true);

    public void HideGroup() => mainGroup?.SetActive(false);
}
