namespace Zorvek.Common;

/// <summary>Loads and unloads a game's levels for the shell's gameplay state.</summary>
public class CommonLevelManager : Behaviour
{
    public virtual void StopDetection()
    {
    }

    public virtual void UnloadLevel()
    {
    }

    public virtual void LoadLevel(int levelNo, bool isReplay)
    {
    }
}
