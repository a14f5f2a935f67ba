namespace Caveman;

/// <summary>A level's look: black outlines and a brown question mark by day, white ones by night.</summary>
public enum BackgroundState
{
    Day = 0,
    Night = 1,
}
