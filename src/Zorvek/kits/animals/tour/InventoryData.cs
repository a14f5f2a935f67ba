namespace Zorvek.Animals.Animals1;

/// <summary>The whole gallery: one animal's snaps per kit animal; the field names are also the gallery buttons' names.</summary>
public sealed class InventoryData
{
    public Inventory Deer = new();
    public Inventory Giraff = new();
    public Inventory Gorilla = new();
    public Inventory Elephant = new();
    public Inventory Rhino = new();
    public Inventory Kangaroo = new();
    public Inventory Owl = new();
    public Inventory Tiger = new();
    public Inventory Crocodile = new();
    public Inventory Fox = new();

    /// <summary>The ten names in the gallery's order.</summary>
    public static readonly string[] Names = ["Deer", "Giraff", "Gorilla", "Elephant", "Rhino", "Kangaroo", "Owl", "Tiger", "Crocodile", "Fox"];

    /// <summary>The animal's snaps by its gallery name, or none for any other name.</summary>
    public Inventory? ByName(string name) => name switch
    {
        "Deer" => Deer, "Giraff" => Giraff, "Gorilla" => Gorilla, "Elephant" => Elephant, "Rhino" => Rhino,
        "Kangaroo" => Kangaroo, "Owl" => Owl, "Tiger" => Tiger, "Crocodile" => Crocodile, "Fox" => Fox,
        _ => null,
    };

    /// <summary>The figurine's snaps; none for None.</summary>
    public Inventory? For(AnimalType type) => type == AnimalType.None ? null : ByName(type == AnimalType.Giraffe ? "Giraff" : type.ToString());
}
