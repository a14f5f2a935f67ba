namespace Marlo;

/// <summary>
/// One level from its start popup to its end: the 3 s countdown or the start button, the intro, the
/// camera's 1 s return, play under the level timer, and then (2 s after the last hit) the good-job popup for 5 s,
/// or the failure. Success needs the timer not to have ended, and failure needs the level not cleared. An intro
/// of no fixed length runs until <see cref="IntroDone"/>.
/// </summary>
public sealed class MarloLevelFlow
{
    public const float CountdownSeconds = 3f;
    public const float CameraReturnSeconds = 1f;
    public const float GoodJobSeconds = 5f;
    public const float SuccessPauseSeconds = 2f;
    /// <summary>An intro of this length ends only when its player says so.</summary>
    public const float UntilIntroDone = float.PositiveInfinity;

    public enum Stage { Idle, Countdown, Intro, CameraReturn, Playing, Success, GoodJob, Failed }

    private float _stageLeft;
    private float _introSeconds;
    private int _timeLimit;

    public MarloLevelTimer Timer { get; } = new();

    public Stage Current { get; private set; }

    public bool LevelCleared { get; private set; }

    /// <summary>The countdown circle's fill, 1 at the popup and 0 when the intro starts by itself.</summary>
    public float CountdownFill => Current == Stage.Countdown ? _stageLeft / CountdownSeconds : 0f;

    public event Action? IntroStarted;
    public event Action? PlayStarted;
    public event Action? Succeeded;
    public event Action? GoodJobShown;
    public event Action? Failed;
    public event Action? GoodJobDone;

    public void Begin(int timeLimit, float introSeconds = UntilIntroDone)
    {
        _timeLimit = timeLimit;
        _introSeconds = introSeconds;
        LevelCleared = false;
        Timer.Stop();
        Enter(Stage.Countdown, CountdownSeconds);
    }

    /// <summary>The start button, and the countdown's end; only the first of them counts.</summary>
    public void StartLevel()
    {
        if (Current != Stage.Countdown) return;
        Enter(Stage.Intro, _introSeconds);
        IntroStarted?.Invoke();
    }

    /// <summary>A landing judged by the level controller; a late one changes animals but never clears the level.</summary>
    public void Landed(bool noTargetLeft)
    {
        if (!noTargetLeft || Current != Stage.Playing || Timer.Ended || LevelCleared) return;
        LevelCleared = true;
        Timer.Stop();
        Enter(Stage.Success, SuccessPauseSeconds);
        Succeeded?.Invoke();
    }

    /// <summary>The intro's player has finished; the camera's return follows.</summary>
    public void IntroDone()
    {
        if (Current == Stage.Intro) Enter(Stage.CameraReturn, CameraReturnSeconds);
    }

    /// <summary>Stops the level where it is, as leaving or retrying it does.</summary>
    public void Stop()
    {
        Timer.Stop();
        Current = Stage.Idle;
    }

    public void Advance(float seconds)
    {
        if (Current == Stage.Playing)
        {
            Timer.Advance(seconds);
            if (Timer.Ended && !LevelCleared)
            {
                Current = Stage.Failed;
                Failed?.Invoke();
            }
            return;
        }
        if (Current is Stage.Idle or Stage.Failed) return;
        _stageLeft -= seconds;
        if (_stageLeft > 0f) return;
        switch (Current)
        {
            case Stage.Countdown:
                StartLevel();
                break;
            case Stage.Intro:
                Enter(Stage.CameraReturn, CameraReturnSeconds);
                break;
            case Stage.CameraReturn:
                Current = Stage.Playing;
                Timer.Start(_timeLimit);
                PlayStarted?.Invoke();
                break;
            case Stage.Success:
                Enter(Stage.GoodJob, GoodJobSeconds);
                GoodJobShown?.Invoke();
                break;
            case Stage.GoodJob:
                Current = Stage.Idle;
                GoodJobDone?.Invoke();
                break;
        }
    }

    private void Enter(Stage stage, float seconds)
    {
        Current = stage;
        _stageLeft = seconds;
    }
}
