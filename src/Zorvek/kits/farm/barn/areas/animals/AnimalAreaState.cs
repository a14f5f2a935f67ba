namespace VevaVaruz;

/// <summary>Whether an animal area is off screen, shown whole, or closed up on one animal.</summary>
public enum AnimalAreaState { NotSelected = 0, AreaSelected = 1, AnimalSelected = 2 }
