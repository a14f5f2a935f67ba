/*
 * Shows the celebration between a level's idle room and its hand-over. Start makes the backdrop,
 * sofa and boxes transparent; CatBgIdle calls StateStart at its transit to fade them in. The scene
 * then stays until the level's HandOver calls StateCompleted, which hides it and starts bgRotate.
 */
namespace Zorvek.AlphaCat;

/// <summary>A level's success background: the celebration scene that fades in while the cat plays its success.</summary>
public sealed class CatBgSuccess : Behaviour
{
    public SpriteRenderer? sofaSprr;
    public SpriteRenderer[] boxes = [];
    public SpriteRenderer? bg;
    public GameObject? mainGroup;
    public FgGroup? fgGroup;
    public float fadeTime = 2f;
    public CatLevelController? myLevelController;

    protected override void Start()
    {
        foreach (SpriteRenderer? part in Parts()) CatBgFades.SetAlpha(part, 0f);
        CatBgFades.SetAlpha(bg, 0f);
        HideGroup();
    }

    /// <summary>
    /// The sofa may be null here; CatBgFades skips it, so callers need no check.
    /// </summary>
    private IEnumerable<SpriteRenderer?> Parts() => boxes.Prepend(sofaSprr);

    public void StateStart()
    {
        ShowGroup();
        GameConfig.Log("success state started");
        CatBgFades.Fade(bg, 1f, fadeTime, Ease.OutQuad);
        // These take a second longer than the backdrop, 3 s against 2 at the defaults, so they
        // finish over a settled scene.
        foreach (SpriteRenderer? part in Parts()) CatBgFades.Fade(part, 1f, fadeTime + 1f, Ease.Linear);
        fgGroup?.FadeAllSlices(0f, 1f, fadeTime);
    }

    public void StatOnTransit() => GameConfig.Log("success transit ");

    public void StateCompleted()
    {
        HideGroup();
        GameConfig.Log("success completed ");
        myLevelController?.bgRotate?.StateStart();
    }

    public void ShowGroup() => mainGroup?.SetActive(true);

    public void HideGroup() => mainGroup?.SetActive(false);
}
