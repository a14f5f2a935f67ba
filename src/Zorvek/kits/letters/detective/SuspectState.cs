namespace Zorvek.Glyphet.Detective;

/// <summary>The reaction a suspect is playing.</summary>
public enum SuspectState
{
    InIdle = 0,
    InShock = 1,
    InPhew = 2,
    InSad = 3,
    InShockTalk = 4,
    InSadTalk = 5,
}
