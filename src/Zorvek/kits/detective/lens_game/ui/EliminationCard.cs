using Zorvek.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>A card of the deduction room: struck out with a red cross, brought back, or locked once its stage is over.</summary>
public sealed class EliminationCard : Behaviour
{
    public const string StruckChild = "Struck";

    public bool isLocked;

    public bool IsStruck => Helper.FindDeepChild(Transform, StruckChild)?.GameObject.ActiveSelf ?? false;

    public void Eliminate() => Mark("Eliminate", true);

    public void DeEliminate() => Mark("DeEliminate", false);

    private void Mark(string trigger, bool struck)
    {
        GetComponent<Animator>()?.SetTrigger(trigger);
        Helper.FindDeepChild(Transform, StruckChild)?.GameObject.SetActive(struck);
    }
}
