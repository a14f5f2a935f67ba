namespace Marlo;

/// <summary>How a spawned animal behaves and whether a landing near it counts.</summary>
public enum AnimalBehaviourType
{
    /// <summary>Stands still with its looping "idle01" clip; hittable.</summary>
    BT_STATIC = 0,
    /// <summary>Walks or runs between rests; hittable.</summary>
    BT_MOVING = 1,
    /// <summary>Closed 1 s, open 5 s in turn; hittable only while open.</summary>
    BT_BLINKING = 2,
    /// <summary>No behaviour of its own; hittable.</summary>
    BT_VANISHING = 3,
    /// <summary>Never hittable and needs no hit; the intro shows it unchanged.</summary>
    BT_DUMMY = 4,
}
