/*
 * Builds each screen under one holder after clearing the last, so at most one of the four screen
 * properties is set. The map, room and inspection screens receive gameManager as it stands when
 * they are built, so Initialize or the field must set it first.
 */
namespace Zorvek.Detective.GameThree;

/// <summary>The town game's screens, one at a time: the map, a room, a locked door or the inspection room.</summary>
public sealed class UIManager : Behaviour
{
    private static UIManager? instance;

    public GameManager? gameManager;
    public RectTransform? screensHolder;

    public MapUI? Map { get; private set; }

    public RoomUI? Room { get; private set; }

    public LockedDoorUI? LockedDoor { get; private set; }

    public EliminationAreaUI? Elimination { get; private set; }

    /// <summary>
    /// A destroyed instance counts as missing and is searched for again; the result may still be
    /// null.
    /// </summary>
    public static UIManager? Instance => instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<UIManager>();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A newer manager that has taken the place keeps it.
        if (instance == this) instance = null;
    }

    public void Initialize(GameManager manager) => gameManager = manager;

    public void SetupMapUI()
    {
        // A living map is kept as it is, while the other screens are rebuilt on each call.
        if (Map is { IsDestroyed: false }) return;
        ClearUI();
        Map = MapUI.Build(Holder, gameManager);
    }

    public void SetupRoomUI()
    {
        ClearUI();
        Room = RoomUI.Build(Holder, gameManager);
    }

    public void SetupLockedDoorUI()
    {
        ClearUI();
        LockedDoor = LockedDoorUI.Build(Holder);
    }

    public void SetupEliminationAreaUI()
    {
        ClearUI();
        Elimination = EliminationAreaUI.Build(Holder, gameManager);
    }

    public void ClearUI()
    {
        // Looped over a copy, since DestroyImmediate changes the holder's children; everything
        // under the holder goes, not just screens.
        foreach (Transform child in Holder.Children.ToList()) DestroyImmediate(child.GameObject);
        (Map, Room, LockedDoor, Elimination) = (null, null, null, null);
    }

    private Transform Holder => screensHolder is { IsDestroyed: false } ? screensHolder : Transform;

    /// <summary>
    /// With no camera the point comes back unconverted.
    /// </summary>
    public Vector3 ConvertToScreenPosUsingUICamera(Vector3 world) => gameManager?.MainCamera?.WorldToScreenPoint(world) ?? world;

    public Vector3 ConvertToWorldPosUsingUICamera(Vector3 screen) => gameManager?.MainCamera?.ScreenToWorldPoint(screen) ?? screen;
}
