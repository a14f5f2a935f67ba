using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

using Timer = Zorvek.Common.Timer;

namespace Zorvek.Farm.LM;

/// <summary>The game's splash: its voice, its "anim_01" once and its sound; it lasts as long as the animation.</summary>
public sealed class FarmLMSplash : CommonSplashState
{
    public override void Initialize(Action onComplete)
    {
        GameObject.SetActive(true);
        CommonUIManager.Instance?.SetHomeButton(true);
        StaticAudio.PlayVOAudio("farm_lm_splash", 0.5f);
        SkeletonTrackEntry? entry = GetComponentInChildren<SkeletonAnimation>()?.SetAnimation(0, "anim_01", false);
        StaticAudio.PlaySFX(FarmLMPrefs.Prefix.ToLowerInvariant() + "_splash");
        Timer.Wait(this, entry?.Duration ?? 0f, onComplete);
    }
}
