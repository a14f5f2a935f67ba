using Zorvek.Engine.Storage;

namespace Zorvek.Count.Melka;

/// <summary>The game's level sequences in progression order ("MelkaProgression"), read once at start.</summary>
public sealed class ProgressionSettings
{
    public const string AssetName = "MelkaProgression";

    public List<LevelSequence> levelSequences = new();

    /// <summary>The first sequence with that key, or none.</summary>
    public LevelSequence? GetLevelSequence(string? name) => levelSequences.FirstOrDefault(s => s != null && s.key == name);

    /// <summary>The settings from the bundle or the packaged copy; an empty list (logged) when neither reads, or it is damaged.</summary>
    public static ProgressionSettings Load()
    {
        string? json = MelkaAssets.Text(AssetName)?.text;
        if (json is null)
        {
            Log.Error("Melka progression settings not found: " + AssetName);
            return new ProgressionSettings();
        }
        // Read as the content build read it: a damaged file gives no levels rather than some of them.
        return LevelFile.Playable<ProgressionSettings>(json, AssetName + ".json") ? Parse(json) : new ProgressionSettings();
    }

    public static ProgressionSettings Parse(string? json)
    {
        ProgressionSettings settings = JsonUtility.FromJson<ProgressionSettings>(json) ?? new ProgressionSettings();
        settings.levelSequences ??= new List<LevelSequence>();
        settings.levelSequences.RemoveAll(s => s is null);
        return settings;
    }
}
