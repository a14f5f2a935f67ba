namespace Zorvek.Engine;

public enum FilterMode { Point, Bilinear, Trilinear }

/// <summary>
/// An RGBA image kept in memory (rows from the top), uploaded to the graphics device by the
/// drawing backend when first drawn and again after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    /// <summary>Image decoder (PNG, JPEG...) installed by the backend: bytes to width, height, RGBA.</summary>
    public static Func<byte[], (int Width, int Height, byte[] Rgba)?>? Decoder { get; set; }

    public Texture2D(int width, int height, string name = "") : this(width, height, null, name)
    {
    }

    // A decoded image keeps the decoder's pixels rather than a blank buffer of its size made first.
    private Texture2D(int width, int height, byte[]? rgba, string name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        this.width = width;
        this.height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        Name = name;
        Changed?.Invoke(this);
    }

    /// <summary>
    /// Told of every texture made or marked changed, on the thread that did it (workers decode images), so that a
    /// drawing backend may send it to the device ahead of the next frame's first draw.
    /// </summary>
    internal static Action<Texture2D>? Changed { get; set; }

    /// <summary>For the backend: set while the texture waits in its list for <see cref="Changed"/>, so it is listed once.</summary>
    internal bool ListedAhead { get; set; }

    /// <summary>For the backend: the frame it last drew the texture in.</summary>
    internal long DrawnFrame { get; set; } = -1;

    private int width;
    private int height;

    public override int Width => width;

    public override int Height => height;

    /// <summary>RGBA bytes, row 0 at the top.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Bumped by <see cref="Apply"/> so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    public int BackendVersion { get; set; } = -1;

    /// <summary>Decodes an encoded image; null (and a logged error) when the bytes are not an image.</summary>
    public static Texture2D? FromEncoded(byte[] data, string name = "")
    {
        try
        {
            var decoded = Decoder?.Invoke(data);
            if (decoded is null)
            {
                Log.Error($"Texture {name}: not a readable image ({data.Length} bytes)");
                return null;
            }
            var (width, height, rgba) = decoded.Value;
            if (rgba.Length != width * height * 4) throw new ArgumentException("Decoded pixels do not match the image size");
            return new Texture2D(width, height, rgba, name);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Texture {name}");
            return null;
        }
    }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        var (r, g, b, a) = color.ToBytes();
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }
    }

    public void SetPixels(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size", nameof(rgba));
        this.width = width;
        this.height = height;
        Pixels = rgba;
        wholeChanged = true;
    }

    /// <summary>Marks the pixels as changed so the next draw uploads them.</summary>
    public void Apply()
    {
        Version++;
        wholeChanged = true;
        Changed?.Invoke(this);
    }

    // The band of rows changed since the backend last took it; the whole image until its first upload.
    private bool wholeChanged = true;
    private int changedTop, changedBottom;

    /// <summary>
    /// Marks only rows <paramref name="top"/> to <paramref name="top"/> + <paramref name="count"/> as changed, and only
    /// where nothing drawn so far reads them (a glyph page taking one more glyph in its free space): the next draw
    /// uploads that band rather than the whole image, without first sending the draws batched before it.
    /// </summary>
    public void ApplyAddedRows(int top, int count)
    {
        int from = Math.Clamp(top, 0, height), to = Math.Clamp(top + count, 0, height);
        if (to <= from) return;
        Version++;
        Changed?.Invoke(this);
        if (wholeChanged) return;
        (changedTop, changedBottom) = changedBottom > changedTop ? (Math.Min(changedTop, from), Math.Max(changedBottom, to)) : (from, to);
    }

    /// <summary>True while the only change since the last upload is rows added by <see cref="ApplyAddedRows"/>.</summary>
    public bool OnlyRowsAdded => !wholeChanged && changedBottom > changedTop;

    /// <summary>
    /// For the backend as it uploads: the band of rows changed since its last upload, or null when the whole image
    /// is to go (never uploaded, or changed through <see cref="Apply"/>); the texture then counts as uploaded.
    /// </summary>
    public (int Top, int Count)? TakeChangedRows()
    {
        (int, int)? band = wholeChanged || changedBottom <= changedTop ? null : (changedTop, changedBottom - changedTop);
        (wholeChanged, changedTop, changedBottom) = (false, 0, 0);
        return band;
    }

    private int Index(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return (y * Width + x) * 4;
    }
}
