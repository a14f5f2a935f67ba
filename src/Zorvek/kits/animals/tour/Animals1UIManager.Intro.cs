using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;

namespace Zorvek.Animals.Animals1;

/// <summary>The tour's animated game intro: eleven steps of the jeep's story, each with its sound and spoken lines, and the button that skips it.</summary>
public sealed partial class Animals1UIManager
{
    public const string SkipButtonName = "SkipVOButton";

    /// <summary>One step of the intro; an empty name plays nothing and takes no time.</summary>
    public readonly record struct IntroStep(string Animation, string Effect, string Voice1, string Voice2);

    public static readonly IntroStep[] IntroSteps =
    [
        new("anim_01", "", "", ""),
        new("anim_01_loop", "", "", "zanim1_gameintro1"),
        new("anim_02", "", "", ""),
        new("anim_02_loop", "", "", "zanim1_gameintro2"),
        new("anim_04", "car_key_to_start", "", ""),
        new("anim_05", "car_moving_to_idle", "", ""),
        new("anim_05_loop", "car_moving_to_idle", "zanim1_gameintro3", "zanim1_gameintro4"),
        new("anim_06", "car_moving_to_idle", "", ""),
        new("anim_06_loop", "car_brake", "zanim1_gameintro5", "zanim1_gameintro6"),
        new("anim_07", "car_moving_to_idle", "", ""),
        new("anim_08", "car_moving_to_idle", "", ""),
    ];

    public Button? skipVOButton;

    /// <summary>The step the intro is at (1 to 11), 0 before and after it.</summary>
    public int IntroStepShown { get; private set; }

    public void ShowSkipVOButton(bool doShow)
    {
        if (doShow) SkippedVO = false;
        if (doShow) DressSkipButton();
        skipVOButton?.GameObject.SetActive(doShow);
    }

    // The skip sign becomes the tour's picture once its bundle is there (the scene is built before it loads).
    private void DressSkipButton() => DressWithPicture(skipVOButton, "Tour_Skip");

    /// <summary>Shows a picture of the tour's bundle on a button in place of its sign, once.</summary>
    private static void DressWithPicture(Button? button, string spriteName)
    {
        if (button is null || Helper.FindDeepChild(button.Transform, "Picture") is not null || Animals1GameManager.GetSprite(spriteName, false) is not { } sign) return;
        if (button.GetComponentInChildren<Text>(true) is { } caption) caption.GameObject.SetActive(false);
        Image picture = PopupUi.Rect(button.Transform, "Picture", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), Color.White).GetComponent<Image>()!;
        (picture.Sprite, picture.PreserveAspect, picture.RaycastTarget) = (sign, true, false);
    }

    public void ResetSkipVO()
    {
        SkippedVO = false;
        skipVOButton?.GameObject.SetActive(false);
    }

    /// <summary>The skip button: everything spoken stops under the loading screen and the running sequence ends at its next step.</summary>
    public void OnSkipVOButtonClick()
    {
        ShowLoadingScreen();
        Animals1GameManager.PlayGenericButtonClickAudio();
        SkippedVO = true;
        skipVOButton?.GameObject.SetActive(false);
    }

    /// <summary>The game intro; a skip lets the running wait end and stops before the next step.</summary>
    public IEnumerator ShowGameIntro()
    {
        SkippedVO = false;
        ShowSkipVOButton(true);
        TourStartScreens.Register();
        GameObject? intro = Templates.Instantiate(TourStartScreens.IntroName, loadUIParent ?? Transform);
        if (intro is not null)
        {
            SkeletonAnimation? skeleton = intro.GetComponentInChildren<SkeletonAnimation>(true);
            if (skeleton is not null) skeleton.DefaultMix = 0f;
            Animals1GameManager.PlayBGMusic("intro_bg_music");
            Animals1GameManager.PlaySFXLoop(true, "outdoor_ambience");
            HideLoadingScreen();
            for (int step = 0; step < IntroSteps.Length && !SkippedVO; step++) yield return PlayIntroStep(step, skeleton);
        }
        IntroStepShown = 0;
        Animals1GameManager.StopAllSFXs();
        Animals1GameManager.StopVO();
        Animals1GameManager.StopBGMusic();
        ShowLoadingScreen();
        ResetSkipVO();
        if (intro is not null) Destroy(intro);
        Animals1GameManager.UnloadUnusedResources();
    }

    private IEnumerator PlayIntroStep(int index, SkeletonAnimation? skeleton)
    {
        IntroStep step = IntroSteps[index];
        IntroStepShown = index + 1;
        float animation = 0f;
        if (step.Animation.Length > 0 && skeleton is not null && Animals1GameManager.HasThisAnim(skeleton, step.Animation))
        {
            bool loop = step.Animation.EndsWith("loop", StringComparison.OrdinalIgnoreCase);
            animation = skeleton.SetAnimation(0, step.Animation, loop)?.Duration ?? 0f;
            if (step.Effect.Length > 0) Animals1GameManager.PlaySFX(step.Effect);
            Animals1GameManager.SFXVolume(1f);
        }
        float voice1 = step.Voice1.Length > 0 ? Animals1GameManager.PlayVO(step.Voice1) : 0f;
        yield return new WaitForSeconds(voice1);
        float voice2 = step.Voice2.Length > 0 ? Animals1GameManager.PlayVO(step.Voice2) : 0f;
        yield return new WaitForSeconds(voice2);
        if (animation > voice1 + voice2) yield return new WaitForSeconds(animation - voice1 - voice2);
    }
}
