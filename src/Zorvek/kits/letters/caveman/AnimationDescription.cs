namespace Caveman;

/// <summary>One stretch of a level's walk: from its threshold on, the caveman's animation, sound, speed and the prop he carries.</summary>
public sealed class AnimationDescription
{
    /// <summary>Progress through the level (0 to 1) at which the stage before ends and this one takes over.</summary>
    public float curvePercentX;

    /// <summary>Units per second to the right.</summary>
    public float speedX = 4f;

    public string animationName = "";
    public string sfxName = "";
    public bool isSFXRepeat;

    /// <summary>Stays in force until another stage sets it, so drawing and pointing run at the last stage's scale.</summary>
    public float animationTimeScale = 1f;

    public bool isAnimationRepeat = true;
    public bool attachPropsToCaveman;
}
