/*
 * Runs the placement lesson in one chain of coroutines. DetectiveKitSetup loads the template, sets
 * the start poses and the camera side, then starts GamePadAnim. That plays DeviceAnimation to its
 * end, then a base stage that waits for the kit to be seen and a camera piece stage that waits for
 * the piece itself. Either wait also ends on the shared skip flag, which the next button raises.
 * The last step hands over to OnTutorialStateDone, which moves the tutorial to its next state.
 */
using System.Collections;
using Zorvek.OpenCV;

namespace Zorvek.Detective.Common;

/// <summary>The placement lesson: the device in its stand and the kit in front of its camera, then the base and the camera piece seen.</summary>
public sealed partial class DetectiveKitTutorialManager
{
    public const string PlacementTemplate = "GamepadKitSetupNew";
    public const float DeviceMoveSeconds = 1f;

    /// <summary>Whether the device's camera sits on the left of the stand; a device's override in the link settings says otherwise.</summary>
    public bool leftAlign = true;
    public GameObject? gamepadKitSetup;
    public GameObject? gamepad, mainDevice;

    // The board drops in first; the device comes down beside one end of the rail, then crosses to the other.
    public Vector3 gpStart = new(0, -560, 0), gpDown = new(0, -200, 0);
    /// <summary>
    /// The two landing places mirror each other at x -150 and 150. Which one the device reaches
    /// first depends on leftAlign, so ipDown is the first stop only for a left-aligned camera.
    /// </summary>
    public Vector3 ipStart = new(0, 620, 0), ipDown = new(-150, 80, 0), ipMove = new(150, 80, 0);
    public float gpDownTime = 0.8f, ipDownTime = DeviceMoveSeconds, ipMoveDelay = DeviceMoveSeconds, ipMoveTime = DeviceMoveSeconds;
    public Ease gpDownEase = Ease.OutQuad, ipDownEase = Ease.OutQuad, ipMoveEase = Ease.InOutQuad;

    /// <summary>The voice of the first device move and the arrow shown, by the camera's side and the device model.</summary>
    public static (string Voice, string Arrow, string SlideVoice) DeviceMove(bool leftAlign, bool centreCamera) => leftAlign
        ? ("cs_setup2", "left_arrow", "zdet_slideCameraToFarLeft")
        : (centreCamera ? "cs_setup4" : "cs_setup3", "right_arrow", "zdet_slideCameraToFarRight");

    public void DetectiveKitSetup()
    {
        ShowHelpButton(false);
        gamepadKitSetup = Load(PlacementTemplate);
        if (gamepadKitSetup is null) return;
        bool centre = Helper.ISaCenterCamDevice();
        GameObject? centreDevice = Helper.FindDeepChild(gamepadKitSetup.Transform, "center_cam_device")?.GameObject;
        GameObject? device = Helper.FindDeepChild(gamepadKitSetup.Transform, "i pad")?.GameObject;
        // One of the two device models is shown and the other hidden, and mainDevice below must be
        // the shown one, since the later moves touch only that.
        centreDevice?.SetActive(centre);
        device?.SetActive(!centre);
        gamepad = Helper.FindDeepChild(gamepadKitSetup.Transform, "Gamepad")?.GameObject;
        mainDevice = centre ? centreDevice : device;
        // Both start poses are set in the same call that loads the template, before the coroutine
        // starts, so the tweens begin from these places and not from the template's own.
        if (gamepad is not null) gamepad.Transform.LocalPosition = gpStart;
        if (mainDevice is not null) mainDevice.Transform.LocalPosition = ipStart;
        // Read before the coroutine starts, because DeviceAnimation picks its voice, arrow and
        // direction from leftAlign. Without link settings or an override the field keeps the value
        // it had.
        if (ServerSettings.LinkSettings?.GetCurrentDeviceOverrides() is { } overrides)
        {
            GameConfig.Log("device model : " + overrides.deviceModel);
            GameConfig.Log("is left aligned : " + (overrides.isLeftAligned ? "True" : "False"));
            leftAlign = overrides.isLeftAligned;
        }
        StartCoroutine(GamePadAnim());
    }

