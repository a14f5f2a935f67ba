using Timer = Zorvek.Common.Timer;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>The coming-soon popup; it slides out and hides when closed.</summary>
public sealed class QuillonCommingSoonUI : Behaviour
{
    public void Hide()
    {
        GetComponent<Animator>()?.SetTrigger("Out");
        Timer.Wait(this, 1f, () => GameObject.SetActive(false));
    }
}
