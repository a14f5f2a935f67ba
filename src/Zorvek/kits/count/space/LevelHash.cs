using static Zorvek.Count.CountCommonLevelHash;
using static Zorvek.Count.Orbix.OrbixTableNames;

namespace Zorvek.Count.Orbix;

/// <summary>
/// The space game's fixed data: the planets of both phases with their points and intro voice and text, the
/// closing row, the voice-over of every question subformat and the feedback, map and transition clip lists.
/// Built on first use; clips missing at that moment stay empty for the run (a level's intro clip is looked up again).
/// </summary>
public static partial class LevelHash
{
    public const string TEXT_CATEGORY = "count";
    public const string TEXT_GAME = "space";
    public const int INTRO_DIALOGUES = 8;

    public static Dictionary<string, string> gameIntroDialogues = new();

    public static readonly OrbixLevel[] orbixLevels = Planets
        .Select(p => new OrbixLevel(p.Zone, p.ScorePerQuestion, "orbix_intro_" + PlanetKey(p.Zone), "intro_text_" + PlanetKey(p.Zone), PlanetNameKey(p.Zone)))
        .Append(new OrbixLevel(ClosingZone, 0, ClosingClip, ClosingTextKey))
        .ToArray();

    public static readonly Dictionary<string, QuestionAudio> questionsAudio =
        QuestionAudioNames().ToDictionary(p => p.Key, p => new QuestionAudio(p.Value), StringComparer.Ordinal);

    public static readonly BundleAudio[] obstacleAudios = Clips(ObstacleClips);
    public static readonly BundleAudio[] successAudios = Clips(SuccessClips);
    public static readonly BundleAudio[] success2Audios = Clips(Success2Clips);
    public static readonly BundleAudio[] tryAgainAudios = Clips(TryAgainClips);
    public static readonly BundleAudio[] gameOverAudios = Clips(GameOverClips);
    public static readonly BundleAudio[] mapIntroAudios = Clips(MapIntroClips);
    public static readonly BundleAudio[] phase2PlanetName = Clips(Phase2PlanetNameClips);
    public static readonly BundleAudio[] transitionAudios = Clips(TransitionClips);
    public static readonly BundleAudio[] mapExitAudios = Clips(MapExitClips);

    /// <summary>The planet of a phase's level (0-based), or null past the phase's last planet.</summary>
    public static OrbixLevel? PhasePlanet(int phase, int level)
    {
        int first = phase == 2 ? OrbixGameManagerBase.ORBIX_PHASE1_TOTAL_LEVELS : 0;
        int count = phase == 2 ? OrbixGameManagerBase.ORBIX_PHASE2_TOTAL_LEVELS : OrbixGameManagerBase.ORBIX_PHASE1_TOTAL_LEVELS;
        return level >= 0 && level < count ? orbixLevels[first + level] : null;
    }

    /// <summary>Refills the intro texts in the active language.</summary>
    public static void InitData()
    {
        var dialogues = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 1; i <= INTRO_DIALOGUES; i++)
        {
            string key = "space_intro_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            dialogues[key] = LanguageManager.GetLocalizedValue(key, TEXT_CATEGORY, TEXT_GAME, "");
        }
        gameIntroDialogues = dialogues;
    }

    private static BundleAudio[] Clips(string[] names) => names.Select(n => new BundleAudio(n)).ToArray();
}
