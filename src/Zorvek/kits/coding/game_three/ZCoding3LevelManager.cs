namespace Zorvek.Coding.GameThree;

/// <summary>A single-instance placeholder the scene holds; it does nothing else.</summary>
public sealed class ZCoding3LevelManager : Behaviour
{
    public static ZCoding3LevelManager? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
