using System.Collections;
using Zorvek.Common;
using static Zorvek.OpenCV.FarmDetection;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;
using AudioModes = Zorvek.Audio.Common.AudioModes;

using Timer = Zorvek.Common.Timer;

namespace Zorvek.Farm.LM;

/// <summary>
/// The chicken keep: a worm pops up at one of the five fence slots, stays a while and hides again. The chicken
/// figurine on the worm's slot catches it and fills the bar; enough catches end the game. A chicken on another slot
/// only earns the wrong-answer feedback.
/// </summary>
public sealed class MoleMiniGame : AnimalMiniGameLM
{
    public const string WormName = "FarmLM_Worm";
    public const string FillBarName = "FillBar";

    public enum ItemState
    {
        NONE = 0,
        HIDE = 1,
        SHOW = 2,
        INDICATION = 3,
        SUCCESS = 4,
    }

    public sealed class LevelData
    {
        public float hide_time = 2f;
        public float show_time = 5f;
        public float indication_time = 1f;
        public float item_success_time = 2f;
        public int number_of_item_to_collect = 10;
    }

    public List<CompletionEntry<LevelData>> difficultyToLevelDatas = new() { new CompletionEntry<LevelData> { maxThreshold = int.MaxValue } };
    public Character? chicken;
    public Character? worm;
    public int nuOfItemsCollected;
    public int currentItemSlotIndex = -1;
    public int currAnimalSlotIndex = -1;
    public ItemState currItemState;
    public float timer;
    public float targetTime;
    public List<int> slotsNos = [0, 1, 2, 3, 4];
    public Slider? slider;
    public LevelData CurrLevelData = new();
    public int successCount;
    public int failureCount;
    public bool freezeWormState;

    /// <summary>
    /// How many times the level's show time a worm stays up: each worm that goes down uncaught while the child plays
    /// doubles it, each worm caught within the level's own show time halves it again, so a slow child's worms wait
    /// for her and a child in time plays the level as it is set.
    /// </summary>
    public float ShowTimeStretch { get; private set; } = 1f;

    public const float MaxShowTimeStretch = 16f;

    /// <summary>The name of the content's level-data table; an absent one keeps the table set on the object.</summary>
    public const string LevelTable = FarmLMPrefs.Prefix + "_MoleLevels";

    public string levelTableName = LevelTable;

    protected override void Start() => slider = Helper.FindDeepChild(Transform, FillBarName)?.GameObject.GetComponent<Slider>();

    public LevelData GetLevelDataBasedOnLevelCompleted(int noOfLevelCompleted) => CompletionThresholds.Choose(difficultyToLevelDatas, noOfLevelCompleted).LevelData;

    public override void Init(List<string> targetCharacters, GameLevelLM gamelevel, Action onComplete)
    {
        base.Init(targetCharacters, gamelevel, onComplete);
        chicken = gamelevel.GetCharacter(FigurineName(AnimalType.Chicken));
        worm = gamelevel.GetCharacter(WormName);
        if (HashHelper.Deserialize<CompletionTable<LevelData>>(levelTableName, CommonGameManager.Instance) is { difficultyToLevelDatas.Count: > 0 } table)
            difficultyToLevelDatas = table.difficultyToLevelDatas;
        CurrLevelData = GetLevelDataBasedOnLevelCompleted(gamelevel.LevelCompleteCount);
        ChangeGameplayState(ItemState.INDICATION);
    }

    public void ChangeGameplayState(ItemState state)
    {
        currItemState = state;
        switch (state)
        {
            case ItemState.HIDE:
                targetTime = CurrLevelData.hide_time;
                HideWorm(true);
                break;
            case ItemState.SHOW:
                ShowWorm();
                targetTime = CurrLevelData.show_time * ShowTimeStretch;
                break;
            case ItemState.INDICATION:
                targetTime = CurrLevelData.indication_time;
                break;
            case ItemState.SUCCESS:
                Catch();
                targetTime = CurrLevelData.item_success_time;
                break;
        }
    }

    /// <summary>The slot the next worm comes up at: never under the chicken, and the last one needed never at the far end.</summary>
    public int NextWormSlot()
    {
        // The step's slot, until the chicken stands there: a worm under it would be a second catch for nothing.
        if (isTutorialActive && CurrentTutorial is { } step && step.targetSlotIndex != currAnimalSlotIndex) return step.targetSlotIndex;
        List<int> candidates = slotsNos.ToList();
        if (currAnimalSlotIndex != -1)
        {
            candidates.Remove(currAnimalSlotIndex);
            if (nuOfItemsCollected + 1 >= CurrLevelData.number_of_item_to_collect) candidates.RemoveAll(s => s is 3 or 4);
        }
        candidates.Shuffle();
        return candidates.Count > 0 ? candidates[0] : slotsNos[0];
    }

