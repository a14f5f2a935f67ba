using System.Collections;

namespace Caveman;

/// <summary>
/// A level's scenery root: how the caveman crosses it (start and end, height over progress, the walk stages and
/// the question stage), its day or night look, how many words it asks and in which spot order.
/// </summary>
public sealed class BackgroundLocators : Locators
{
    public static readonly Color QuestionBrown = new(0.26666668f, 0.16f, 0.075555556f, 1f);

    public AnimationCurve characterMovement = AnimationCurve.Constant(0f, 1f, 0f);
    public Transform? startPoint, endPoint;
    public int _questionStage = 1;
    public int _stage;
    public BackgroundState state;
    public List<int> locatorIndices = new();
    public int numberOfWords;
    public List<AnimationDescription> _animationLocators = new();
    public GameObject? _attachedProp;
    public SkeletonAnimation? _cavemanCharacter;

    protected override void OnEnable()
    {
        CavemanStatics.totalWordsInLevel = numberOfWords;
        if (UIController.instance?.questionSprite?.GetComponent<SpriteRenderer>() is { } mark)
            mark.Color = state == BackgroundState.Night ? Color.White : QuestionBrown;
        _stage = 0;
    }

    protected override void Start() => StartCoroutine(TakeCaveman());

    private IEnumerator TakeCaveman()
    {
        while (CavemanGameController.instance?.cavemanCharacter is null) yield return null;
        _cavemanCharacter = CavemanGameController.instance.cavemanCharacter;
    }

    /// <summary>Progress through the level at a world x: 0 at the start point, 1 at the end point.</summary>
    public float Progress(float x)
    {
        float from = startPoint?.Position.X ?? Transform.Position.X, to = endPoint?.Position.X ?? from + 1f;
        return Math.Abs(to - from) < 1e-4f ? 1f : (x - from) / (to - from);
    }

    /// <summary>Walks the current stage and those after it: stops at the question stage (and asks), or at the level's end.</summary>
    public IEnumerator ContinueAnimation()
    {
        while ((_cavemanCharacter ??= CavemanGameController.instance?.cavemanCharacter) is null) yield return null;
        CavemanGameController? game = CavemanGameController.instance;
        game?.audioPlayer?.StopAllAudio();
        game?.audioPlayer?.PlayBgMusic();
        if (_cavemanCharacter is not { } caveman) yield break;
        float x = caveman.Transform.Position.X;
        game?.HideCavmanLoading();
        // Content with no entry past this stage has nowhere to walk to.
        while (_stage + 1 < _animationLocators.Count)
        {
            AnimationDescription stage = _animationLocators[_stage];
            game?.audioPlayer?.PlaySFX(CavemanAssets.FindClip(stage.sfxName), stage.isSFXRepeat);
            caveman.TimeScale = stage.animationTimeScale;
            if (stage.animationName.Length > 0) caveman.SetAnimation(0, stage.animationName, stage.isAnimationRepeat);
            _attachedProp = stage.attachPropsToCaveman ? GetComponentInChildren<AttachLocators>()?.GameObject : null;
            while (true)
            {
                float progress = Progress(caveman.Transform.Position.X);
                x += Time.DeltaTime * stage.speedX;
                caveman.Transform.Position = new Vector3(x, characterMovement.Evaluate(progress), 0f);
                if (_attachedProp != null) _attachedProp.Transform.Position = caveman.Transform.Position;
                if (progress > _animationLocators[_stage + 1].curvePercentX) break;
                yield return null;
            }
            _attachedProp = null;
            _stage++;
            if (_stage == _questionStage)
            {
                if (game != null) StartCoroutine(game.AskQuestionAfterMovement());
                yield break;
            }
            if (_stage == _animationLocators.Count - 1) yield break;
            yield return null;
        }
    }
}
