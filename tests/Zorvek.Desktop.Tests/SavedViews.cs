namespace Zorvek.Desktop.Tests;

/// <summary>
/// The pictures of the window a scene saves while it runs ("PREFIX view FILE" lines, each picture written before its
/// line), looked at as a child looks at the screen: a driver waits until one shows what its next move needs.
/// </summary>
internal static class SavedViews
{
    /// <summary>
    /// Waits until a picture saved from now on <paramref name="shows"/> what the driver needs, each looked at once and
    /// deleted (the earlier ones unread); <paramref name="frames"/> of the app's frames are only a hang guard.
    /// </summary>
    public static bool WaitToSee(RunningDesktopApp app, string prefix, Func<WindowShot, bool> shows, int frames)
    {
        int read = DeleteEarlier(app, prefix);
        bool seen = false;
        return GameReport.WaitFor(app, () =>
        {
            string[] views = Saved(app, prefix);
            for (; read < views.Length && !seen; read++) seen = shows(WindowShot.Load(views[read]));
            return seen;
        }, frames);
    }

    /// <summary>The pictures the scene has saved so far, in order, from its "PREFIX view FILE" lines.</summary>
    public static string[] Saved(RunningDesktopApp app, string prefix)
    {
        string line = prefix + "view ";
        return app.Output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith(line, StringComparison.Ordinal)).Select(l => l[line.Length..]).ToArray();
    }

    /// <summary>Deletes the pictures saved so far, unread, and says how many there were: a reader starts after them.</summary>
    public static int DeleteEarlier(RunningDesktopApp app, string prefix)
    {
        string[] before = Saved(app, prefix);
        foreach (string view in before) File.Delete(view);
        return before.Length;
    }
}
