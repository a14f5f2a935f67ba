/*
 * A door keeps several looks but shows one, chosen in Initialize, and colouring, opening and
 * shaking all act on that look. Initialize therefore comes first; before it, colouring does
 * nothing and opening reports back at once.
 */
namespace Zorvek.Count.Melka.CountOne;

/// <summary>One door of the row: a look per sub-level index, opened, shaken or closed by its skeleton.</summary>
public sealed class Door : CountOption
{
    public const string OpenAnimation = "close to open";
    public const string ShakingAnimation = "shaking";
    public const string CloseAnimation = "close";

    public List<SkeletonAnimation?> allSkeletonAnimations = new();
    public SkeletonAnimation? skeletonAnimation;

    /// <summary>Shows the look of the sub-level index; past the last look, the last one stays the door's look.</summary>
    public override void Initialize(string option, GameLevelData? data)
    {
        foreach (SkeletonAnimation? look in allSkeletonAnimations) look?.GameObject.SetActive(false);
        int id = data?.SubLevelId ?? 0;
        // With one look in the list, index 0 takes it directly and index 3 falls back to the last
        // look that is not null.
        SkeletonAnimation? chosen = id >= 0 && id < allSkeletonAnimations.Count ? allSkeletonAnimations[id] : allSkeletonAnimations.LastOrDefault(l => l is not null);
        if (chosen is not null)
        {
            chosen.GameObject.SetActive(true);
            skeletonAnimation = chosen;
        }
        base.Initialize(option, data);
    }

    public override void SetAssetColor(Color colour)
    {
        if (skeletonAnimation is null) return;
        skeletonAnimation.Color = colour;
        foreach (SpriteRenderer sprite in skeletonAnimation.GetComponentsInChildren<SpriteRenderer>()) sprite.Color = colour;
    }

    public override Color GetAssetColor() => skeletonAnimation?.Color ?? Color.White;

    public void Open(Action? callback) => OpenDoor(callback);

    public void OpenDoor(Action? callback)
    {
        // The callback must come even when no animation starts, because the level's OpenDoor waits
        // for it and would otherwise never go on.
        if (skeletonAnimation?.SetAnimation(0, OpenAnimation, false) is { } entry) entry.Complete += _ => callback?.Invoke();
        else callback?.Invoke();
    }

    /// <summary>
    /// Shaking loops until this is called with false, which plays the close animation once.
    /// </summary>
    public void ShakeMode(bool active) => skeletonAnimation?.SetAnimation(0, active ? ShakingAnimation : CloseAnimation, active);
}
