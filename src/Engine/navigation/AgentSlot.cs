namespace Engine.Navigation;

/// <summary>One agent's working state for a navigation step, laid out flat for the step's loops.</summary>
internal struct AgentSlot
{
    public Vector2 Pos;
    public Vector2 NewPos;
    public Vector2 Vel;
    public Vector2 Steer;
    public Vector2 Dest;
    public Vector2 Goal;
    public float Y;
    public float Radius;
    public float Speed;
    public float Remaining;
    /// <summary>How close to the goal counts as there: the stopping distance, or contact for an edge goal.</summary>
    public float StopAt;
    public int Priority;
    /// <summary>The obstacle holding the destination (the goal is then on its edge), or -1.</summary>
    public int GoalObstacle;
    public bool HasPath;
    public bool WasArrived;
    public bool Arrived;
    /// <summary>Not trying to move this step (stopped, arrived or without a path); others steer around it.</summary>
    public bool Still;
    /// <summary>Was standing still at the previous step too; such an agent is the last to give way.</summary>
    public bool WasStill;
    /// <summary>Pressed against arrived agents that share its goal but too far from it to settle; it walks along them.</summary>
    public bool Blocked;
}
