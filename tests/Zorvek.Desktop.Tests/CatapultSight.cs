namespace Zorvek.Desktop.Tests;

/// <summary>
/// A catapult game's shot as a child sees it in pictures of the window: while pulled, the yellow ring marks where
/// the ball would land; once let go, the cannon's dark ball flies up over the green toward the far side.
/// </summary>
internal static class CatapultSight
{
    /// <summary>Above the cannon's lever and right of the kit's panel, below the sky: the ball's way out to the field.</summary>
    private static readonly (float X0, float Y0, float X1, float Y1) Flight = (0.42f, 0.15f, 0.7f, 0.74f);

    /// <summary>
    /// Where the ring can lie: the whole window, for a game's targets may stand anywhere (Waterfall's at the top left,
    /// where the kit's panel steps aside from them); nothing else is drawn in the ring's yellow.
    /// </summary>
    private static readonly (float X0, float Y0, float X1, float Y1) Field = (0f, 0f, 1f, 1f);

    /// <summary>
    /// The ball's drawn pixels, at least: it shows some 800 near the cannon and a hundred far off or half behind an
    /// animal, the field's own dark pixels (an animal's eye, a stray shadow) a handful.
    /// </summary>
    private const int BallPixels = 60;

    /// <summary>The ring's pixels, at least, for a mark: a far ring is drawn small, and an animal's yellow is redder.</summary>
    private const int RingPixels = 30;

    /// <summary>The ring's yellow as drawn over the field's green.</summary>
    private static readonly (int R, int G, int B) Ring = (216, 215, 94);

    /// <summary>Where Pobble's cannon shows the symbol of the ball it holds, right of its base, over the sky.</summary>
    private static readonly (float X0, float Y0, float X1, float Y1) Symbol = (0.57f, 0.86f, 0.6f, 0.89f);

    /// <summary>Pobble's sky, behind the cannon.</summary>
    private static readonly (int R, int G, int B) Sky = (140, 191, 242);

    /// <summary>
    /// Whether Pobble's cannon is drawn without its symbol: it leaves with the ball, each ball drawn in its creature's
    /// colour and pattern, and shows again at the next load. The spot then shows the sky, or nearly.
    /// </summary>
    public static bool SymbolGone(WindowShot shot) =>
        shot.Count(Symbol, Sky, 30) > 0.9 * shot.Count(Symbol, (_, _, _) => true);

    /// <summary>The foot of Marlo's wooden cannon at the bottom middle, which stands there however it turns.</summary>
    private static readonly (float X0, float Y0, float X1, float Y1) CannonFoot = (0.48f, 0.86f, 0.52f, 0.94f);

    /// <summary>
    /// Whether Marlo's cannon is drawn: only while a level is played, from the camera's return after the intro to
    /// the hit that clears it (or the time's end). Its wood is a dark brown, redder than blue, unlike the field's green.
    /// </summary>
    public static bool CannonShown(WindowShot shot) =>
        shot.Count(CannonFoot, (r, g, b) => r < 160 && g < 120 && b < 90 && r > b + 20) > 0.5 * shot.Count(CannonFoot, (_, _, _) => true);

    /// <summary>Whether Pobble's cannon shows the symbol of a loaded ball: from its first load, before which the spot is sky.</summary>
    public static bool SymbolShown(WindowShot shot) => !SymbolGone(shot);

    /// <summary>The right end of Pobble's progress bar, at the top right, which fills as creatures are fed.</summary>
    private static readonly (float X0, float Y0, float X1, float Y1) BarEnd = (0.955f, 0.125f, 0.965f, 0.145f);

    /// <summary>The bar's green fill.</summary>
    private static readonly (int R, int G, int B) BarFill = (89, 204, 102);

    /// <summary>Whether Pobble's progress bar is drawn full, its green reaching its right end: the level's feeding is done.</summary>
    public static bool BarFull(WindowShot shot) => shot.Count(BarEnd, BarFill, 30) > 0.8 * shot.Count(BarEnd, (_, _, _) => true);

    /// <summary>Whether the ball is drawn in flight: its dark brown, redder than blue, over the field above the cannon.</summary>
    public static bool BallFlying(WindowShot shot) => Ball(shot) >= BallPixels;

    /// <summary>The ball's dark brown pixels over the field above the cannon.</summary>
    public static int Ball(WindowShot shot) => shot.Count(Flight, (r, g, b) => r < 95 && g < 70 && b < 60 && r > b);

    /// <summary>The ring's middle in window pixels from the top left, "x,y"; null when no ring is drawn.</summary>
    public static string? Mark(WindowShot shot)
    {
        long sx = 0, sy = 0, n = 0;
        for (int y = (int)(Field.Y0 * shot.Height); y < (int)(Field.Y1 * shot.Height); y++)
            for (int x = (int)(Field.X0 * shot.Width); x < (int)(Field.X1 * shot.Width); x++)
            {
                (int r, int g, int b) = shot.At(x, y);
                if (Math.Abs(r - Ring.R) > 20 || Math.Abs(g - Ring.G) > 20 || Math.Abs(b - Ring.B) > 20) continue;
                (sx, sy, n) = (sx + x, sy + y, n + 1);
            }
        return n < RingPixels ? null : FormattableString.Invariant($"{(int)MathF.Round((float)sx / n)},{(int)MathF.Round((float)sy / n)}");
    }

