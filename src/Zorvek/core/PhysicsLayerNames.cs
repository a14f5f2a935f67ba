/// <summary>The app's named collision layers, registered once at start-up so games build their masks from names.</summary>
public static class PhysicsLayerNames
{
    public const string Player = "Player";
    public const string PlayerInteractable = "PlayerInteractable";
    public const string NotInteractableToPlayerInteractable = "NotInteractableToPlayerInteractable";
    public const string PlayerBase = "PlayerBase";
    /// <summary>What a platform game's train breaks on.</summary>
    public const string Obstacles = "obstacles";
    /// <summary>The hexagon level maker's cells, which its magnets look for.</summary>
    public const string HexRaycast = "HexRaycast";

    private static readonly (int Layer, string Name)[] Table =
    [
        (8, Player), (9, PlayerInteractable), (10, NotInteractableToPlayerInteractable), (11, PlayerBase), (12, Obstacles), (13, HexRaycast),
    ];

    /// <summary>Registers the names; calling it again changes nothing.</summary>
    public static void Register()
    {
        foreach (var (layer, name) in Table) Zorvek.Engine.LayerMask.Register(layer, name);
    }
}
