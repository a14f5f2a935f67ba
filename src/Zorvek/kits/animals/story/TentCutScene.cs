/*
 * Plays a level's closing scene: Execute covers the screen, swaps the scenery and starts the
 * camera, animation and sound behind the cover, then lifts it. A separate timer reports
 * completion.
 */
using Timer = Zorvek.Common.Timer;
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Animals.Quillon;

/// <summary>The happy ending at the tent: behind a cover the scenery changes, the tent party plays, and after 10 s the level goes on.</summary>
public sealed class TentCutScene : CutScene
{
    public const float Seconds = 10f;

    public SkeletonAnimation? endDialogueScene;
    public GameObject? actualBG;
    public string cutSceneVo = "zanim2_level1_exit";
    public string cutSceneSfx = "quillon_tent_success";
    /// <summary>
    /// StoryLevelParts.TentEnding replaces both camera points with (300, -6, -10) and (300, 0,
    /// -10), so the camera rises 6 units in the default 3 seconds.
    /// </summary>
    public Vector3 startCamPos = new(0f, 0f, -10f);
    public Vector3 endCamPos = new(0f, 0f, -10f);
    public float time = 3f;
    public Tween? camTween;

    public override void Execute(Action? onCompleted)
    {
        this.onCompleted = onCompleted;
        CanvasTransition.Show(1f, 1f, () =>
        {
            if (Camera.Main is { } cam)
            {
                cam.Transform.Position = startCamPos;
                camTween = cam.Transform.TweenMove(endCamPos, time);
            }
            actualBG?.SetActive(false);
            if (endDialogueScene != null)
            {
                endDialogueScene.GameObject.SetActive(true);
                endDialogueScene.SetAnimation(0, "success_start", false);
                // Queued behind the opening on the same track, so the loop begins when
                // success_start ends.
                endDialogueScene.AddAnimation(0, "success_loop", true);
            }
            StaticAudio.PlaySFX(cutSceneSfx, true);
            if (cutSceneVo.Length > 0) StaticAudio.PlayVOAudio(cutSceneVo, 0.5f);
            CanvasTransition.Show(0f, 1f, null);
        });
        // Counts from the call to Execute, not from the moment the cover lifts, so the covering is
        // part of the ten seconds.
        Timer.Wait(this, Seconds, () => this.onCompleted?.Invoke());
    }

    /// <summary>
    /// Stops the camera move if the scene is disabled before the tween ends.
    /// </summary>
    protected override void OnDisable() => camTween?.Kill(false);
}
