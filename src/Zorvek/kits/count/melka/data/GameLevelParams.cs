namespace Zorvek.Count.Melka;

/// <summary>The three parts of a level object its code reaches: the audio front, the sub-level pool and the heroine.</summary>
public sealed class GameLevelParams : Behaviour
{
    public AudioHandler? audioHandler;
    public QuestionLoader? questionLoader;
    public Melka? melka;
}