    private IEnumerator DeviceAnimation()
    {
        yield return null;
        float intro = PlayAudio("cs_setup1");
        // The tween runs alongside the voice and is not waited for: the pause below lasts as long
        // as the voice line.
        gamepad?.Transform.TweenLocalMove(gpDown, gpDownTime).SetEase(gpDownEase);
        yield return new WaitForSeconds(intro);
        (string voice, string arrow, string slideVoice) = DeviceMove(leftAlign, Helper.ISaCenterCamDevice());
        // Left-aligned, the device lands at x -150 and later crosses to 150; otherwise it lands at
        // 150 and crosses to -150.
        mainDevice?.Transform.TweenLocalMove(leftAlign ? ipDown : ipMove, ipDownTime).SetEase(ipDownEase);
        // The wait covers both voice and tween: a 1.5 second line gives 1.7 seconds, while a
        // missing clip gives 0.2, so the one second move decides.
        yield return new WaitForSeconds(Math.Max(PlayAudio(voice) + 0.2f, ipDownTime));
        Transform? model = gamepadKitSetup?.Transform;
        Helper.FindDeepChild(model, "left_arrow")?.GameObject.SetActive(arrow == "left_arrow");
        Helper.FindDeepChild(model, "right_arrow")?.GameObject.SetActive(arrow == "right_arrow");
        // The arrow stays up while the slide line plays, and the crossing starts only after it,
        // with ipMoveDelay as the least time the arrow is seen.
        yield return new WaitForSeconds(Math.Max(PlayAudio(slideVoice) + 0.2f, ipMoveDelay));
        Helper.FindDeepChild(model, "left_arrow")?.GameObject.SetActive(false);
        Helper.FindDeepChild(model, "right_arrow")?.GameObject.SetActive(false);
        mainDevice?.Transform.TweenLocalMove(leftAlign ? ipMove : ipDown, ipMoveTime).SetEase(ipMoveEase);
        yield return new WaitForSeconds(ipMoveTime);
    }

    private IEnumerator GamePadAnim()
    {
        yield return null;
        Transform? model = gamepadKitSetup?.Transform;
        GameObject? render = Helper.FindDeepChild(model, "CamSetup3DRender")?.GameObject;
        GameObject? baseStage = Helper.FindDeepChild(model, "BaseStage")?.GameObject;
        GameObject? pieceStage = Helper.FindDeepChild(model, "CameraPieceStage")?.GameObject;
        render?.SetActive(true);
        baseStage?.SetActive(false);
        pieceStage?.SetActive(false);
        SetKitInstruction(DetectiveTutorialTexts.Get(DetectiveTutorialTexts.PlaceDevice));
        // The device animation has to run out before the base stage shows, as the render it plays
        // in is switched off next.
        yield return DeviceAnimation();

        render?.SetActive(false);
        baseStage?.SetActive(true);
        ShowBottomLeftSlide("Badge_Base", 0);
        Helper.ResetTroubleshootHelper();
        SetKitInstruction(DetectiveTutorialTexts.Get(DetectiveTutorialTexts.PlaceBase));
        // The animation loops until its stage is hidden. The length returned is that of a single
        // pass, so the wait below covers the voice or one pass, whichever is longer.
        float anim = StartAnim(baseStage?.GetComponentInChildren<SkeletonAnimation>(true), "anim_01_loop", true);
        yield return Longer(PlayAudio("zdet_tut_place_slide_magneticspot"), anim);
        // A kit already whole on the board shows its camera piece at once, and the base is under it.
        while (!(detectiveDetectionWrapper is { } kit && (kit.IsBaseDetected || kit.IsCameraDetected)) && !Skipped()) yield return null;
        ShowBottomLeftSlide("Badge_InsertGizmo", 1);
        // When detection ends the loop above, Skipped is not asked and an earlier press would stay
        // set. Clearing it here keeps that press from also skipping the wait for the camera piece.
        skip = false;
        yield return new WaitForSeconds(1f);
        StopAudio();
        yield return new WaitForSeconds(Math.Max(PlayAudio("zdet_tut_lens_success"), 1f));

        baseStage?.SetActive(false);
        pieceStage?.SetActive(true);
        SetKitInstruction(DetectiveTutorialTexts.Get(DetectiveTutorialTexts.LockPiece));
        SkeletonAnimation? piece = pieceStage?.GetComponentInChildren<SkeletonAnimation>(true);
        // Only anim_01's length comes back; the queued anim_02_loop then repeats while the child
        // works and is not part of any wait.
        float intro = StartAnim(piece, "anim_01", false, "anim_02_loop");
        yield return new WaitForSeconds(PlayAudio("zdet_tut_remove_gizmo_lock") + 0.2f);
        yield return Longer(PlayAudio("zdet_tut_replace_gizmo_lock"), intro);
        yield return new WaitForSeconds(1f);
        while (!(detectiveDetectionWrapper?.IsCameraDetected ?? false) && !Skipped()) yield return null;
        StopAudio();
        // The success voice and the closing animation start together, and the longer one becomes
        // the badge's delay. With 2 and 2.5 seconds that is 2.5, which StateDone raises to its
        // minimum of 3.
        float voice = PlayAudio("zdet_tut_gizmo_lock_success");
        float end = StartAnim(piece, "anim_03", false);
        // This flag is separate from the one without the 2, which StateDone reads to decide
        // whether the tutorial ends after this lesson.
        if (GameConfig.Instance is { } config) config.IsDetectiveOnBoardTutorialShown2 = true;
        GameConfig.Log("first stage setup done. ");
        OnTutorialStateDone(Math.Max(voice, end), 7);
    }
}
