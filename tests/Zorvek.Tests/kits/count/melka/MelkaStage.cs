using Zorvek.Common;
using Zorvek.Count.Melka;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>
/// A headless host with the game's audio front (every clip a one-second tone, the common audio data of the packaged
/// copy) and a heroine drawn by her stand-in skeleton.
/// </summary>
internal sealed class MelkaStage : IDisposable
{
    public readonly HeadlessHost Host = HeadlessHost.Create();
    public readonly GameObject Root;
    public readonly AudioHandler Audio;
    public readonly List<string> Clips = new();

    public MelkaStage()
    {
        Root = new GameObject("Level");
        AudioPlayer player = Root.AddComponent<AudioPlayer>();
        player.AddChannelSources();
        Audio = Root.AddComponent<AudioHandler>();
        Audio.ClipSource = (name, _) =>
        {
            Clips.Add(name);
            return AudioClip.Create(name, new float[1000], 1, 1000);
        };
        Audio.Initialize(player);
    }

    public Melka Heroine(Vector2 at)
    {
        var go = new GameObject("Melka", Root.Transform);
        go.Transform.Position = new Vector3(at, 0f);
        SkeletonAnimation skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = MelkaSkeletons.Load(MelkaSkeletons.Heroine);
        Melka melka = go.AddComponent<Melka>();
        melka.skeletonAnimation = skeleton;
        melka.Initialize(Audio);
        return melka;
    }

    public static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    public void Dispose() => Host.Dispose();
}
