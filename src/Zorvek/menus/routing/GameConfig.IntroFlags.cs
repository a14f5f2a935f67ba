/// <summary>Which catapult intros have been shown in this run.</summary>
public sealed partial class GameConfig
{
    public bool pobbleIntroShown;
    public bool marloIntroShown;
    public bool waterfallIntroShown;
}
