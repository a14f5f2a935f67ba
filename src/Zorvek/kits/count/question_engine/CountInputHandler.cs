using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.OpenCV;

/// <summary>
/// The shared input path of the count games: keeps the three placed tiles (left, middle, right), reads
/// them as one value (digits joined, or left operator right) and judges it against the expected answer.
/// A right value counts at once; a wrong one only after it stayed unchanged for a confirmation wait that
/// grows while the child may still be building a longer answer.
/// </summary>
public sealed class CountInputHandler : Behaviour
{
    private const float MasterWaitTime = 0.5f;
    private const int NotANumberAnswer = -1000;
    private const string EmptySlotMark = "!";
    private const string WrongPlacementClip = "wrong_placement";

    public float MasterWaitDt;
    public bool MasterWaitDone;
    public string PrevPattern = "";
    public string leftSpike = "";
    public string middleSpike = "";
    public string rightSpike = "";

    private string? _prevLeft;
    private string? _prevRight;
    private string? _prevMiddle;
    private readonly float _singleDigitWaitTime = 6f;
    private readonly float _doubleDigitWaitTime = 6f;
    private readonly float _tripleDigitWaitTime = 6f;
    private bool _blockPrevAns;
    private string _lastProcessedInput = "";

    private static string _prevOperatorUsed = "";
    private static string _prevLeftNumberUsed = "";
    private static string _prevRightNumberUsed = "";
    private static string _prevMiddleNumberUsed = "";
    private static string _snapshot = "";

    /// <summary>Time since the tiles last changed.</summary>
    public float CurrentInputPassedTime { get; set; }

    /// <summary>The wait chosen at the last change: 0, one of the wait times, or infinity (never confirms).</summary>
    public float CurrInputConfirmTime { get; set; }

    /// <summary>The three slot texts joined at the last analytics step.</summary>
    public static string Snapshot => _snapshot;

    /// <summary>The count detector's recognised-tiles event; frames where the kit was not found keep the last tiles.</summary>
    public void OnSpikeDetected(bool dotPatternFound, TileData? leftTile, TileData? centerTile, TileData? rightTile)
    {
        if (!dotPatternFound) return;
        leftSpike = leftTile?.name ?? "";
        middleSpike = centerTile?.name ?? "";
        rightSpike = rightTile?.name ?? "";
    }

    /// <summary>
    /// The per-frame judgement: reports each distinct wrong value once through <paramref name="OnIncorrectAnswer"/>
    /// and a right value once through <paramref name="OnCorrectAnswer"/>; <paramref name="UpdateCurrInput"/> gets
    /// what is on the slots every frame. With <paramref name="allowOperatorCheck"/> the raw tile text may match
    /// an operator answer laid in any slot.
    /// </summary>
    public void ComputeAndTakeAction(string correctAnswer, Action<string, bool>? UpdateCurrInput, Action? OnCorrectAnswer,
        Action? OnIncorrectAnswer, bool allowOperatorCheck)
    {
        RegisterSpikeAnalytics();
        string value = GetInputValue(correctAnswer);
        if (value.Length > 0 && value != _lastProcessedInput)
        {
            if (value == correctAnswer)
            {
                UpdateCurrInput?.Invoke(value, true);
                ResetTimes();
                OnCorrectAnswer?.Invoke();
            }
            else
            {
                UpdateCurrInput?.Invoke(value, false);
                // Taking one tile off a wrong "12" leaves part of it: not a new mistake.
                if (!_lastProcessedInput.Contains(value, StringComparison.Ordinal))
                {
                    ResetTimes();
                    OnIncorrectAnswer?.Invoke();
                }
            }
            _lastProcessedInput = value;
        }
        else if (value.Length == 0)
        {
            string raw = GetRawInputValue();
            if (raw.Length == 0) _lastProcessedInput = "";
            UpdateCurrInput?.Invoke(raw, false);
            // Remembering the raw answer keeps an operator lying on a side slot from scoring every frame.
            if (allowOperatorCheck && raw == correctAnswer && raw != _lastProcessedInput)
            {
                Log.Info("Triggering correct ans");
                UpdateCurrInput?.Invoke("", true);
                ResetTimes();
                _lastProcessedInput = raw;
                OnCorrectAnswer?.Invoke();
            }
        }
        else if (value != correctAnswer)
        {
            UpdateCurrInput?.Invoke(value, false);
        }
    }

    /// <summary>The confirmed value of the slots, or the empty text while there is none.</summary>
    public string GetInputValue(string correctAnswer)
    {
        correctAnswer ??= "";
        if (IsOperator(leftSpike) || IsOperator(rightSpike)) return "";

        if (leftSpike != _prevLeft || rightSpike != _prevRight || middleSpike != _prevMiddle) OnTilesChanged(correctAnswer);

        string value = GetComputedValue();
        CurrentInputPassedTime += Time.DeltaTime;
        MasterWaitDt += Time.DeltaTime;
        // Nothing counts during the first moments of a scene, while tiles left on the kit are read in.
        if (MasterWaitDt < MasterWaitTime) return "";
        if (!MasterWaitDone)
        {
            MasterWaitDone = true;
            _blockPrevAns = true;
        }
        if (GetRawPattern() == PrevPattern && _blockPrevAns && MasterWaitDt < _singleDigitWaitTime) return "";
        if (value == correctAnswer) return value;
        return CurrentInputPassedTime < CurrInputConfirmTime ? "" : value;
    }

    /// <summary>The three slot texts with no separators.</summary>
    public string GetRawInputValue() => leftSpike + middleSpike + rightSpike;

