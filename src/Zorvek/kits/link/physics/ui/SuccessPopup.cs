using System.Collections;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// The win: the level's reward is shown, named and flies into the bag, then a bar fills for 4 s and the next level
/// follows by itself. Closing the popup (any of its buttons) ends the ceremony and the bar.
/// </summary>
public sealed class SuccessPopup : AbstractUIPanel
{
    public const string RewardPrefix = "reward_";
    public const float AutoNextSeconds = 4f;
    public const string CollectingAnimation = "collecting";
    public const string IdleAnimation = "idle";

    public Text? successText;
    public List<RectTransform> bgTweenPoints = new();
    public SkeletonAnimation? character;
    public Image? reward;
    public List<RectTransform> rewardPoints = new();
    public Image? nextButtonSlider;
    public string levelName = "";
    public int levelId;
    public PhysicsGameTools? gameTools;

    private AudioHandler? Audio => gameTools?.audioHandler;

    public override void PlayAnimation() => PopupMotion.SlideIn(this, panelBG, bgTweenPoints);

    public override void Initialize(object? parameters) => gameTools = parameters as PhysicsGameTools;

    public override void Open(object? parameters)
    {
        base.Open(parameters);
        (levelName, levelId) = LevelParameters.Read(parameters);
        InitializeTreasure();
        if (nextButtonSlider != null) nextButtonSlider.FillAmount = 0f;
        StartCoroutine(PlaySequence());
        if (successText != null) successText.Value = LanguageManager.GetLocalizedValue(PhysicsTexts.Success, null);
    }

    protected override void OnEnable()
    {
        if (Helper.PlayWithoutKit) PhysicsKit.Controller?.ResetAllHexButtons();
    }

    protected override void OnDisable() => Reset();

    public void Reset()
    {
        if (reward == null) return;
        reward.Sprite = null;
        reward.Color = Color.White;
        reward.Transform.LocalScale = new Vector3(3f, 3f, 0f);
    }

    private void InitializeTreasure()
    {
        string name = RewardPrefix + levelName;
        Log.Info("Reward: " + name);
        if (reward == null) return;
        reward.Sprite = PhysicsAssets.Load<Sprite>(name);
        reward.GameObject.SetActive(false);
    }

    public void OnNextLevel() => EventManager.Instance.TriggerEvent(new NextLevelEvent(levelId));

    public void OnRestartLevel() => EventManager.Instance.TriggerEvent(new LoadLevelEvent(levelName, levelId));

    public void OnToSelection() => EventManager.Instance.TriggerEvent(new LevelSelectionEvent(null));

    private IEnumerator PlaySequence()
    {
        yield return new WaitForSeconds(1f);
        yield return PhysicsSounds.PlaySFX(Audio, Audio?.AudioData.success_sfx, true);
        yield return ShowReward();
        StartCoroutine(OpenBag());
        yield return CollectRewardRoutine();
        yield return AutoLoadLevel();
    }

    private IEnumerator ShowReward()
    {
        if (reward != null)
        {
            if (rewardPoints.Count > 0) reward.Transform.Position = rewardPoints[0].Position;
            reward.GameObject.SetActive(true);
        }
        yield return PhysicsSounds.PlaySFX(Audio, Audio?.AudioData.success_item_sfx, true);
        var lines = new List<string>();
        if (AudioHandler.RandomName(Audio?.AudioData.success_vo) is { } praise) lines.Add(praise);
        if (Audio?.AudioData.GetLevelWithName(levelName)?.item_name is { Count: > 0 } item) lines.Add(item[0]);
        yield return PhysicsSounds.PlaySequenceVO(Audio, lines, 0f);
    }

    private IEnumerator OpenBag()
    {
        Log.Info("Collect reward");
        StartCoroutine(PlayBagSFX(0.05f));
        StartCoroutine(PlayBagSFX(0.85f));
        if (character == null) yield break;
        SkeletonTrackEntry? entry = character.SetAnimation(0, CollectingAnimation, false);
        while (entry is not null && !entry.IsComplete) yield return null;
        character.SetAnimation(0, IdleAnimation, true);
    }

    private IEnumerator PlayBagSFX(float delay)
    {
        yield return new WaitForSeconds(delay);
        yield return PhysicsSounds.PlaySFX(Audio, Audio?.AudioData.success_bag_sfx, false);
    }

    private IEnumerator CollectRewardRoutine()
    {
        if (reward == null || gameTools?.pTween is not { } tween) yield break;
        bool arrived = false;
        tween.FadeTo(reward, new Color(1f, 1f, 1f, 0f), 1f);
        tween.ScaleTo(reward.GameObject, Vector3.Zero, 1f);
        Vector3 bag = rewardPoints.Count > 1 ? rewardPoints[1].Position : reward.Transform.Position;
        tween.MoveTo(reward.GameObject, bag, 1f, () => arrived = true);
        while (!arrived) yield return null;
    }

    private IEnumerator AutoLoadLevel()
    {
        float elapsed = 0f;
        while (elapsed < AutoNextSeconds)
        {
            if (nextButtonSlider != null) nextButtonSlider.FillAmount = elapsed / AutoNextSeconds;
            yield return null;
            elapsed += Time.DeltaTime;
        }
        if (nextButtonSlider != null) nextButtonSlider.FillAmount = 1f;
        OnNextLevel();
    }
}
