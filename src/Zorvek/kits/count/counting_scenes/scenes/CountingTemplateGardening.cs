namespace Zorvek.Count.Corvin;

/// <summary>
/// Gardening: for subformat 10 the character waters as many plants as the first and the third cards count
/// before the next card shows; for any other subformat it waters six steps once while the cards play on.
/// </summary>
public sealed class CountingTemplateGardening : FlagPacedSceneTemplate
{
    public const string GardeningScene = "Counting_Gardening";
    public const int PacedSubformat = 10;
    public const int UnpacedSteps = 6;

    /// <summary>Plants 1 to 3 are on the right; watering more needs the walk to the left as an extra step.</summary>
    private const int PlantsOnTheRight = 3;

    public int _plantsToWater;
    public int _currPlantIndex = 1;
    public float _timeScale = 1.2f;
    public List<string> _anims = new();
    public BoneAnimation? _arm;

    public override void DoPreTitle()
    {
        _anims = CountingGameData.Instance?.GetAnimNamesForTheme(GardeningScene) ?? new List<string>();
        _arm = BackgroundBones;
    }

    public override void PlayQuestionSequence()
    {
        if (!PlayingPreK && Subformat == PacedSubformat) TakeFlow();
        else if (!PlayingPreK) Water(UnpacedSteps);
        Display();
    }

    private void Water(int lastStep)
    {
        // The last name is the idle pose; a larger count stops there instead of running past the names.
        _plantsToWater = Math.Min(lastStep, _anims.Count - 1);
        _currPlantIndex = 1;
        startWatering();
    }

    public void startWatering()
    {
        GameConfig.Log("playing anim index " + _currPlantIndex);
        if (_currPlantIndex >= _anims.Count)
        {
            Log.Warning("CountingTemplateGardening: no watering animation " + _currPlantIndex);
            _corvinAnimEnded = true;
            return;
        }
        string step = _anims[_currPlantIndex];
        _arm?.Play(step, 1);
        Invoke(doneWatering, (_arm?.Duration(step) ?? 0f) / _timeScale);
    }

    public void doneWatering()
    {
        if (_currPlantIndex < _plantsToWater)
        {
            _currPlantIndex++;
            startWatering();
        }
        else _corvinAnimEnded = true;
    }

    public override void PreaudioStartCB()
    {
        CurrentBitIndex++;
        ResetFlags(false);
        if (Subformat != PacedSubformat) return;
        if (CurrentBitIndex is 0 or 2)
        {
            int plants = BitNumber(CurrentBitIndex);
            Water(plants > PlantsOnTheRight ? plants + 1 : plants);
        }
        else _corvinAnimEnded = true;
        if (CurrentBitIndex >= BitCount)
        {
            GameConfig.Log("releasing flow");
            ReleaseFlow();
        }
    }

    public override void PreaudioEndCB()
    {
        GameConfig.Log("aud: pre ended in gardening " + CurrentBitIndex);
        base.PreaudioEndCB();
    }

    public override void BitAnimStartCB()
    {
        GameConfig.Log("aud: bit start in gardening " + CurrentBitIndex);
        base.BitAnimStartCB();
    }

    public override void BitAnimEndCB()
    {
        GameConfig.Log("aud: bit ended in gardening " + CurrentBitIndex);
        base.BitAnimEndCB();
    }

    protected override void Update()
    {
        base.Update();
        if (Subformat != PacedSubformat || !HoldsFlow || !AllEnded) return;
        ClearFlags();
        GameConfig.Log("forcing next play------" + CurrentBitIndex);
        PlayNextBit();
    }
}
