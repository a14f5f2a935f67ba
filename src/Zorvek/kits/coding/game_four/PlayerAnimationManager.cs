/*
 * Listens to the game's action events once Init is called and passes them to the child animator.
 * Walk and jump are one-shot triggers, while the push flag stays set until a failure notice for
 * FUNC_PUSH lowers it.
 */
namespace Zorvek.Coding.GameFour;

/// <summary>Turns the character's action notices into its animator's walk and jump triggers and its push flag.</summary>
public sealed class PlayerAnimationManager : CG4GameListener
{
    public const string Walk = "triggerWalk", Jump = "triggerJump", PushFlag = "boolPush";

    public Animator? animator;

    protected override void Awake() => animator = GameObject.GetComponentInChildren<Animator>();

    public void Init() => Subscribe(true);

    protected override void Listen(CG4GameManager game, bool on)
    {
        if (on)
        {
            game.currentActionExecutedEvent += TriggerAnimation;
            game.playerActionFailedEvent += ResetAllTriggers;
            return;
        }
        game.currentActionExecutedEvent -= TriggerAnimation;
        game.playerActionFailedEvent -= ResetAllTriggers;
    }

    protected override void Update()
    {
        if (Input.GetKey(KeyCode.Q)) animator?.SetTrigger(Jump);
    }

    /// <summary>
    /// Actions without a case, such as turns, leave the animator as it is.
    /// </summary>
    public void TriggerAnimation(ActionType action)
    {
        if (animator is null) return;
        switch (action)
        {
            case ActionType.FUNC_PUSH:
                if (!animator.GetBool(PushFlag)) animator.SetBool(PushFlag, true);
                break;
            case ActionType.FUNC_JUMP: animator.SetTrigger(Jump); break;
            case ActionType.MOVE_FORWARD: animator.SetTrigger(Walk); break;
        }
    }

    /// <summary>
    /// PlayerController.Push raises the failure event at the end of a push even when it succeeded,
    /// so this is also the normal way the push flag goes down. Resetting the triggers drops any not
    /// yet consumed.
    /// </summary>
    public void ResetAllTriggers(ActionType action)
    {
        if (animator is null) return;
        animator.ResetTrigger(Walk);
        animator.ResetTrigger(Jump);
        if (action == ActionType.FUNC_PUSH && animator.GetBool(PushFlag)) animator.SetBool(PushFlag, false);
    }
}
