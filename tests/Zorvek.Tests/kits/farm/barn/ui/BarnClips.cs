namespace Zorvek.Tests.kits.farm.barn.ui;

/// <summary>Silent clips of given lengths, found by name as the barn's bundles would give them.</summary>
internal static class BarnClips
{
    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    public static Func<string, AudioClip?> Of(params (string Name, float Seconds)[] clips)
    {
        Dictionary<string, AudioClip> byName = clips.ToDictionary(c => c.Name, c => Clip(c.Name, c.Seconds));
        return name => byName.GetValueOrDefault(name);
    }
}
