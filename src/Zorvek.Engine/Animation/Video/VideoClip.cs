namespace Zorvek.Engine;

/// <summary>
/// A video stand-in: frames as images at a frame rate (or one image held for a duration) and an
/// optional sound. Frames from files are read when a player prepares the clip.
/// </summary>
public sealed class VideoClip : EngineObject
{
    private static readonly string[] ImageTypes = [".png", ".jpg", ".jpeg", ".bmp", ".qoi"];
    private readonly List<string> framePaths = new();
    private List<Texture2D>? frames;
    private readonly string? audioPath;

    private VideoClip(string name, float frameRate, float? duration, string? audioPath)
    {
        Name = name;
        FrameRate = Math.Max(0.01f, frameRate);
        fixedDuration = duration;
        this.audioPath = audioPath;
    }

    private readonly float? fixedDuration;

    public float FrameRate { get; }

    public int FrameCount => frames?.Count ?? framePaths.Count;

    /// <summary>Seconds: the frames at the frame rate, or the duration given for a single image.</summary>
    public float Length => fixedDuration ?? FrameCount / FrameRate;

    public AudioClip? Audio { get; private set; }

    public bool IsLoaded => frames is not null;

    /// <summary>A clip from frames made in code.</summary>
    public static VideoClip FromFrames(string name, IReadOnlyList<Texture2D> frames, float frameRate, AudioClip? audio = null) =>
        new(name, frameRate, null, null) { frames = frames.ToList(), Audio = audio };

    public static VideoClip FromImage(string name, Texture2D image, float duration, AudioClip? audio = null) =>
        new(name, 1f, Math.Max(0f, duration), null) { frames = [image], Audio = audio };

    /// <summary>Reads a clip's JSON; null (logged) when it or its frames are missing.</summary>
    public static VideoClip? Load(string jsonPath)
    {
        string name = Path.GetFileNameWithoutExtension(jsonPath);
        if (AssetJson.ReadFile(jsonPath, "Video clip") is not { } json || AssetJson.Parse<VideoClipFile>(json, name, "Video clip") is not { } file) return null;
        string folder = Path.GetDirectoryName(Path.GetFullPath(jsonPath)) ?? ".";
        string? audio = file.Audio is null ? null : Path.Combine(folder, file.Audio);
        VideoClip clip;
        if (file.Frames is not null)
        {
            string dir = Path.Combine(folder, file.Frames);
            if (!Directory.Exists(dir))
            {
                Log.Error($"Video clip {name}: no frame folder {dir}");
                return null;
            }
            clip = new VideoClip(name, file.FrameRate, file.Duration > 0f ? file.Duration : null, audio);
            clip.framePaths.AddRange(Directory.GetFiles(dir).Where(f => ImageTypes.Contains(Path.GetExtension(f).ToLowerInvariant())).Order(StringComparer.Ordinal));
        }
        else if (file.Image is not null && File.Exists(Path.Combine(folder, file.Image)))
        {
            clip = new VideoClip(name, 1f / Math.Max(file.Duration, 0.01f), Math.Max(file.Duration, 0f), audio);
            clip.framePaths.Add(Path.Combine(folder, file.Image));
        }
        else
        {
            Log.Error($"Video clip {name}: needs a frame folder or an existing image");
            return null;
        }
        if (clip.framePaths.Count == 0)
        {
            Log.Error($"Video clip {name}: the frame folder has no images");
            return null;
        }
        return clip;
    }

    /// <summary>Reads the frames and sound; false when no frame could be read.</summary>
    internal bool EnsureLoaded()
    {
        if (frames is not null) return frames.Count > 0;
        frames = new List<Texture2D>();
        foreach (var path in framePaths)
        {
            try
            {
                if (Texture2D.FromEncoded(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path)) is { } t) frames.Add(t);
            }
            catch (IOException e)
            {
                Log.Error($"Video clip {Name}: frame {path} could not be read: {e.Message}");
            }
        }
        if (audioPath is not null) Audio = AudioClip.FromFile(audioPath);
        return frames.Count > 0;
    }

    internal Texture2D? FrameTexture(int index) =>
        frames is null || frames.Count == 0 ? null : frames[Math.Clamp(index, 0, frames.Count - 1)];
}
