using Zorvek.Engine.Storage;

namespace Zorvek.Animals.Animals1;

public sealed partial class Animals1UIManager
{
    public const string InventoryFileName = "InventoryData.json";

    public InventoryData inventorydata = new();

    /// <summary>The gallery file, shared by every child of the device.</summary>
    public static string InventoryFile => Path.Combine(Application.PersistentDataPath, InventoryFileName);

    /// <summary>Reads the gallery file, or writes an empty gallery when there is none.</summary>
    public void LoadInventorydData()
    {
        if (!File.Exists(InventoryFile))
        {
            SaveInventoryData();
            return;
        }
        string text = File.ReadAllText(InventoryFile);
        if (JsonUtility.TryFromJson(text, out InventoryData stored) && Complete(stored))
        {
            inventorydata = stored;
            return;
        }
        // A broken file is kept beside the new one, so no photo is lost without a trace.
        string kept = Path.Combine(Application.PersistentDataPath, $"InventoryData.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}.json");
        File.Move(InventoryFile, kept, true);
        Log.Warning($"[Animals1UIManager] the gallery file does not read; kept as {kept}, starting an empty gallery");
        inventorydata = new InventoryData();
        SaveInventoryData();
    }

    private static bool Complete(InventoryData data) => InventoryData.Names.All(name => data.ByName(name) is not null);

    public void SaveInventoryData()
    {
        Directory.CreateDirectory(Application.PersistentDataPath);
        File.WriteAllText(InventoryFile, JsonUtility.ToJson(inventorydata));
    }

    /// <summary>Files a photo under its animal (a seventh different one is the last kept) and saves the gallery.</summary>
    public void UpdateInventory(AnimalType type, string snap, bool isSnap)
    {
        inventorydata.For(type)?.Add(snap);
        SaveInventoryData();
    }
}
