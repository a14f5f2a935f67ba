using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The barn's screen as a child sees it in pictures of the window played without the kit, at the walks' 1280x800:
/// the cream card across the play area's top and the piece it pictures at its right (faded while it is not its time
/// yet, a blue arrow up out of the slot beside it when it is to be lifted), the holder the figurine panel lights in yellow, the pink tile with its red cross that a wrong figure brings,
/// and the bar with its heart, which the close-up puts away while a care plays.
/// </summary>
internal static class BarnSight
{
    /// <summary>The card's left margin, clear of its words: cream while the card is up.</summary>
    private static readonly (float X0, float Y0, float X1, float Y1) CardMargin = (0.045f, 0.14f, 0.09f, 0.26f);

    /// <summary>Where the card draws its piece's picture, and the top of the strip of fence places under it.</summary>
    private const float PictureLeft = 0.494f, PictureRight = 0.594f, PictureTop = 0.138f, PictureBottom = 0.262f, StripTop = 0.225f, StripMiddle = 0.245f;

    /// <summary>The strip's first and last places, left and right of any picture the card draws over it.</summary>
    private const int StripFirstX = 636, StripLastX = 754;

    private static readonly (float X0, float Y0, float X1, float Y1) Heart = (0.01f, 0.01f, 0.06f, 0.08f), Play = (0f, 0.1f, 0.65f, 1f);

    /// <summary>The left margin of the strip of the animal's needs under a close-up, and the sky over the whole farm, under the bar.</summary>
    private static readonly (float X0, float Y0, float X1, float Y1) NeedsMargin = (0.352f, 0.86f, 0.385f, 0.99f), SkyStrip = (0.05f, 0.105f, 0.6f, 0.125f);

    private static readonly (int R, int G, int B) Cream = (255, 250, 236), HeartRed = (221, 46, 68), WrongPink = (255, 218, 216),
        NeedsCream = (251, 244, 229), Sky = (158, 209, 242), GooseWhite = (223, 231, 237), PigPink = (244, 171, 186), HorseBrown = (193, 105, 79);

    /// <summary>The meadow's ground, where its animals stand in a row, and the goose chase's count of geese caught at the top left.</summary>
    private static readonly (float X0, float Y0, float X1, float Y1) Meadow = (0f, 0.5f, 0.65f, 0.75f), Caught = (0.06f, 0.1f, 0.13f, 0.17f);

    /// <summary>The calendar's green head of today's rows.</summary>
    private static readonly (int R, int G, int B) TodayGreen = (136, 219, 153);

    private static readonly (float X0, float Y0, float X1, float Y1) Today = (0.65f, 0.17f, 0.95f, 0.24f);

    /// <summary>The marker's pink at least (its tile is 100 pixels square), far more than any pink of the farm's own.</summary>
    private const int WrongPixels = 3000;

    /// <summary>A picture's pixels that differ this much from its backing on some channel are the picture's own.</summary>
    private const int Ink = 60;

    /// <summary>Pixels of the card's picture this far from the cream, at least, for a piece drawn full (a faded one has none).</summary>
    private const int FullInk = 110, FullPixels = 40;

    private const int Grid = 8, TileHalf = 26;

    /// <summary>Whether the card is up across the play area's top.</summary>
    public static bool CardUp(WindowShot shot) => BannerSight.Shown(shot, CardMargin);

    /// <summary>Whether a care plays in the close-up: the bar and its heart are put away meanwhile.</summary>
    public static bool CarePlays(WindowShot shot) => shot.Count(Heart, HeartRed, 25) < 50;

    /// <summary>The card's cross at its left, which a refused piece brings.</summary>
    private static readonly (float X0, float Y0, float X1, float Y1) CardCross = (0.045f, 0.15f, 0.105f, 0.245f);

    /// <summary>Between the card's words and its picture, where it draws the arrow out of the slot for a piece to lift.</summary>
    private static readonly (float X0, float Y0, float X1, float Y1) CardOut = (0.449f, 0.145f, 0.488f, 0.255f);

    private static readonly (int R, int G, int B) OutBlue = (38, 115, 230);

    /// <summary>Whether the card draws its blue arrow up out of the slot beside the picture, as it does when the piece is to be lifted.</summary>
    public static bool TakeOut(WindowShot shot) => CardUp(shot) && shot.Count(CardOut, OutBlue, 30) >= 500;

    /// <summary>Whether the card is drawn crossed in red at its left, as it is when the piece laid is refused.</summary>
    public static bool CardCrossed(WindowShot shot) => CardUp(shot) && shot.Count(CardCross, (r, g, b) => r > 190 && g < 90 && b < 90) >= 300;

    /// <summary>Whether an animal's close-up is drawn, its needs' strip under it (put away, with the bar, while a care plays).</summary>
    public static bool CloseUp(WindowShot shot) => shot.Fills(NeedsMargin, NeedsCream, 0.6f, 8);

    /// <summary>Whether the whole farm is drawn, its sky under the bar (an area's view and a close-up show their own ground there).</summary>
    public static bool OverFarm(WindowShot shot) => shot.Fills(SkyStrip, Sky, 0.6f, 12);

