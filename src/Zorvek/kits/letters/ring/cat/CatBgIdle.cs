/*
 * Holds the room shown while the child spells and starts the change to the celebration. StateStart
 * fades the foreground group and starts the cat's success animation; the group's transit event
 * then starts bgSuccess, and its completed event hides this group. Prepare shows the room at once,
 * while FadeInBG brings in only the backdrop; the previous level's CatBgRotate calls FadeInBG
 * first and Prepare when its turn ends.
 */
namespace Zorvek.AlphaCat;

/// <summary>A level's idle background: the scene of the cat's day while the child spells; its foreground fades away into the success state.</summary>
public sealed class CatBgIdle : Behaviour
{
    public SpriteRenderer? rectangleBG;
    public GameObject? mainGroup;
    public FgGroup? fgGroup;
    public float fadeTime = 2f;
    public CatLevelController? myLevelController;

    protected override void Start()
    {
        // Only the level play starts from shows its room now; the others wait, transparent, for
        // the previous level's hand-over.
        if (myLevelController?.startFromThisLevel == true) Prepare();
        else
        {
            if (rectangleBG != null) rectangleBG.Color = rectangleBG.Color with { A = 0f };
            HideGroup();
        }
    }

    public void StateStart()
    {
        rectangleBG?.GameObject.SetActive(true);
        ShowGroup();
        GameConfig.Log("idle state started");
        if (fgGroup != null)
        {
            // Both handlers are added before the fade starts and each removes itself when it runs,
            // so a replayed level doesn't call them twice.
            fgGroup.SliceFadeComplted += StateCompleted;
            fgGroup.SliceFadeTransit += StatOnTransit;
            fgGroup.FadeAllSlices(1f, 0f, fadeTime);
        }
        myLevelController?.PlayMainCatSuccessAnimation();
        // With no group there is no transit event, so the success background is started directly.
        if (fgGroup == null) StatOnTransit();
    }

    public void StatOnTransit()
    {
        GameConfig.Log("idle transit ");
        if (fgGroup != null) fgGroup.SliceFadeTransit -= StatOnTransit;
        myLevelController?.bgSuccess?.StateStart();
    }

    public void StateCompleted()
    {
        HideGroup();
        if (fgGroup != null) fgGroup.SliceFadeComplted -= StateCompleted;
        GameConfig.Log("idle state completed");
    }

    public void Prepare()
    {
        if (rectangleBG != null)
        {
            rectangleBG.GameObject.SetActive(true);
            rectangleBG.Color = rectangleBG.Color with { A = 1f };
        }
        ShowGroup();
    }

    public void FadeInBG()
    {
        GameConfig.Log("fadein bg started");
        if (rectangleBG == null) return;
        rectangleBG.GameObject.SetActive(true);
        SpriteRenderer backdrop = rectangleBG;
        // Takes half of fadeTime, 1 s at the default 2, so the room arrives faster than the
        // foreground turns.
        Tweens.To(() => backdrop.Color.A, a => backdrop.Color = backdrop.Color with { A = a }, 1f, fadeTime / 2f).SetEase(Ease.Linear).SetTarget(backdrop);
    }

    public void ShowGroup() => mainGroup?.SetActive(true);

    public void HideGroup() => mainGroup?.SetActive(false);
}
