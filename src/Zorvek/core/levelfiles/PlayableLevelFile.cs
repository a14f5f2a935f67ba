/// <summary>
/// The check at the loading point of a game with no map to go back to: the file it is about to play read as strictly
/// as the content build read it, and a damaged one met with the card that says the level cannot be played, whose house
/// leads home, never a silent dead game. The game keeps its own reading for what it plays; this says only whether to
/// play it.
/// </summary>
public static class PlayableLevelFile
{
    /// <summary>Whether the file can be played; when not, its problem is logged once and the card's house button leads <paramref name="home"/>.</summary>
    public static bool OrCardLeadingHome<T>(string? text, string file, Action home, Transform? parent = null) where T : class
    {
        if (LevelFile.Playable<T>(text, file)) return true;
        LevelErrorPopup.ShowLeadingHome(home, parent);
        return false;
    }
}