    /// <summary>Whether the meadow's row is drawn: the pig and the horse beside the goose on its ground.</summary>
    public static bool MeadowRow(WindowShot shot) => shot.Count(Meadow, PigPink, 10) >= 300 && shot.Count(Meadow, HorseBrown, 10) >= 300;

    /// <summary>Whether the goose chase is drawn: the count of geese caught written dark at the top left.</summary>
    public static bool GooseChase(WindowShot shot) => shot.Count(Caught, (r, g, b) => r < 60 && g < 60 && b < 60) >= 150;

    /// <summary>The middle across of the goose's white over the play area, in window pixels; null while no goose is drawn.</summary>
    public static int? GooseAcross(WindowShot shot)
    {
        long sum = 0, n = 0;
        for (int y = (int)(Play.Y0 * shot.Height); y < shot.Height; y += 2)
            for (int x = 0; x < (int)(Play.X1 * shot.Width); x += 2)
                if (!Far(shot.At(x, y), GooseWhite, 10)) (sum, n) = (sum + x, n + 1);
        return n < 50 ? null : (int)(sum / n);
    }

    /// <summary>Whether the pink tile with the red cross of a wrong figure is drawn over the play area.</summary>
    public static bool Crossed(WindowShot shot) => shot.Count(Play, WrongPink, 8) >= WrongPixels;

    /// <summary>Whether the calendar is open: its page over the farm, today's rows under their green head at its right.</summary>
    public static bool CalendarOpen(WindowShot shot) => shot.Fills(Today, TodayGreen, 0.6f, 10);

    /// <summary>Whether the card draws a piece's picture in full colour, not faded as while it is not that piece's time yet.</summary>
    public static bool PicturedFull(WindowShot shot)
    {
        var (x0, y0, x1, y1) = PictureBox(shot);
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (Far(shot.At(x, y), Cream, FullInk)) n++;
        return n >= FullPixels;
    }

    /// <summary>The holder the panel lights, by its name among <paramref name="holders"/> (window pixels of their middles); null while none is lit.</summary>
    public static string? Lit(WindowShot shot, IReadOnlyDictionary<string, (int X, int Y)> holders) =>
        holders.Where(h => Yellow(shot, h.Value.X, h.Value.Y - 36) && Yellow(shot, h.Value.X, h.Value.Y + 36)).Select(h => h.Key).FirstOrDefault();

    /// <summary>
    /// Which of the <paramref name="figures"/> lying in the tray (window pixels of their tiles' middles) the card
    /// pictures, as a child matches the card's picture to a tile; null while the card pictures none in full.
    /// </summary>
    public static string? Pictured(WindowShot shot, IReadOnlyDictionary<string, (int X, int Y)> figures)
    {
        if (!CardUp(shot) || !PicturedFull(shot)) return null;
        var (x0, y0, x1, y1) = PictureBox(shot);
        if (Signature(shot, x0, y0, x1, y1, Cream) is not { } card) return null;
        return figures.Select(f => (f.Key, Tile: TileSignature(shot, f.Value)))
            .Where(f => f.Tile is not null).OrderBy(f => Distance(card, f.Tile!)).Select(f => f.Key).FirstOrDefault();
    }

    // The picture's place on the card, above the strip of fence places while it shows.
    private static (int X0, int Y0, int X1, int Y1) PictureBox(WindowShot shot)
    {
        int strip = (int)(StripMiddle * shot.Height);
        bool stripShown = Far(shot.At(StripFirstX, strip), Cream, Ink) && Far(shot.At(StripLastX, strip), Cream, Ink);
        return ((int)(PictureLeft * shot.Width), (int)(PictureTop * shot.Height), (int)(PictureRight * shot.Width), (int)((stripShown ? StripTop : PictureBottom) * shot.Height));
    }

    private static (int R, int G, int B)?[]? TileSignature(WindowShot shot, (int X, int Y) middle)
    {
        int x0 = middle.X - TileHalf, y0 = middle.Y - TileHalf, x1 = middle.X + TileHalf, y1 = middle.Y + TileHalf;
        if (x0 < 0 || y0 < 0 || x1 >= shot.Width || y1 >= shot.Height) return null;
        return Signature(shot, x0, y0, x1, y1, shot.At(x0, y0));
    }

