/*
 * Writes a texture or ready-made PNG bytes to a new file in the user's pictures folder. SaveImage
 * settles the extension, encodes the pixels with OpenCV and passes the bytes to SaveEncoded;
 * SavePng checks the signature and joins at the same point. SaveEncoded then finds a free file
 * name, writes the file and runs the callback. A failed encode or write comes back as null instead
 * of an exception.
 */
using System.Globalization;
using OpenCvSharp;

namespace Zorvek.Engine;

/// <summary>
/// Saves pictures (screenshots, captured camera frames) where the user keeps photos: the folder of
/// ZORVEK_GALLERY_DIR, else the desktop's pictures folder + "/Zorvek". Each save gets a new file,
/// named after the picture and the time, so nothing is overwritten.
/// </summary>
public static class Gallery
{
    public const string AppFolderName = "Zorvek";

    public static string Folder => DeviceSetting.Get("ZORVEK_GALLERY_DIR") ?? Path.Combine(PicturesFolder(), AppFolderName);

    /// <summary>Encodes the texture as "png" or "jpg" and saves it; the saved path, or null when it failed.</summary>
    public static string? SaveImage(Texture2D texture, string name, string fileType = "png", Action<string>? onSaved = null)
    {
        string ext = NormaliseType(fileType);
        byte[]? encoded = Encode(texture, ext);
        return encoded is null ? null : SaveEncoded(encoded, name, ext, onSaved);
    }

    /// <summary>Saves an already encoded PNG; the saved path, or null when it failed.</summary>
    public static string? SavePng(byte[] png, string name, Action<string>? onSaved = null)
    {
        // The length test runs first, so an empty or short array is refused before its bytes are
        // indexed.
        if (png.Length < 8 || png[0] != 0x89 || png[1] != (byte)'P' || png[2] != (byte)'N' || png[3] != (byte)'G')
        {
            Log.Error($"Gallery: \"{name}\" is not PNG data ({png.Length} bytes); not saved");
            return null;
        }
        return SaveEncoded(png, name, ".png", onSaved);
    }

    private static string? SaveEncoded(byte[] data, string name, string ext, Action<string>? onSaved)
    {
        string folder = Folder;
        try
        {
            Directory.CreateDirectory(folder);
            string stem = SafeName(name) + "_" + DateTime.Now.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, stem + ext);
            // The time stamp has one-second steps, so saves of one name within a second collide:
            // the first gets stem.png, the next stem_2.png, then stem_3.png.
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}_{n}{ext}");
            File.WriteAllBytes(path, data);
            // The file is already on disk here. Without this inner try, a throwing callback would
            // reach the outer catch, which reports a failed save and returns null.
            try
            {
                onSaved?.Invoke(path);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Gallery saved-callback");
            }
            return path;
        }
        catch (Exception e)
        {
            Log.Error($"Gallery: could not save \"{name}\" to {folder}: {e.Message}");
            return null;
        }
    }

    private static byte[]? Encode(Texture2D texture, string ext)
    {
        try
        {
            // Mat takes rows before columns, hence height first, and reads the pixels as four
            // 8-bit channels. ImEncode expects blue-green-red order, so without the conversion
            // below red and blue would be swapped.
            using var rgba = Mat.FromPixelData(texture.Height, texture.Width, MatType.CV_8UC4, texture.Pixels);
            using var bgr = new Mat();
            // JPEG has no alpha; PNG keeps it.
            Cv2.CvtColor(rgba, bgr, ext == ".png" ? ColorConversionCodes.RGBA2BGRA : ColorConversionCodes.RGBA2BGR);
            return Cv2.ImEncode(ext, bgr, out byte[] bytes) ? bytes : null;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Gallery: encoding \"{texture.Name}\"");
            return null;
        }
    }

    /// <summary>
    /// The result carries its dot because both ImEncode and the file name use it as it stands: "
    /// .JPEG" is trimmed, loses its dot, is lowered to "jpeg" and gives ".jpg".
    /// </summary>
    private static string NormaliseType(string fileType) =>
        fileType.Trim().TrimStart('.').ToLowerInvariant() switch
        {
            "jpg" or "jpeg" => ".jpg",
            "png" => ".png",
            var other => Fallback(other),
        };

    private static string Fallback(string type)
    {
        Log.Warning($"Gallery: unknown image type \"{type}\"; saving as png");
        return ".png";
    }

    /// <summary>
    /// Separators and dots become underscores, so a name cannot lead to another folder: "a/b.c"
    /// gives "a_b_c". The name is cut at 64 characters, and an empty one becomes "image".
    /// </summary>
    private static string SafeName(string name)
    {
        var chars = name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').Take(64).ToArray();
        return chars.Length == 0 ? "image" : new string(chars);
    }

    /// <summary>XDG_PICTURES_DIR from the environment or user-dirs.dirs, else ~/Pictures.</summary>
    private static string PicturesFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // An empty variable counts as unset, here and for XDG_CONFIG_HOME.
        if (Environment.GetEnvironmentVariable("XDG_PICTURES_DIR") is { Length: > 0 } fromEnv) return ExpandHome(fromEnv, home);
        string config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        try
        {
            string dirs = Path.Combine(config, "user-dirs.dirs");
            if (File.Exists(dirs))
            {
                foreach (string line in File.ReadLines(dirs))
                {
                    // Commented-out lines start with "#" and so fail the prefix test. The first
                    // entry with a non-empty value wins.
                    string t = line.Trim();
                    if (!t.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                    string value = t["XDG_PICTURES_DIR=".Length..].Trim('"');
                    if (value.Length > 0) return ExpandHome(value, home);
                }
            }
        }
        catch (Exception e)
        {
            Log.Warning($"Gallery: could not read the pictures folder setting: {e.Message}");
        }
        return Path.Combine(home, "Pictures");
    }

    /// <summary>
    /// Expands $HOME just at the start, as nothing here runs through a shell: with home "/home/u",
    /// "$HOME/Photos" becomes "/home/u/Photos".
    /// </summary>
    private static string ExpandHome(string value, string home) =>
        value.StartsWith("$HOME", StringComparison.Ordinal) ? home + value["$HOME".Length..] : value;
}
