using System.Collections;
using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Count.Melka.Trains;

/// <summary>
/// An engine pulling a row of numbered carts, one per value of a sequence, the missing one blank. It builds the carts
/// behind it (toward smaller x), keeps their animation in step with the engine's through its standing and moving
/// states, moves along x to a target in a time, and after a wrong answer breaks apart at the blank cart.
/// </summary>
public abstract class TrainBase : SequenceOptionGenerator
{
    public float cartDistance = 1.5f;
    public float gravityScale = 0.1f;
    public AbstractStateMachine? trainStateMachine;
    public SkeletonAnimation? skeletonAnimation;

    /// <summary>The standing animation, also played by the carts a break-off leaves behind.</summary>
    public abstract string CartIdleAnimation { get; }

    public override void Initialize(SequenceData data)
    {
        Reset();
        InitializeOrb();
        CreateOptions(data);
        trainStateMachine = BuildStateMachine(Carts());
        Stand();
    }

    /// <summary>This level type's two-state machine over the carts.</summary>
    protected abstract AbstractStateMachine BuildStateMachine(List<CartBase> carts);

    /// <summary>This level type's move record.</summary>
    protected abstract TrainMoveRecord MoveRecord(float targetX, float travelTime, Action? arrived);

    /// <summary>Enters the standing state.</summary>
    public void Stand() => SetState<TrainIdleStateBase>(null);

    /// <summary>Enters the moving state toward the world x, arriving after the time.</summary>
    public void Move(float targetX, float travelTime, Action? arrived) => SetState<TrainMoveStateBase>(MoveRecord(targetX, travelTime, arrived));

    /// <summary>
    /// The carts from the last value to the first, each one its gap behind the one in front of it, then put in
    /// sequence order: read left to right they show the sequence and the engine leads on the right.
    /// </summary>
    public override void CreateOptions(SequenceData data)
    {
        options = new List<SequenceOption>();
        SequenceOption? template = CartTemplate(data.SubLevelId);
        if (template is null)
        {
            Log.Error("[Train] no cart template");
            return;
        }
        bool dummy = IsDummy(data);
        Vector3 reference = Transform.Position;
        float gap = FirstGap(template);
        for (int i = data.Options.Count - 1; i >= 0; i--)
        {
            SequenceOption cart = Instantiate(template, new Vector3(reference.X - gap, reference.Y, 0f), Quaternion.Identity, Transform);
            cart.GameObject.SetActive(true);
            cart.Initialize(data.Options[i].ToString(CultureInfo.InvariantCulture), dummy || i == data.MissingId, dummy);
            options.Add(cart);
            OnCartAdded(cart);
            reference = cart.Transform.Position;
            gap = cart is CartBase c ? c.cartDistance : cartDistance;
        }
        options.Reverse();
    }

    protected virtual SequenceOption? CartTemplate(int subLevelId) => optionTemplate;

    protected virtual float FirstGap(SequenceOption template) => cartDistance;

    /// <summary>Whether the record stands for a question asked elsewhere, whose carts are all blank and unlabelled.</summary>
    protected virtual bool IsDummy(SequenceData data) => false;

    protected virtual void OnCartAdded(SequenceOption cart)
    {
    }

    public List<CartBase> Carts() => (options ?? []).OfType<CartBase>().ToList();

    public void SetState<T>(IStateParams? parameters) where T : AbstractState => trainStateMachine?.SetState<T>(parameters);

    /// <summary>Runs a task owned by the train, so that it ends with it.</summary>
    public Coroutine RunTask(IEnumerator task) => StartCoroutine(task);

    /// <summary>
    /// From the engine back: carts in front of the blank one stay on; a blank cart leaves the train and falls; every
    /// cart behind the first blank one leaves the train and stands where it is.
    /// </summary>
    public void BreakOff()
    {
        List<SequenceOption> carts = options ?? [];
        Transform? parent = Transform.Parent;
        SequenceOption? found = null;
        for (int i = carts.Count - 1; i >= 0; i--)
        {
            SequenceOption cart = carts[i];
            if (cart == null) continue;
            if (cart.isBlank)
            {
                found ??= cart;
                cart.Transform.SetParent(parent, true);
                cart.ActivatePhysics(gravityScale, 0f);
                cart.PlayAnimation(CartIdleAnimation, true);
            }
            else if (found is not null)
            {
                cart.Transform.SetParent(parent, true);
                cart.PlayAnimation(CartIdleAnimation, true);
            }
        }
    }
}
