/*
 * Turns the cannon's events into sounds, counts and the game's next step. OnProjectileReachGround
 * looks up the target at the landing point, and a hit goes on to CheckAndUpdateTargetPlayArea,
 * which lets the water run further. The animal check comes last, so it can also stop the flows
 * that this very hit started.
 */
using Zorvek.Analytics;

namespace Zorvek.Catapult.Waterfall;

public sealed partial class WaterfallGameManager
{
    public void OnCannonShoot(Vector3 hitPosition) => audioManager?.PlayCannonShootSFX();

    /// <summary>A landing: the whole target its ring touches takes the hit, else it is a miss; an animal under it ends the try.</summary>
    public void OnProjectileReachGround(Vector3 hitPosition)
    {
        if (currLevel is null) return;
        var p = new Vector2(hitPosition.X, hitPosition.Y);
        WaterfallBreakables? target = currLevel.TargetHitBy(p);
        if (target is not null)
        {
            WaterfallAnalyticsData.waterfall_session_correct_attempts++;
            currPlayareaSuccessfulHits++;
            if (target.PlayHitAnimation()) target.PlayParticleSystem(false);
            int k = currTargetPlayareaIndex, h = currPlayareaSuccessfulHits;
            if (k < currLevel.InstructionVO.Count && h > 0 && h < currLevel.InstructionVO[k].Count)
                audioManager?.AudioPlayer?.PlayVOAudio(currLevel.InstructionVO[k][h], 0.5f);
            CheckAndUpdateTargetPlayArea();
        }
        else
        {
            WaterfallAnalyticsData.waterfall_session_incorrect_attempts++;
            audioManager?.PlayTryAgainVO();
            ShakeCamera();
        }
        if (currLevel.IsWaterfallInterableCannonHit(p, out WaterfallInteractable? animal))
        {
            StopTasks();
            uIManager?.ShowCannonHitRestartPopup(animal!);
        }
    }

    private void ShakeCamera()
    {
        if (mainCamera == null) return;
        Transform view = mainCamera.Transform;
        view.KillTweens(true);
        Tweens.Shake(() => view.LocalEulerAngles, v => view.LocalEulerAngles = v, 0.5f, new Vector3(4f, 4f, 4f), 7, true).SetTarget(view);
    }
}
