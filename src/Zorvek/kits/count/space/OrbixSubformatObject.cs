namespace Zorvek.Count.Orbix;

/// <summary>
/// A question shown as an obstacle flying at the ship. Each template names its obstacle by a key whose texts and
/// voice lines give the obstacle's name in the question text and voice-over.
/// </summary>
public abstract partial class OrbixSubformatObject : Behaviour
{
    public const string IDLE_ANIMATION = "idle";
    public const string SUCCESS_ANIMATION = "end";
    public const string MISSING_ANIMATION = "missing";
    public const string SUFFIX_SINGLE = "_single";
    public const string SUFFIX_MULTIPLE = "_multiple";
    public const string SUFFIX_NAME = "_name";
    public const string SUFFIX_AUDIO = "_audio";

    public string obstacleRootKey = "";
    public AudioClip? singleObstacleAudioClip;
    public AudioClip? multipleObstaclesAudioClip;
    public AudioClip? destroyAudioClip;

    /// <summary>Plays the obstacle's success and then calls <paramref name="onCompleteAction"/>.</summary>
    public abstract void OnSelectCorrectAnswer(Action onCompleteAction);

    /// <summary>The obstacle's name for the question text; the plural reads right in every question, so it is always given.</summary>
    public string ObstacleName(bool isPlural) =>
        LanguageManager.GetLocalizedValue(obstacleRootKey + SUFFIX_MULTIPLE + SUFFIX_NAME, LevelHash.TEXT_CATEGORY, LevelHash.TEXT_GAME, "");

    /// <summary>The obstacle's spoken name for the voice-over's slot, loaded on first request; always the plural, as the text.</summary>
    public AudioClip? ObstacleAudioClip(bool isPlural)
    {
        if (multipleObstaclesAudioClip is null && obstacleRootKey.Length > 0)
            CountCommonLevelHash.UpdateAudioClip(ref multipleObstaclesAudioClip, obstacleRootKey + SUFFIX_MULTIPLE + SUFFIX_AUDIO);
        return multipleObstaclesAudioClip;
    }

    /// <summary>Plays a named animation once or looping through an object's animation manager; 0 without one.</summary>
    protected static float Play(Zorvek.Common.AnimationManager? manager, string animation, bool loop) =>
        manager == null ? 0f : manager.PlayAnimation(animation, loop);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, on this object.</summary>
    protected void After(float seconds, Action action) => Zorvek.Common.Timer.Wait(this, seconds, action);
}
