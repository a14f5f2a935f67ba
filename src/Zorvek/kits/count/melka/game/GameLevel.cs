using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>
/// The base of every level type: it receives the question's record with the input path, the audio player
/// and the camera, and each level type stages the question with its own props.
/// </summary>
public abstract class GameLevel : Behaviour
{
    public MelkaAutoSolver? autoSolver;
    public IGameLevelData? gameLevelData;
    public CountInputHandler? countInputHandler;
    public AudioPlayer? audioPlayer;
    public CameraPan? cameraPan;
    public GameLevelParams? gameLevelParams;

    /// <summary>The level's audio front, whose player the loader silences on unload.</summary>
    public AudioHandler? AudioHandler => gameLevelParams?.audioHandler;

    public virtual void Initialize(IGameLevelData data, CountInputHandler? inputHandler, AudioPlayer? player, CameraPan? pan)
    {
        gameLevelData = data;
        countInputHandler = inputHandler;
        audioPlayer = player;
        cameraPan = pan;
        InitializeLevel();
    }

    /// <summary>The level type's own set-up for the current record.</summary>
    protected abstract void InitializeLevel();
}
