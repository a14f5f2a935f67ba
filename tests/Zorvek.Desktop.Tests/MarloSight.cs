namespace Zorvek.Desktop.Tests;

/// <summary>
/// Marlo's first level as a child sees it: the one animal his spell changed, a cat, drawn in its warm yellow fur on the
/// field. The fur is told from the kit panel's orange, the timer's gold and the ring's paler yellow by its own shade, and
/// Marlo's face of the same yellow is a small patch beside the cat's whole body.
/// </summary>
internal static class MarloSight
{
    /// <summary>The cat's fur as drawn.</summary>
    private static readonly (int R, int G, int B) Fur = (255, 204, 78);

    /// <summary>The fur's pixels, at least, for the cat: it shows some 6,000 at the level's distance, Marlo's face a few hundred.</summary>
    private const int FurPixels = 1500;

    private const int Step = 2;

    /// <summary>The rectangle the cat's fur covers in window pixels from the top left; none while it is not drawn.</summary>
    public static DrawnBlobs.Blob? Cat(WindowShot shot)
    {
        DrawnBlobs.Blob? cat = DrawnBlobs.Of(shot, (r, g, b) => DrawnBlobs.Near(r, g, b, Fur, 10), Step).OrderByDescending(b => b.Points).FirstOrDefault();
        return cat is { } c && c.Points * Step * Step >= FurPixels ? c : null;
    }

    /// <summary>
    /// Where a child aims at the cat, as the steering takes a point ("x,y" with the row turned about), and how near the
    /// mark must come: over its body, a little below the middle of its picture.
    /// </summary>
    public static (string Body, (float A, float B) Tolerance) Aim(DrawnBlobs.Blob cat) =>
        (FormattableString.Invariant($"{cat.MiddleX},{-(cat.Y0 + cat.Height * 0.6f)}"), (cat.Width * 0.15f, cat.Height * 0.1f));
}
