namespace Zorvek.Link.PhysicsGame;

/// <summary>The keys of the texts in the game's language data.</summary>
public static class PhysicsTexts
{
    public const string Success = "success_text";
    public const string Failure = "failure_text";
    public const string Adventures = "adventures";
    public const string ClearPlate = "physics_clear_plate";
}
