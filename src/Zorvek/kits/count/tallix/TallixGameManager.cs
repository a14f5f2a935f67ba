using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Tallix;

/// <summary>
/// The jungle story game's controller: a fox travels from obstacle to obstacle, each one a count question,
/// through two chapters of five levels that each end with a boss. The kit screen tells it which chapter to start in.
/// </summary>
public sealed partial class TallixGameManager : Behaviour
{
    public const string GAME_KEY = "tallixv2";
    public const string SCENE_NAME = "TallixGameScene";

    public const int TOTAL_CHAPTERS = 2;
    public const int LEVELS_PER_CHAPTER = 5;

    /// <summary>Each chapter-1 level is this many questions of the states file, so a stored level resumes by skipping them.</summary>
    public const int QUESTIONS_PER_CHAPTER_1_LEVEL = 8;

    public const string FOX_IDLE_ANIMATION = "Idle";
    public const string FOX_FRONT_IDLE_ANIMATION = "sitting idle";
    public const string FOX_RUN_ANIMATION = "Run";
    public const string FOX_WALK_ANIMATION = "Walk";
    public const string FOX_HAPPY_WALK_ANIMATION = "Happy_Walk";
    public const string FOX_SWIM_ANIMATION = "Swimming_loop";
    public const string FOX_TYPE1_START_ANIMATION = "fox_type1_entry";
    public const string FOX_TYPE1_END_ANIMATION = "fox_type1_exit";
    public const string FOX_TYPE2_START_ANIMATION = "fox_type2_entry";
    public const string FOX_TYPE2_END_ANIMATION = "fox_type2_exit";

    public const string LAYER_BACKGROUND = "Background";
    public const string LAYER_MIDDLE = "Middle";
    public const string LAYER_SURFACE = "Surface";
    public const string LAYER_FOREGROUND = "Foreground";

    /// <summary>The chapter to play; the kit screen sets it before loading the scene, and it is read once at the first frame.</summary>
    public static int initializeToChapter = 1;

    public QuestionGenerator? quesGenerator;

    /// <summary>The chapter being played, 1 or 2.</summary>
    public int CurrChapter { get; set; } = 1;

    /// <summary>The question state being asked from.</summary>
    public string? CurrState => quesGenerator?.CurrState;

    /// <summary>A boss state is named after its boss, not its chapter.</summary>
    public bool IsBossState() => IsBossStateName(CurrState);

    public string GetStateName() => (CurrState ?? "").ToLowerInvariant();

    /// <summary>Level L of chapter C counted across chapters: it numbers the map locations and the level voice-overs.</summary>
    public static int GetChapterIndependentLevelNum(int chapter, int level) => level + (chapter - 1) * LEVELS_PER_CHAPTER;
}
