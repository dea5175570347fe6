namespace MainGame;

/// <summary>How a unit's body strikes: a knight's sword swing, alternating punches, or an archer's shot.</summary>
public enum UnitStrike { Swing = 0, Punch = 1, Shot = 2 }
