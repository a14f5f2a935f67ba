/// <summary>What plays over the main scene before a routed game's scene loads.</summary>
public enum GameIntro
{
    None,
    PuzzleSplash,
    CatSplash,
    FishSplash,
    PobbleIntro,
    MarloIntro,
    WaterfallIntro,
    CorvinPause,
    SpaceCanvas,
    IntroStepEnglishOnly,
    HexagonStep,
}
