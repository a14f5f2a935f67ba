namespace Zorvek.Animals.Animals1;

/// <summary>The tour's screens; here the snaps gallery's store, loaded when the screens are made and saved after every photo.</summary>
public sealed partial class Animals1UIManager : Behaviour
{
    private static Animals1UIManager? instance;

    public static Animals1UIManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake()
    {
        instance = this;
        LoadInventorydData();
    }

    // The level manager asks for the theme selection after a theme, on its back button, or when a theme cannot load.
    protected override void Start()
    {
        if (LevelManager.Instance is { } levels) levels.LevelSelectionRequested += LoadLevelSelection;
    }

    protected override void OnDestroy()
    {
        if (LevelManager.Instance is { } levels) levels.LevelSelectionRequested -= LoadLevelSelection;
        if (instance == this) instance = null;
    }
}
