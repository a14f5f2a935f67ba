namespace Zorvek.Coding.GameOne;

/// <summary>Which container a placed prop goes to, and the prop template it is made from.</summary>
public enum PrefabType
{
    None = 0,
    Obstacles = 1,
    Interactable = 2,
    NonInteractable = 3,
}
