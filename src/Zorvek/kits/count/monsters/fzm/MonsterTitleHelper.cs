using System.Collections;

namespace Zorvek.Count.Fizzlemob;

/// <summary>The game's title art, a skeleton drawn in the UI: it plays "appear" once, then loops "idle".</summary>
public sealed class MonsterTitleHelper : Behaviour
{
    public const string SkeletonName = "FzmTitle";
    public const string TitlePicture = "fzm_title";
    public const float AppearSeconds = 1.6f;

    public SkeletonGraphic? skeletonGrahics;

    protected override void Start()
    {
        skeletonGrahics ??= GetComponent<SkeletonGraphic>();
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        var skeleton = skeletonGrahics?.Skeleton ?? GetComponent<SkeletonAnimation>();
        if (skeleton is null) yield break;
        skeleton.SetAnimation(0, "appear", false);
        yield return new WaitForSeconds(AppearSeconds);
        skeleton.SetAnimation(0, "idle", true);
    }

    /// <summary>The title under a canvas object: from the bundle, or a stand-in with both animations.</summary>
    public static MonsterTitleHelper Create(RectTransform parent)
    {
        var go = parent.GameObject;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = MonsterAssets.LoadSkeleton(SkeletonName)
            ?? SkeletonPlaceholder.Create(SkeletonName, TitlePicture, [("appear", AppearSeconds), ("idle", 2f)]);
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.Sprites.Source = n => MonsterAssets.LoadSprite(n);
        var title = go.AddComponent<MonsterTitleHelper>();
        title.skeletonGrahics = graphic;
        return title;
    }
}