    /// <summary>The value of the placed tiles without any waiting, or the empty text when they make none.</summary>
    public string GetComputedValue()
    {
        if (IsOperator(leftSpike) || IsOperator(rightSpike)) return "";
        if (leftSpike.Length == 0 && rightSpike.Length == 0 && IsOperator(middleSpike)) return middleSpike;
        if (!IsOperator(middleSpike)) return leftSpike + middleSpike + rightSpike;
        if (!int.TryParse(leftSpike, NumberStyles.Integer, CultureInfo.InvariantCulture, out int left)
            || !int.TryParse(rightSpike, NumberStyles.Integer, CultureInfo.InvariantCulture, out int right))
        {
            return "";
        }
        int result = middleSpike switch
        {
            "+" => left + right,
            "-" => left - right,
            "/" => right == 0 ? 0 : left / right,
            _ => left * right,
        };
        return result.ToString(CultureInfo.InvariantCulture);
    }

    public static bool IsOperator(string value) => value is "+" or "-" or "x" or "X" or "*" or "/";

    /// <summary>How the slots are filled, 0 to 9; here only "+", "-", "/" and "*" count as operators.</summary>
    public static int GetInputState(string left, string middle, string right)
    {
        bool l = !string.IsNullOrEmpty(left), m = !string.IsNullOrEmpty(middle), r = !string.IsNullOrEmpty(right);
        bool op = middle is "+" or "-" or "/" or "*";
        if (l && !m && !r) return 1;
        if (r && !l && !m) return 2;
        if (op && (!l || !r)) return 3;
        if (l && r && !m) return 4;
        if (l && m && !r) return 5;
        if (m && r && !l) return 6;
        if (m && !l && !r) return 7;
        if (l && m && r) return op ? 9 : 8;
        return 0;
    }

    /// <summary>
    /// The confirmation wait for an expected answer <paramref name="input"/> (-1000 for an operator answer):
    /// a wrong value waits while more tiles may still complete the answer, and is judged at once otherwise.
    /// </summary>
    public float GetWaitTimeForInput(int input, int inputState)
    {
        switch (inputState)
        {
            case 1:
            case 2:
            case 4:
            case 7:
                return input <= 9 ? _singleDigitWaitTime : input <= 99 ? _doubleDigitWaitTime : _tripleDigitWaitTime;
            case 3:
                return input < 0 ? _singleDigitWaitTime : float.PositiveInfinity;
            case 5:
            case 6:
                return input >= 100 ? _tripleDigitWaitTime : 0f;
            default:
                return 0f;
        }
    }

    /// <summary>The slot texts joined with "!" for each empty slot ("!!!" for an empty board).</summary>
    public string GetRawPattern() => Mark(leftSpike) + Mark(middleSpike) + Mark(rightSpike);

    /// <summary>Records placed ("p") and removed ("r") tiles and the operators used in the count tracker.</summary>
    public void RegisterSpikeAnalytics()
    {
        if (IsOperator(middleSpike) && middleSpike != _prevOperatorUsed)
        {
            _prevOperatorUsed = middleSpike;
            CountAnalyticsData.countgame_operators_used += middleSpike;
        }
        _prevLeftNumberUsed = RecordSlot(leftSpike, _prevLeftNumberUsed);
        _prevRightNumberUsed = RecordSlot(rightSpike, _prevRightNumberUsed);
        _prevMiddleNumberUsed = RecordSlot(middleSpike, _prevMiddleNumberUsed);
        _snapshot = leftSpike + middleSpike + rightSpike;
    }

    /// <summary>Forgets the tiles recorded for analytics, so tiles still lying count as placed for the next question.</summary>
    public static void ResetPrevInputs()
    {
        _prevOperatorUsed = "";
        _prevLeftNumberUsed = "";
        _prevRightNumberUsed = "";
        _prevMiddleNumberUsed = "";
        _snapshot = "";
    }

    private void OnTilesChanged(string correctAnswer)
    {
        int state = GetInputState(leftSpike, middleSpike, rightSpike);
        CurrentInputPassedTime = 0f;
        int input = int.TryParse(correctAnswer, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : NotANumberAnswer;
        CurrInputConfirmTime = GetWaitTimeForInput(input, state);
        _blockPrevAns = false;
        (_prevLeft, _prevRight, _prevMiddle) = (leftSpike, rightSpike, middleSpike);

        string value = GetComputedValue();
        // A tile that is part of the answer ("1" of "12") may be the start of it; any other is a mistake.
        if (value.Length > 0 && !correctAnswer.Contains(value, StringComparison.Ordinal)) PlayWrongPlacement();
    }

    private static void PlayWrongPlacement()
    {
        AudioPlayer? player = FindObjectOfType<AudioPlayer>();
        if (player is null) return;
        AudioClip? clip = GameConfig.Instance?.AppCommonBundleRef?.LoadAsset<AudioClip>(WrongPlacementClip);
        player.PlaySFX(clip, false);
    }

    private void ResetTimes()
    {
        CurrentInputPassedTime = 0f;
        CurrInputConfirmTime = 0f;
    }

    private static string RecordSlot(string current, string previous)
    {
        if (current == previous) return previous;
        if (previous.Length > 0) CountAnalyticsData.countgame_format_props_summary += "r" + previous;
        if (current.Length > 0)
        {
            CountAnalyticsData.countgame_format_props_summary += "p" + current;
            CountAnalyticsData.countgame_props_used_count += 1;
        }
        return current;
    }

    private static string Mark(string slot) => slot.Length == 0 ? EmptySlotMark : slot;
}
