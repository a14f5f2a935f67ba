/*
 * Holds a level's spelling scene and starts its celebration. StateStart fades the slices and, on a
 * separate timer, starts BgSuccess, so the two overlap. BgRotate of the level before brings this
 * scene in with FadeInBG and then Prepare.
 */
using Zorvek.AlphaCat;
using Zorvek.Common;
using Timer = Zorvek.Common.Timer;

namespace Zorvek.AlphaFish;

/// <summary>A fish level's idle background: its scene while the child spells; at the word's end its slices fade and the celebration begins after a short delay.</summary>
public sealed class BgIdle : Behaviour
{
    public SpriteRenderer? rectangleBG;
    public GameObject? mainGroup;
    public FgGroup? fgGroup;
    public float fadeTime = 2f;
    public float successBgCallDelay = 0.5f;
    public LevelController? levelController;

    protected override void Start()
    {
        if (levelController?.startFromThisLevel == true) Prepare();
        else
        {
            // Only the starting level is visible at once; others wait unseen for the hand-over.
            CatBgFades.SetAlpha(rectangleBG, 0f);
            HideGroup();
        }
    }

    public void StateStart()
    {
        rectangleBG?.GameObject.SetActive(true);
        ShowGroup();
        if (fgGroup != null)
        {
            // Subscribed before the fade starts and removed in StateCompleted, so a later
            // celebration doesn't run the handler twice.
            fgGroup.SliceFadeComplted += StateCompleted;
            fgGroup.FadeAllSlices(1f, 0f, fadeTime);
        }
        // With the default times the celebration begins at 0.5 s, while the 2 s fade still has 1.5
        // s to go.
        Timer.Wait(this, successBgCallDelay, StatOnTransit);
        levelController?.PlayMainSuccessAnimation();
    }

    public void StatOnTransit() => levelController?.bgSuccess?.StateStart();

    public void StateCompleted()
    {
        HideGroup();
        if (fgGroup != null) fgGroup.SliceFadeComplted -= StateCompleted;
    }

    public void Prepare()
    {
        rectangleBG?.GameObject.SetActive(true);
        CatBgFades.SetAlpha(rectangleBG, 1f);
        ShowGroup();
    }

    public void FadeInBG()
    {
        rectangleBG?.GameObject.SetActive(true);
        CatBgFades.Fade(rectangleBG, 1f, fadeTime / 2f, Ease.Linear);
    }

    public void ShowGroup() => mainGroup?.SetActive(true);

    public void HideGroup() => mainGroup?.SetActive(false);
}
