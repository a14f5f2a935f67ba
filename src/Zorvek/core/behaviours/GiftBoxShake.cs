/// <summary>Shakes the gift box through its animator when clicked.</summary>
public sealed class GiftBoxShake : Behaviour
{
    public Animator? anim;

    public void OnClick()
    {
        anim ??= GetComponent<Animator>();
        anim?.SetTrigger("shake");
    }
}
