/// <summary>The kit the kit menu looks for in the current camera frame.</summary>
public enum CurrentFrameKitCheck
{
    Count = 0,
    Link = 1,
    Null = 2,
}
