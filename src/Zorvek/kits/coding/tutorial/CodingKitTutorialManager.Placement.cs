/*
 * Builds the placement scene from a template and runs it as one coroutine chain. CodingKitSetup
 * looks up the parts and hides them, then PlaceKit shows the gamepad, the device and the kit base
 * in turn, each with its instruction, voice line and slide. The chain then waits until the hub
 * reports the kit or skipDetection is set, and hands over to OnTutorialStateDone, which moves the
 * set-up on. Moves run as coroutines of their own beside the chain, so each step waits out the
 * move's time itself. The part fields belong to the current gamepadKitSetup and may be null, in
 * which case that part's step is left out.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>The kit placement: the gamepad, the tablet at the left end slid to the far left, and the kit base on its spots.</summary>
public sealed partial class CodingKitTutorialManager
{
    public void CodingKitSetup()
    {
        gamepadKitSetup = Create(CodingKitTutorialTemplates.GamepadSetup);
        if (gamepadKitSetup is null) return;
        Transform root = gamepadKitSetup.Transform;
        gamePadAndDeviceHolder = Helper.FindDeepChild(root, "CamSetup3DRender")?.GameObject;
        codingKitHolder = Helper.FindDeepChild(root, "KitImageHolder")?.GameObject;
        Transform? holder = gamePadAndDeviceHolder?.Transform;
        gamepad = Helper.FindDeepChild(holder, "Gamepad")?.GameObject;
        iPadCenterCamDevice = Helper.FindDeepChild(holder, "iPadCenterCam")?.GameObject;
        iPad = Helper.FindDeepChild(holder, "iPad")?.GameObject;
        iPhone = Helper.FindDeepChild(holder, "iPhone")?.GameObject;
        leftArrowHead = Helper.FindDeepChild(holder, "left_arrow")?.GameObject;
        rightArrowHead = Helper.FindDeepChild(holder, "right_arrow")?.GameObject;
        // The parts start hidden because the coroutines show them one at a time; a part the
        // template lacks is null and is passed over.
        foreach (GameObject? part in new[] { gamePadAndDeviceHolder, codingKitHolder, gamepad, iPadCenterCamDevice, iPad, iPhone, leftArrowHead, rightArrowHead })
            part?.SetActive(false);
        // Only the chosen device is shown and moved later; the other device pictures stay hidden.
        mainDevice = Helper.ISaCenterCamDevice() ? iPadCenterCamDevice : iPad;
        gamepadKitSetup.SetActive(true);
        StartGamePadAnim();
    }

    private void StartGamePadAnim()
    {
        // The looping voice line must end before the audio is stopped, or it could start the clip
        // again over the new run.
        StopKitBaseLoop();
        StopAudio();
        StartCoroutine(PlaceKit());
    }

    private IEnumerator PlaceKit()
    {
        yield return null;
        gamePadAndDeviceHolder?.SetActive(true);
        codingKitHolder?.SetActive(false);
        yield return PlaceGamepadAndTablet(gamepad);

        StartCoroutine(KitSearch());
        Transform? kit = codingKitHolder?.Transform;
        codingKitHolder?.SetActive(true);
        // The kit drops 20 units onto its end place beside this coroutine, so the instruction and
        // voice line start during the fall.
        if (kit is not null) StartCoroutine(Move(kit, codingKitEndLocalPos + new Vector3(0, 20, 0), codingKitEndLocalPos, codingKitDownTime));
        SetKitInstruction("Place the kit base firmly on the magnetic spots.", 0);
        AudioClip? loop = GetAsset<AudioClip>(KitBaseVoiceOver, true);
        if (loop is not null) audioLoopCor = StartCoroutine(PlayAudioClipOnLoop(loop, KitBaseVoiceOverEvery));
        yield return Wait(codingKitDownTime);

        // Bob takes the kit's current position as its rest, so it starts only after the drop's
        // time has been waited out.
        Coroutine? bob = kit is null ? null : StartCoroutine(Bob(kit));
        // Lets the voice line finish once before a detected kit can end the step: a 5 s clip
        // leaves 4.4 s after the 0.6 s drop, while a short or missing clip still gives 2 s.
        yield return Wait(Math.Max(2f, (loop?.Length ?? 0f) - codingKitDownTime));

        // The loop below polls the hub's own state, so a kit that was already there counts without
        // a new event; the event only feeds KitDetectedEventSeen. A skip pressed earlier in the
        // placement is still set here and ends the wait at once.
        if (codingDetectionWrapper is not null) codingDetectionWrapper.OnKitDetectedEvent += OnKitDetected;
        while (!codingKitDetected && !skipDetection) yield return null;
        skipDetection = false;
        if (codingDetectionWrapper is not null) codingDetectionWrapper.OnKitDetectedEvent -= OnKitDetected;
        StopCoroutine(bob);
        StopKitBaseLoop();
        StopAudio();
        ShowHelpButton(false);
        // The bob can be stopped at any height, so the kit glides from where it is back to its
        // spot.
        if (kit is not null) StartCoroutine(Move(kit, kit.LocalPosition, codingKitEndLocalPos, 1f));
        yield return Wait(1f);

        Image? kitImage = kit is null ? null : Helper.GetChildFromName(kit, "kit")?.GameObject.GetComponent<Image>();
        GameConfig.Log("first stage setup done. ");
        SetKitSprite(kitImage, "Z-coding-kit2");
        float success = PlayAudio("zcoding_tut_success", false);
        yield return Wait(1f);
        SetKitSprite(kitImage, "Z-coding-kit3");
        yield return Wait(1f);
        SetKitSprite(kitImage, "Z-coding-kit4");
        yield return Wait(1f);
        yield return OnTutorialStateDone(true, Math.Max(success, 1f), true);
    }

    private static void SetKitSprite(Image? image, string sprite)
    {
        if (image is not null) image.Sprite = GetAsset<Sprite>(sprite, false);
    }

    private IEnumerator PlaceGamepadAndTablet(GameObject? pad)
    {
        yield return null;
        if (pad is not null)
        {
            pad.SetActive(true);
            StartCoroutine(Move(pad.Transform, gamePadEndLocalPos + new Vector3(0, 25, 0), gamePadEndLocalPos, gamePadDownTime));
        }
        SetKitInstruction("Unfold the gamepad on a flat surface.", 0);
        yield return Wait(PlayAudio("cs_setup1", false));

        if (mainDevice is not null)
        {
            mainDevice.SetActive(true);
            StartCoroutine(Move(mainDevice.Transform, mainDeviceEndLocalPos + new Vector3(0, 20, 0), mainDeviceEndLocalPos, mainDeviceDownTime));
        }
        SetKitInstruction("Place your device left-most with the camera on left", 0);
        // Waits for the longer of the voice line with a 0.2 s pause and the slide, so neither is
        // cut when the clip is short.
        yield return Wait(Math.Max(PlayAudio("cs_setup2", false) + 0.2f, mainDeviceDownTime));

        rightArrowHead?.SetActive(false);
        leftArrowHead?.SetActive(true);
        yield return Wait(Math.Max(PlayAudio("zdet_slideCameraToFarLeft", false) + 0.2f, mainDeviceMoveSideDelay));

        leftArrowHead?.SetActive(false);
        rightArrowHead?.SetActive(false);
        if (mainDevice is not null) StartCoroutine(Move(mainDevice.Transform, mainDevice.Transform.LocalPosition, mainDeviceMoveSide, mainDeviceMoveSideTime));
        yield return Wait(mainDeviceMoveSideTime);
    }

    private IEnumerator KitSearch()
    {
        yield return null;
        GameConfig.Log("TryFindKitAndBestResolution");
        // The troubleshooter is offered while the kit is being looked for.
        ShowHelpButton(!codingKitDetected);
        Helper.ResetTroubleshootHelper();
        // Cleared well before PlaceKit subscribes to the event, so an answer from an earlier run
        // is not taken for this one.
        kitDetected = false;
    }

    private void OnKitDetected(bool found) => kitDetected = found;

    /// <summary>Whether the hub's kit-detected event last said the kit is there, while placement listened.</summary>
    public bool KitDetectedEventSeen => kitDetected;

    private void StopKitBaseLoop()
    {
        if (audioLoopCor is not null) StopCoroutine(audioLoopCor);
        audioLoopCor = null;
    }

    private static IEnumerator Wait(float seconds)
    {
        // Zero or negative times end at once, so callers can pass computed differences unchecked.
        if (seconds > 0) yield return new WaitForSeconds(seconds);
    }

    internal static IEnumerator Move(Transform target, Vector3 from, Vector3 to, float seconds)
    {
        float t = 0;
        while (t < seconds)
        {
            target.LocalPosition = Vector3.Lerp(from, to, EaseOutCubic(t / seconds));
            yield return null;
            t += Time.DeltaTime;
        }
        // The loop ends on a frame where t has passed seconds, so the exact end is set here; with
        // seconds at 0 the target simply jumps to it.
        target.LocalPosition = to;
    }

    // The kit base bobs up to height 5 and back, 3 s each way, until the kit is found.
    private static IEnumerator Bob(Transform target)
    {
        Vector3 rest = target.LocalPosition;
        // The 5 is an absolute local height, not an offset: from a rest at -60 the kit rises 65
        // units.
        Vector3 up = new(rest.X, 5, rest.Z);
        while (true)
        {
            yield return Move(target, rest, up, 3f);
            yield return Move(target, up, rest, 3f);
        }
    }

    /// <summary>
    /// Starts fast and settles gently: halfway through the time, 1 - 0.5³ puts the target at 0.875
    /// of the way.
    /// </summary>
    private static float EaseOutCubic(float t) => 1 - MathF.Pow(1 - Math.Clamp(t, 0, 1), 3);
}
