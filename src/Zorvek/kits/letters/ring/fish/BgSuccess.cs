/*
 * Waits invisible with its group off until BgIdle's timer calls StateStart, which fades everything
 * in. StateCompleted switches the group off and passes control to the level's BgRotate.
 */
using Zorvek.AlphaCat;

namespace Zorvek.AlphaFish;

/// <summary>A fish level's celebration background, faded in while the fish celebrates and the popup is open.</summary>
public sealed class BgSuccess : Behaviour
{
    public SpriteRenderer[] boxes = [];
    public SpriteRenderer? bg;
    public GameObject? mainGroup;
    public FgGroup? fgGroup;
    public float fadeTime = 2f;
    public LevelController? levelController;

    protected override void Start()
    {
        foreach (SpriteRenderer part in boxes) CatBgFades.SetAlpha(part, 0f);
        CatBgFades.SetAlpha(bg, 0f);
        mainGroup?.SetActive(false);
    }

    public void StateStart()
    {
        mainGroup?.SetActive(true);
        CatBgFades.Fade(bg, 1f, fadeTime, Ease.OutQuad);
        // The boxes take a second longer than the backdrop, 3 s against 2 s by default, so they
        // settle last.
        foreach (SpriteRenderer part in boxes) CatBgFades.Fade(part, 1f, fadeTime + 1f, Ease.Linear);
        fgGroup?.FadeAllSlices(0f, 1f, fadeTime);
    }

    public void StateCompleted()
    {
        mainGroup?.SetActive(false);
        levelController?.bgRotate?.StateStart();
    }
}
