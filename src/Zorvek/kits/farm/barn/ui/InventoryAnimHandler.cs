namespace VevaVaruz;

/// <summary>The market's inventory panel: hidden at first, its show animation played each time it is shown.</summary>
public sealed class InventoryAnimHandler : Behaviour
{
    public Animator? animator;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        animator?.SetTrigger("ForceHide");
    }

    protected override void OnEnable() => animator?.SetTrigger("ShowInventory");
}