    private void ShowWorm()
    {
        currentItemSlotIndex = NextWormSlot();
        if (worm == null) return;
        PutOnSlot(worm, currentItemSlotIndex);
        worm.Custom("popup", false, "idle");
    }

    private void HideWorm(bool animated)
    {
        if (worm == null) return;
        worm.Transform.SetParent(Transform, true);
        if (!animated)
        {
            worm.GameObject.SetActive(false);
            return;
        }
        float length = worm.Custom("popin", false);
        Character hiding = worm;
        Timer.Wait(this, length, () =>
        {
            // A worm that came up again meanwhile stays.
            if (currItemState != ItemState.SHOW) hiding.GameObject.SetActive(false);
        });
    }

    private void Catch()
    {
        if (successSfx.Count > 0) StaticAudio.PlaySFX(successSfx[successSfxIndex++ % successSfx.Count]);
        if (slider != null)
        {
            Slider bar = slider;
            float target = (float)nuOfItemsCollected / Math.Max(1, CurrLevelData.number_of_item_to_collect);
            Tweens.To(() => bar.Value, v => bar.Value = v, target, 0.5f).SetTarget(bar).OnComplete(() => StaticAudio.PlaySFX("health_bar"));
        }
        if (!isTutorialActive)
        {
            float length = PlayNextVoice(gameLevel?.Data?.miniGameData.successVos, ref successCount);
            Timer.Wait(this, length, () =>
            {
                if (nuOfItemsCollected < CurrLevelData.number_of_item_to_collect || CurrentState == State.ENDDIALOGUE) return;
                CurrentState = State.ENDDIALOGUE;
                EndDialogue();
            });
        }
        HideWorm(false);
        if (chicken == null) return;
        chicken.ChangeState(Character.State.Success);
        Character bird = chicken;
        Timer.Wait(this, CurrLevelData.item_success_time, () => bird.ChangeState(Character.State.Idle));
    }

    protected override void Update()
    {
        if (freezeWormState || currItemState == ItemState.NONE) return;
        if (currItemState == ItemState.SHOW && currAnimalSlotIndex != -1 && currAnimalSlotIndex == currentItemSlotIndex)
        {
            nuOfItemsCollected++;
            if (timer <= CurrLevelData.show_time) ShowTimeStretch = Math.Max(1f, ShowTimeStretch / 2f);
            ChangeGameplayState(ItemState.SUCCESS);
            // The cycle ends with the winning catch; a catch in the tutorial never ends the game, so its cycle goes on.
            if (nuOfItemsCollected >= CurrLevelData.number_of_item_to_collect && !isTutorialActive) currItemState = ItemState.NONE;
        }
        timer += Time.DeltaTime;
        if (timer < targetTime) return;
        timer = 0f;
        switch (currItemState)
        {
            case ItemState.HIDE:
            case ItemState.SUCCESS:
                ChangeGameplayState(ItemState.INDICATION);
                break;
            case ItemState.SHOW:
                if (IsAnimalDetectionActive && !isTutorialActive) ShowTimeStretch = Math.Min(MaxShowTimeStretch, ShowTimeStretch * 2f);
                ChangeGameplayState(ItemState.HIDE);
                break;
            case ItemState.INDICATION:
                ChangeGameplayState(ItemState.SHOW);
                break;
        }
    }

    public override void OnAnimalSlotUpdateInstant(int slotId, AnimalType animalType)
    {
        if (!Remember(slotId, animalType)) return;
        string name = FigurineName(animalType);
        if (isTutorialActive)
        {
            if (CurrentTutorial is not { } step || !step.targetItemsType.Contains(name) || step.targetSlotIndex != slotId) return;
            StartCoroutine(CompleteCurrentTutorial());
        }
        if (!targetCharacters.Contains(name)) return;
        if (slotId != currentItemSlotIndex)
        {
            if (!isTutorialActive && !StaticAudio.IsPlaying(AudioModes.VO)) PlayNextVoice(gameLevel?.Data?.miniGameData.failureVos, ref failureCount);
            if (failureSfx.Length > 0) StaticAudio.PlaySFX(failureSfx);
        }
        PutOnSlot(chicken, slotId);
        currAnimalSlotIndex = slotId;
    }

    public override IEnumerator StartTutorial()
    {
        yield return new WaitUntil(() => currItemState == ItemState.SHOW);
        freezeWormState = true;
        // A worm that came up elsewhere before the step began moves to the slot the step shows.
        if (CurrentTutorial is { } step && step.targetSlotIndex != currentItemSlotIndex) ShowWorm();
        BeginTutorialStep();
    }

    public IEnumerator CompleteCurrentTutorial()
    {
        freezeWormState = false;
        IsAnimalDetectionActive = false;
        yield return new WaitForSeconds(1f);
        FinishTutorialStep(StartTutorial);
    }
}