    /// <summary>
    /// The picture in the box, cut to where it differs from its backing and seen as a coarse grid of its colours (null
    /// for a cell mostly backing). What is near the card's cream counts as backing on a tile too: on the card a piece's
    /// white parts melt into the cream, and a tile's white glass left in would match no card.
    /// </summary>
    private static (int R, int G, int B)?[]? Signature(WindowShot shot, int x0, int y0, int x1, int y1, (int R, int G, int B) backing)
    {
        bool Inked((int R, int G, int B) p) => Far(p, backing, Ink) && Far(p, Cream, Ink);
        int left = x1, right = x0, top = y1, bottom = y0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (Inked(shot.At(x, y))) (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x + 1), Math.Min(top, y), Math.Max(bottom, y + 1));
        if (right - left < Grid || bottom - top < Grid) return null;
        var cells = new (int R, int G, int B)?[Grid * Grid];
        for (int gy = 0; gy < Grid; gy++)
            for (int gx = 0; gx < Grid; gx++)
            {
                long r = 0, g = 0, b = 0, inked = 0, all = 0;
                for (int y = top + gy * (bottom - top) / Grid; y < top + (gy + 1) * (bottom - top) / Grid; y++)
                    for (int x = left + gx * (right - left) / Grid; x < left + (gx + 1) * (right - left) / Grid; x++, all++)
                    {
                        var p = shot.At(x, y);
                        if (!Inked(p)) continue;
                        (r, g, b, inked) = (r + p.R, g + p.G, b + p.B, inked + 1);
                    }
                cells[gy * Grid + gx] = inked * 3 < all ? null : ((int)(r / inked), (int)(g / inked), (int)(b / inked));
            }
        return cells;
    }

    private static int Distance((int R, int G, int B)?[] a, (int R, int G, int B)?[] b) =>
        a.Zip(b).Sum(c => c switch
        {
            (null, null) => 0,
            ({ } p, { } q) => Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B),
            _ => 300,
        });

    private static bool Far((int R, int G, int B) p, (int R, int G, int B) q, int by) =>
        Math.Abs(p.R - q.R) > by || Math.Abs(p.G - q.G) > by || Math.Abs(p.B - q.B) > by;

    // The holder's light (a yellow at 0.6 over its green, blue or brown), clear of the figure standing on it.
    private static bool Yellow(WindowShot shot, int x, int y)
    {
        if (x < 0 || y < 0 || x >= shot.Width || y >= shot.Height) return false;
        var (r, g, b) = shot.At(x, y);
        return r >= 170 && g >= 140 && b <= 120;
    }

    /// <summary>
    /// The pictures the barn's report scene saves ("barn: view FILE" lines), read as they come, each file deleted once
    /// a later one is read: a driver waits on what they show, as a child waits on what they see.
    /// </summary>
    public sealed class Views
    {
        private const string Prefix = "barn: ";
        private readonly RunningDesktopApp app;
        private int read;

        public Views(RunningDesktopApp app)
        {
            this.app = app;
            read = SavedViews.DeleteEarlier(app, Prefix);
        }

        /// <summary>The first picture saved after now; null once the app has ended or none came in a minute, a hang guard.</summary>
        public WindowShot? Next()
        {
            var clock = Stopwatch.StartNew();
            while (Saved().Length <= read && !app.HasExited && clock.Elapsed.TotalSeconds < 60) app.WaitFrames(1, "a picture of the window");
            string[] views = Saved();
            if (views.Length <= read) return null;
            for (; read < views.Length - 1; read++) File.Delete(views[read]);
            read = views.Length;
            return WindowShot.Load(views[^1]);
        }

        /// <summary>
        /// Waits until a picture shows what <paramref name="sight"/> looks for, in two pictures running (a glimpse mid-move
        /// is no answer), then the walk's pace; the picture, or null once <paramref name="seconds"/> passed (a hang guard).
        /// </summary>
        public WindowShot? Until(Func<WindowShot, bool> sight, int seconds = 90)
        {
            var clock = Stopwatch.StartNew();
            bool once = false;
            while (clock.Elapsed.TotalSeconds < seconds && Next() is { } shot)
            {
                if (!sight(shot))
                {
                    once = false;
                    continue;
                }
                if (!once)
                {
                    once = true;
                    continue;
                }
                Pace.Look(app);
                return shot;
            }
            return null;
        }

        private string[] Saved() => SavedViews.Saved(app, Prefix);
    }

    /// <summary>
    /// A child's while before the next move once the window shows its step, by ZORVEK_WALK_PACE: none by default, 4 s
    /// of the game's clock at "slow", 10 s at "late", up to 20 s drawn for each move from a fixed seed at "random".
    /// </summary>
    public static class Pace
    {
        private static readonly Random Delays = new(243);

        public static void Look(RunningDesktopApp app)
        {
            float seconds = Environment.GetEnvironmentVariable("ZORVEK_WALK_PACE") switch
            {
                "slow" => 4f,
                "late" => 10f,
                "random" => (float)Delays.NextDouble() * 20f,
                _ => 0f,
            };
            if (seconds > 0f) app.WaitFrames((int)(seconds * 60), "the child's while");
        }
    }

    /// <summary>The latest window pixels of each of the report's "barn: PREFIX NAME x,y" lines, by name.</summary>
    public static Dictionary<string, (int X, int Y)> Places(RunningDesktopApp app, string prefix)
    {
        var places = new Dictionary<string, (int X, int Y)>();
        foreach (Match m in Regex.Matches(app.Output, "^barn: " + prefix + @" (\S+) (-?\d+),(-?\d+)\s*$", RegexOptions.Multiline))
            places[m.Groups[1].Value] = (int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
        return places;
    }
}
