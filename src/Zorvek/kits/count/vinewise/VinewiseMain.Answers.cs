namespace Zorvek.Count.Vinewise;

public sealed partial class VinewiseMain
{
    public const string QUESTION_MARK = "?";
    public const string ORANGE_QUESTION_MARK = "<color=#fbae17>?</color>";

    private static string Red(string value) => "<color=\"red\">" + value + "</color>";

    private string WithAnswer(string value) => _answerFieldInitialValue.Replace(QUESTION_MARK, value);

    private void SetAnswerText(string text)
    {
        if (_answerField != null) _answerField.Text = text;
    }

    /// <summary>
    /// Shows what the tiles make in the answer field and judges a confirmed placement once: the same tiles left in place
    /// stay red and are not judged again until a tile changes.
    /// </summary>
    private void JudgeInput()
    {
        if (CIH is null) return;
        string value = CIH.GetInputValue(_correctAnswer);
        string raw = CIH.GetRawInputValue();
        SetAnswerText(value.Length > 0 ? WithAnswer(value) : raw.Length > 0 ? WithAnswer(raw) : _answerFieldInitialValue);
        _finalAns = "";
        if (value.Length == 0)
        {
            MarkQuestionMarks();
            if (raw == _prevAssessedRaw && _prevAssessedRaw.Length > 0) SetAnswerText(WithAnswer(Red(raw)));
            return;
        }
        if (raw == _prevAssessedRaw)
        {
            SetAnswerText(WithAnswer(Red(value)));
            return;
        }
        MarkQuestionMarks();
        if (TriesPanel != null) TriesPanel.AttemptUsed = false;
        AllowInput = false;
        _finalAns = value;
        _prevAssessedRaw = raw;
        SetAnswerText(WithAnswer(value));
        verify();
    }

    /// <summary>
    /// Opens a new question for answers with the tray as the child left it: tiles still lying from before (seen again
    /// after a hand passed over them, say) are not judged until the child changes them.
    /// </summary>
    public void OpenForAnswer()
    {
        AllowInput = true;
        string raw = CIH?.GetRawInputValue() ?? "";
        if (raw.Length > 0) _prevAssessedRaw = raw;
    }

    private void MarkQuestionMarks()
    {
        if (_answerField == null) return;
        _answerField.Color = Color.White;
        _answerField.Text = _answerField.Text.Replace(QUESTION_MARK, ORANGE_QUESTION_MARK);
    }

    private void verify()
    {
        if (_finalAns == _correctAnswer) answeredRight();
        else answeredWrong();
    }

    public void answeredRight()
    {
        VNUIController.Instance?.PlaySuccessAudio();
        if (_isBoss) BossResult++;
        else TriesPanel?.Attempted(true);
        StarsPanel?.SlideIn();
        CharController?.MoveToPuzzleEnd(true);
    }

    public void answeredWrong()
    {
        if (PlayingPreK) VNUIController.Instance?.PlayFailureAudio();
        AllowInput = true;
        SetAnswerText(WithAnswer(Red(_finalAns)));
        if (_isBoss) CharController?.MoveToPuzzleEnd(false);
        else TriesPanel?.Attempted(false);
    }

    private VNCharController? CharController => Fox?.GetComponent<VNCharController>();

    /// <summary>Counts a boss answer: three questions a fight, won with one right answer. False outside a boss fight.</summary>
    public bool IsFightingBoss(bool result)
    {
        GameConfig.Log("ifb 1. BossCount " + _bossCount + " " + _currentQuestion.objName);
        if (!_isBoss) return false;
        _bossCount++;
        if (_bossCount <= 2)
        {
            AllowInput = false;
            PlayBossResponse(result);
            ProgressTracker?.RecordProgress();
            return true;
        }
        _bossCount = 0;
        _isBoss = false;
        AllowInput = false;
        GameConfig.Log("End of boss. " + BossResult);
        PlayBossResponse(result);
        if (BossResult != 0)
        {
            BossState = 2;
            ProgressTracker?.RecordProgress();
        }
        else
        {
            BossState = 1;
            _isBoss = true;
        }
        BossResult = 0;
        return true;
    }

    private void PlayBossResponse(bool result)
    {
        if (result)
        {
            VNQuestionController.Instance?.PlayBossCorrectResponse();
            VNUIController.Instance?.Invoke(nameof(VNUIController.CollectBossStar), 2f);
        }
        else VNQuestionController.Instance?.PlayBossWrongResponse();
    }

    /// <summary>The boss's next question, asked on the same boss object.</summary>
    public void SetNextQuestionForBoss()
    {
        VNProgressTracker tracker = ProgressTracker!;
        _currentQIndex = tracker.LevelFlowIndex;
        TallixQData? question = CCQG?.GetQuestionDataForTallix(true);
        if (question is null)
        {
            Log.Warning("[VinewiseMain] the question engine gave no boss question");
            return;
        }
        _currentQuestion = VNQuestionData.Instance!.PickSupportedObject(question.Value, true);
        _currentQuestion.objName = VNQuestionData.Instance.GetBossName(tracker.CurrentLevel);
        _currentQuestion.isBoss = true;
        VNQuestionController.Instance?.Spawner?.FillTextFields(question.Value.qString, "_default", question.Value.formatId);
        VNUIController.Instance?.LoadObstacleTextAndAudio();
        OpenForAnswer();
        GameConfig.Log("expecting answer " + _correctAnswer);
    }
}
