/// <summary>One game a kit screen can raise: its bundle and game key, its analytics icon event, its intro and its scene.</summary>
public sealed record GameRoute(string Kit, int Index, string GameKey, string IconEvent, GameIntro Intro, string Scene)
{
    /// <summary>The game has a bundle to gate (the steer and dice games have none).</summary>
    public bool HasBundle => GameKey.Length > 0;

    /// <summary>The intro sends the icon event itself, so the route must not send it again.</summary>
    public bool IconEventSentByIntro => Intro is GameIntro.PuzzleSplash or GameIntro.CatSplash or GameIntro.FishSplash;
}
