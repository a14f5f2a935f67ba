using System.Collections;

namespace Zorvek.Animals.Animals1;

/// <summary>The ride's way into the video mode after a theme's last stop, and the placements it passes on while the video mode runs.</summary>
public sealed partial class LevelView
{
    public const string TransitionName = "VideoModeTransition";
    public const float TransitionSeconds = 0.5f;

    private RectTransform? playArea;
    private GameObject? transition, videoScene;

    /// <summary>The video mode's input gate: placements reach it only while this is set.</summary>
    public bool CheckVideoInput;

    public VideoModeManager? VideoMode { get; private set; }

    /// <summary>The slot (1 to 4) in front of the theme's last animal found, where the baby starts.</summary>
    public int LastAnimalSlot { get; private set; } = 1;

    /// <summary>Every placement of the kit: the video mode's while it runs, the stop's otherwise.</summary>
    public void OnAnimalDetected(int slotId, AnimalType animalType)
    {
        if (Animals1UIManager.Instance is { IsVideoModeOn: true })
        {
            if (animalType != AnimalType.None && CheckVideoInput) VideoMode?.CheckInput(slotId, animalType);
            return;
        }
        OnFigure(slotId, animalType);
    }

    /// <summary>The voice-over that names the baby of a theme's video mode.</summary>
    public static string TransitionVoiceFor(int levelId) => levelId switch
    {
        2 => "zanim1_vmode1_bgorilla_intro1",
        4 => "zanim1_vmode2_bdeer_intro1",
        6 => "zanim1_vmode3_bkangaroo_intro1",
        _ => "",
    };

    private static string BabyShownFor(int levelId) => levelId switch { 2 => "babyGorilla", 4 => "babyDeer", 6 => "babyKangaroo", _ => "" };

    private IEnumerator VideoModeTransition(LevelModel model)
    {
        VideoModeTransitionTemplate.Register();
        transition = Templates.Instantiate(TransitionName, Animals1UIManager.Instance?.Transform ?? Transform);
        if (transition is not null)
        {
            if (transition.GetComponentInChildren<SkeletonAnimation>(true) is { } leaves)
            {
                leaves.SetSkin("Night");
                leaves.GameObject.SetActive(true);
            }
            yield return new WaitForSeconds(TransitionSeconds);
            if (BabyShownFor(model.levelId) is { Length: > 0 } baby) Helper.FindDeepChild(transition.Transform, baby)?.GameObject.SetActive(true);
            Helper.FindDeepChild(transition.Transform, "StarAnimal")?.GameObject.SetActive(true);
            if (TransitionVoiceFor(model.levelId) is { Length: > 0 } voice) yield return new WaitForSeconds(Animals1GameManager.PlayVO(voice));
            Destroy(transition);
            transition = null;
        }
        StartVideoMode(model);
    }

    private void StartVideoMode(LevelModel model)
    {
        if (playArea is null || model.videoModeData is not { } data) return;
        videoScene = Templates.Instantiate(VideoModeTemplate.TemplateName, playArea);
        if (videoScene is null) return;
        stage?.Show(false);
        VideoMode = videoScene.AddComponent<VideoModeManager>();
        VideoMode.LevelView = this;
        VideoMode.SpwanSlot = LastAnimalSlot;
        VideoMode.animalType = Enum.TryParse(data.SnapName, out AnimalType adult) ? adult : AnimalType.None;
        if (Animals1UIManager.Instance is { } ui) ui.IsVideoModeOn = true;
        Listening = true;
        Animals1DetectionManager.CurrentLevelAnimalHandler = OnAnimalDetected;
        Animals1DetectionManager.AllowDetectionInput = true;
        Animals1DetectionManager.Instance?.animalsDetectionWrapper?.StartDetection();
    }

    /// <summary>The reunion found: the theme ends with its banner, counting the animals spotted and the videos taken.</summary>
    public void EndVideoMode(int videosTaken)
    {
        StopListening();
        CheckVideoInput = false;
        if (Animals1UIManager.Instance is { } ui) ui.IsVideoModeOn = false;
        (Playing, ride) = (false, null);
        Animals1UIManager.Instance?.LevelCompleteBanner(Animals1UIManager.AnimalsSpotted(FoundInTheme) + "\n" + Animals1UIManager.VideosTaken(videosTaken));
    }

    /// <summary>Leaving the theme: the transition and the video mode go with it.</summary>
    private void CloseVideoMode()
    {
        if (transition is { IsDestroyed: false }) Destroy(transition);
        if (videoScene is { IsDestroyed: false }) Destroy(videoScene);
        (transition, videoScene, VideoMode, CheckVideoInput) = (null, null, null, false);
        if (Animals1UIManager.Instance is { } ui) ui.IsVideoModeOn = false;
    }
}
