namespace Zorvek.Engine;

/// <summary>
/// A camera that plays one image file, or the png and jpg images of a folder sorted by name, at the
/// started frame rate, looping. It grants the size of the first image; later images are fitted to it.
/// Images that cannot be read are skipped with a warning; with none readable the camera fails.
/// </summary>
public sealed class ImageSequenceCameraDevice : PacedCameraDevice
{
    /// <summary>Decoded images are kept up to this many bytes, so short loops are decoded once.</summary>
    public const long CacheBudgetBytes = 256L * 1024 * 1024;

    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    private readonly string path;
    private readonly bool isFolder;
    private readonly Dictionary<string, byte[]> cache = new();
    private List<string> files = new();
    private long cachedBytes;
    private CameraResolution size;

    private ImageSequenceCameraDevice(string path, bool isFolder)
        : base((isFolder ? "folder:" : "file:") + path, Path.GetFileName(Path.TrimEndingDirectorySeparator(path)), isFrontFacing: true)
    {
        this.path = path;
        this.isFolder = isFolder;
    }

    public static ImageSequenceCameraDevice FromFile(string file) => new(file, false);

    public static ImageSequenceCameraDevice FromFolder(string folder) => new(folder, true);

    /// <summary>The images played, in order; unreadable ones drop out as they are found.</summary>
    public IReadOnlyList<string> Files => files;

    /// <summary>The image in the newest frame.</summary>
    public string? CurrentFile { get; private set; }

    protected override bool Prepare(int requestedWidth, int requestedHeight)
    {
        cache.Clear();
        cachedBytes = 0;
        CurrentFile = null;
        files = ListImages();
        if (files.Count == 0)
        {
            Fail(isFolder ? $"no png or jpg images in folder {path}" : $"image file {path} not found");
            return false;
        }
        int listed = files.Count;
        while (files.Count > 0)
        {
            if (CameraImageDecoder.Decode(files[0]) is { } first)
            {
                size = new CameraResolution(first.Width, first.Height);
                Keep(files[0], first.Rgba);
                return true;
            }
            Drop(files[0]);
        }
        Fail($"none of the {listed} images in {path} could be read");
        return false;
    }

    protected override void ProduceFrame(long index, double secondsSinceStart)
    {
        while (files.Count > 0)
        {
            string file = files[(int)(index % files.Count)];
            if (Load(file) is not { } rgba)
            {
                Drop(file);
                continue;
            }
            CurrentFile = file;
            PublishFrame(rgba, size.Width, size.Height);
            return;
        }
        Fail($"the images in {path} can no longer be read");
    }

    protected override void Release()
    {
        cache.Clear();
        cachedBytes = 0;
    }

    private byte[]? Load(string file)
    {
        if (cache.TryGetValue(file, out var kept)) return kept;
        if (CameraImageDecoder.Decode(file, size) is not { } decoded) return null;
        Keep(file, decoded.Rgba);
        return decoded.Rgba;
    }

    private void Drop(string file)
    {
        Log.Warning($"Camera {Name}: skipping unreadable image {file}");
        files.Remove(file);
    }

    private void Keep(string file, byte[] rgba)
    {
        if (cachedBytes + rgba.Length > CacheBudgetBytes) return;
        cache[file] = rgba;
        cachedBytes += rgba.Length;
    }

    private List<string> ListImages()
    {
        try
        {
            if (!isFolder) return File.Exists(path) ? [path] : [];
            if (!Directory.Exists(path)) return [];
            return Directory.EnumerateFiles(path)
                .Where(f => Extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
                .OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal)
                .ToList();
        }
        catch (Exception e)
        {
            Log.Warning($"Camera {Name}: cannot list {path}: {e.Message}");
            return [];
        }
    }
}