    /// <summary>A folder of its own for a report scene's pictures, named to the app by <paramref name="setting"/>.</summary>
    public static string Folder(Dictionary<string, string> env, string setting)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"zorvek-catapult-views-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        env[setting] = folder;
        return folder;
    }

    /// <summary>
    /// The pictures a report scene saves ("PREFIX view FILE" lines), read in order and each file deleted: the ring in
    /// the latest (<see cref="Mark"/>), the virtual catapult's marker there (<see cref="Panel"/>), and whether any since <see cref="Watch"/> showed the shot gone
    /// (<see cref="Fired"/>): by default the ball flying (<see cref="BallFlying"/>), or as <paramref name="shot"/> tells.
    /// Those saved before it was made are deleted unread.
    /// </summary>
    public sealed class Views(RunningDesktopApp app, string prefix, Func<WindowShot, bool>? shot = null)
    {
        private readonly Func<WindowShot, bool> gone = shot ?? BallFlying;
        private int read = SavedViews.DeleteEarlier(app, prefix);
        private bool flew, watching;
        private Func<WindowShot, bool> watched = shot ?? BallFlying;
        private WindowShot? latest;
        private string? mark;
        private bool marked;
        private CatapultPanelSight.Seen? panel;
        private bool panelRead;


        /// <summary>Starts watching for a shot: pictures from now on tell whether it <see cref="Fired"/>.</summary>
        public void Watch() => Watch(gone);

        /// <summary>Starts watching for what <paramref name="sight"/> looks for: <see cref="Fired"/> tells whether a picture from now on showed it.</summary>
        public void Watch(Func<WindowShot, bool> sight)
        {
            watched = sight;
            // Those before are passed over unread, but for the latest: reading each costs a while.
            watching = false;
            Look();
            (flew, watching) = (false, true);
        }

        public bool Fired()
        {
            Look();
            return flew;
        }

        /// <summary>The ring in the latest picture, as <see cref="CatapultSight.Mark(WindowShot)"/>.</summary>
        public string? Mark()
        {
            Look();
            if (!marked && latest is not null) (mark, marked) = (CatapultSight.Mark(latest), true);
            return mark;
        }

        /// <summary>Whether what is watched for showed since <see cref="Watch()"/> and the latest picture no longer shows it: the ball flew and came down.</summary>
        public bool Over() => Fired() && latest is not null && !watched(latest);

        /// <summary>Waits until <paramref name="count"/> more pictures are saved, within <paramref name="frames"/> of the app's as a hang guard.</summary>
        public bool WaitForPictures(int count, int frames)
        {
            int from = Pictures();
            return GameReport.WaitFor(app, () => Pictures() >= from + count, frames);
        }

        /// <summary>
        /// What <paramref name="sight"/> reads once it reads the same, give or take a few pixels, in <paramref name="pictures"/>
        /// more pictures running (a thing drawn at rest, the camera stopped); none within <paramref name="frames"/>.
        /// </summary>
        public DrawnBlobs.Blob? Still(Func<WindowShot, DrawnBlobs.Blob?> sight, int pictures, int frames)
        {
            DrawnBlobs.Blob? last = null;
            int seen = -1, still = 0;
            GameReport.WaitFor(app, () =>
            {
                if (still >= pictures || Pictures() == seen) return still >= pictures;
                seen = Pictures();
                DrawnBlobs.Blob? now = Seen(sight);
                still = now is { } n && last is { } l && Math.Abs(n.MiddleX - l.MiddleX) <= 4 && Math.Abs(n.Y0 - l.Y0) <= 4 && Math.Abs(n.Y1 - l.Y1) <= 4 ? still + 1 : 0;
                last = now;
                return still >= pictures;
            }, frames);
            return still >= pictures ? last : null;
        }

        /// <summary>What <paramref name="sight"/> reads in the latest picture; none before the first.</summary>
        public T? Seen<T>(Func<WindowShot, T?> sight) where T : struct
        {
            Look();
            return latest is null ? null : sight(latest);
        }

        /// <summary>The virtual catapult's marker and its rest in the latest picture, as <see cref="CatapultPanelSight.Read(WindowShot)"/>.</summary>
        public CatapultPanelSight.Seen? Panel()
        {
            Look();
            if (!panelRead && latest is not null) (panel, panelRead) = (CatapultPanelSight.Read(latest), true);
            return panel;
        }

        /// <summary>Whether the latest picture shows what <paramref name="sight"/> looks for; none yet shows nothing.</summary>
        public bool Shows(Func<WindowShot, bool> sight)
        {
            Look();
            return latest is not null && sight(latest);
        }

        /// <summary>The pictures saved so far, read or passed over: a later count is a later picture.</summary>
        public int Pictures()
        {
            Look();
            return read;
        }

        private void Look()
        {
            string[] views = Saved();
            for (; read < views.Length; read++)
            {
                // Only a shot watched for needs every picture; the ring needs the latest.
                if (read < views.Length - 1 && (!watching || flew))
                {
                    File.Delete(views[read]);
                    continue;
                }
                (latest, marked, panelRead) = (WindowShot.Load(views[read]), false, false);
                if (watching) flew |= watched(latest);
            }
        }

        private string[] Saved() => SavedViews.Saved(app, prefix);
    }
}
