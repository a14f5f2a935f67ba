using System.Text.Json;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// One of a level's two figures, the owl or its companion: a front skeleton (first child) playing its state's animation
/// for its expression, a back skeleton (second child, when there is one) looping "idle", and its data asset, found by the
/// object's name, with its scale in each lighting.
/// </summary>
public partial class Character : Behaviour
{
    public const string wearing_glass = "wearing_sunglasses";
    public const string WEARING_GLASS_ANIMATION = "wearing glass";
    public const string BACK_IDLE = "idle";

    public SkeletonAnimation? frontSkeleton;
    public SkeletonAnimation? backSkeleton;
    public Data data = new();
    public bool isFacingFront = true;
    public State currentState;
    public Expression currExpression;

    protected override void Awake()
    {
        if (Transform.ChildCount > 0) frontSkeleton = Transform.GetChild(0).GameObject.GetComponent<SkeletonAnimation>();
        if (Transform.ChildCount > 1) backSkeleton = Transform.GetChild(1).GameObject.GetComponent<SkeletonAnimation>();
        data = CharacterData.Load(GameObject.Name)?.Data ?? data;
    }

    public bool IsQuibb() => data.isQuibb;

    public void ChangeState(State state, Expression expression, bool isFrontFacing)
    {
        currentState = state;
        currExpression = expression;
        isFacingFront = isFrontFacing;
        frontSkeleton?.GameObject.SetActive(isFrontFacing);
        backSkeleton?.GameObject.SetActive(!isFrontFacing);
        if (isFrontFacing)
        {
            switch (state)
            {
                case State.IDLE: Idle(); break;
                case State.TALKING: Talking(); break;
                case State.SUCCESS: Success(); break;
            }
        }
        else backSkeleton?.SetAnimation(0, BACK_IDLE, true);
    }

    public virtual void Idle() => UpdateVisual();

    public virtual void Talking() => UpdateVisual();

    public virtual void Success() => UpdateVisual();

    /// <summary>Loops the animation the data gives for the state and expression; a pair the data lacks leaves the figure as it is.</summary>
    public virtual void UpdateVisual()
    {
        string? name = data.AnimationFor(currentState, currExpression);
        if (name is null)
        {
            Log.Warning("CM2:: " + GameObject.Name + " has no animation for " + currentState + " with " + currExpression);
            return;
        }
        frontSkeleton?.SetAnimation(0, name, true);
    }

    /// <summary>Putting the glasses on plays once with its sound; gives how long it takes in seconds (0 for the normal face, which changes nothing).</summary>
    public float ChangeExpression(Expression expression)
    {
        if (expression != Expression.GLASS || frontSkeleton == null) return 0f;
        SkeletonTrackEntry? entry = frontSkeleton.SetAnimation(0, WEARING_GLASS_ANIMATION, false);
        GameManager.PlaySfx(wearing_glass, false);
        if (entry is null) return 0f;
        float scale = frontSkeleton.TimeScale;
        return scale <= 0f ? 0f : entry.Duration / scale;
    }

    public void UpdateTransform(bool isDark)
    {
        float scale = isDark ? data.darkScale : data.litScale;
        Transform.LocalScale = new Vector3(scale);
    }
}
