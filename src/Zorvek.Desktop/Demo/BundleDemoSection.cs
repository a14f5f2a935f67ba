/*
 * Build writes a PNG, a WAV and a text file into a folder under the temp path, packs that folder
 * into one bundle file, then loads the three back by file name without extension. The loader that
 * turns audio bytes into a ToneInfo is registered before the clip is asked for. Results land in a
 * BundleView as text lines and two textures, which its Draw paints. Tone and ToneInfo.Read share
 * one WAV header layout, so a change to either must be made in both.
 */
using System.Text;
using Zorvek.Engine;
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Demo;

/// <summary>Packs a small bundle from a generated picture and tone, loads it back, and shows its assets by name.</summary>
public sealed class BundleDemoSection : IEngineDemoSection
{
    public int Order => 50;

    public string Title => "Asset bundles";

    public void Build(Transform root)
    {
        string folder = Path.Combine(Path.GetTempPath(), "zorvek-bundle-demo", "demo_content");
        Directory.CreateDirectory(folder);
        WritePicture(Path.Combine(folder, "stripes.png"));
        File.WriteAllBytes(Path.Combine(folder, "beep.wav"), Tone(0.75f, 440f));
        File.WriteAllText(Path.Combine(folder, "greeting.txt"), "Hello from a bundle");
        // The bundle goes beside the folder, not inside it, so a bundle left by an earlier run is
        // not among the files being packed.
        string bundlePath = Path.Combine(folder, "..", "demo_content.bundle");

        // Created before packing so that a failure has somewhere to be shown; each early return
        // below leaves a page with just its message.
        var view = new GameObject("BundleView").AddComponent<BundleView>();
        view.Transform.SetParent(root, false);
        if (!BundleWriter.Pack(folder, bundlePath, out var error))
        {
            view.Lines.Add($"Packing failed: {error}");
            return;
        }
        AssetBundle.RegisterLoader((data, name) => ToneInfo.Read(data, name), BundleAssetTypes.Audio);
        // A page built twice (scene reloaded) finds the bundle still open.
        var bundle = AssetBundle.GetAllLoadedAssetBundles().FirstOrDefault(b => b.Name == "demo_content") ?? AssetBundle.LoadFromFile(bundlePath);
        if (bundle is null)
        {
            view.Lines.Add("The bundle did not load; see the log");
            return;
        }
        // One hash of the packed file's bytes feeds both the QR code and the version line, so the
        // two always agree.
        string hash = BundleManifest.HashOf(File.ReadAllBytes(bundlePath));
        view.Picture = bundle.LoadAsset<Texture2D>("stripes");
        view.Code = QrCodeImage.Create(hash, 3);
        var clip = bundle.LoadAsset<ToneInfo>("beep");
        view.Lines.Add($"Bundle \"{bundle.Name}\", version {hash}");
        view.Lines.Add("Assets: " + string.Join(", ", bundle.GetAllAssetNames().Order()));
        view.Lines.Add(clip is null ? "Clip \"beep\" missing" : $"Clip \"{clip.Name}\": {clip.Seconds:0.00} s, {clip.Rate} Hz");
        view.Lines.Add($"Text \"greeting\": {bundle.LoadAsset<string>("greeting")}");
        view.Lines.Add("Left: texture \"stripes\" from the bundle.  Right: QR code of the version hash.");
    }

    private static void WritePicture(string path)
    {
        const int size = 64;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Four bytes per pixel, row by row: x = 1, y = 1 gives (64 + 1) * 4 = 260.
                int i = (y * size + x) * 4;
                // Integer division groups the diagonals by eight: x + y from 0 to 7 gives 0
                // (orange), 8 to 15 gives 1 (blue), 16 to 23 orange again.
                bool stripe = (x + y) / 8 % 2 == 0;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = stripe ? ((byte)240, (byte)170, (byte)40, (byte)255) : ((byte)40, (byte)120, (byte)220, (byte)255);
            }
        RaylibImageCodec.WritePng(rgba, size, size, path);
    }

    /// <summary>A mono 16-bit PCM WAV file of a sine tone.</summary>
    private static byte[] Tone(float seconds, float frequency, int rate = 22050)
    {
        // The cast drops the fraction: 0.75 s at 22050 Hz is 16537.5, so 16537 samples and 33074
        // data bytes.
        int samples = (int)(seconds * rate);
        using var memory = new MemoryStream();
        using var w = new BinaryWriter(memory);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size counts what follows its own eight bytes: 36 more header bytes plus the
        // data, here 33110.
        w.Write(36 + samples * 2);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        // Bytes per second, with two bytes per sample and one channel: 44100 at the default rate.
        // ToneInfo.Read divides by this value to get the length.
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(samples * 2);
        // The peak of 8000 stays well inside the 16-bit limit of 32767, so the cast cannot
        // overflow.
        for (int i = 0; i < samples; i++) w.Write((short)(Math.Sin(2 * Math.PI * frequency * i / rate) * 8000));
        w.Flush();
        return memory.ToArray();
    }

    /// <summary>What the page knows of a clip until the audio system loads real ones: name and length from the WAV header.</summary>
    private sealed class ToneInfo(string name, int rate, float seconds)
    {
        public string Name { get; } = name;
        public int Rate { get; } = rate;
        public float Seconds { get; } = seconds;

        /// <summary>
        /// Reads fixed offsets, so the data chunk must directly follow a 16-byte format chunk, as
        /// Tone writes it. Returns null for fewer than 44 bytes or a missing RIFF mark.
        /// </summary>
        public static ToneInfo? Read(byte[] data, string name)
        {
            if (data.Length < 44 || Encoding.ASCII.GetString(data, 0, 4) != "RIFF") return null;
            int rate = BitConverter.ToInt32(data, 24);
            int bytesPerSecond = BitConverter.ToInt32(data, 28);
            int dataBytes = BitConverter.ToInt32(data, 40);
            // A rate of zero or less gives null instead of a meaningless length. For the demo
            // tone, 33074 / 44100 is shown as 0.75 s.
            return bytesPerSecond <= 0 ? null : new ToneInfo(name, rate, dataBytes / (float)bytesPerSecond);
        }
    }

    private sealed class BundleView : Behaviour, IDrawable
    {
        public List<string> Lines { get; } = new();
        public Texture2D? Picture { get; set; }
        public Texture2D? Code { get; set; }

        public int DrawOrder => 0;

        public void Draw(IRenderBackend backend)
        {
            float y = 60;
            // After the loop y is just below the text: five lines end at 60 + 5 * 30 = 210, which
            // puts the images at 230.
            foreach (var line in Lines)
            {
                backend.DrawText(line, new Vector2(40, y), 20f, Color.White);
                y += 30;
            }
            if (Picture is not null)
                backend.DrawTexture(Picture, new Rect(0, 0, Picture.Width, Picture.Height), new Rect(40, y + 20, 256, 256), Color.White);
            if (Code is not null)
                backend.DrawTexture(Code, new Rect(0, 0, Code.Width, Code.Height), new Rect(340, y + 20, 256, 256), Color.White);
        }
    }
}
