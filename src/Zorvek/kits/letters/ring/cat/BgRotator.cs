using Zorvek.LettersRing;

namespace Zorvek.AlphaCat;

/// <summary>The cat game's background cycler, with the walking cat stepping during the change.</summary>
public sealed class BgRotator : RingBgRotator
{
    public SkeletonAnimation? walkingCat
    {
        get => walking;
        set => walking = value;
    }

    public void ShowWalkingCat() => ShowWalking();

    public void HideWalkingCat() => HideWalking();
}
