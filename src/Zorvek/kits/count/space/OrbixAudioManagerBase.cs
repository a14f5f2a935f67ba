namespace Zorvek.Count.Orbix;

/// <summary>What the question loop asks of a phase's sounds; each returns the length it plays, in seconds.</summary>
public abstract class OrbixAudioManagerBase : Behaviour
{
    /// <summary>The question's voice-over with its obstacle's name and the spoken variables.</summary>
    public abstract float PlayQuestionAudio(string subformatName, OrbixSubformatObject? questionObject, bool isPlural,
        Dictionary<string, string>? variables);

    /// <summary>Praise for the right answer.</summary>
    public abstract float PlayCorrectAudio(string answer);

    public abstract float PlayTryAgainAudio();

    public abstract float PlayGameOverAudio();

    /// <summary>A warning of the obstacles ahead, from the level table's list.</summary>
    public abstract float PlayObstacleWarningAudio();

    public abstract float PlayMapIntroAudio();

    /// <summary>The planet's intro voice for the level table row.</summary>
    public abstract float PlayLevelIntroAudio(int cummulativeLevel);

    /// <summary>The closing voice of a finished phase.</summary>
    public abstract float PlayExitAudio(int phase);

    public abstract float PlayTransitionAudio(int index);

    public abstract void PlayJumpSound();

    public abstract void PlaySuperJumpSound();

    public abstract void PlayDestroySound(OrbixSubformatObject? questionObject);
}
