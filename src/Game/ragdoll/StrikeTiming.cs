namespace MainGame;

/// <summary>
/// The beats of every strike sequence, in game seconds. The bodies' strike routines wait these
/// times and the units' attack clips are made as long as their sum, so a clip cannot drift from
/// the blow it shows.
/// </summary>
public static class StrikeTiming
{
    /// <summary>A punch: wind-up, then strike, then the other arm.</summary>
    public const float PunchWindUp = 0.3f, PunchStrike = 0.3f;

    /// <summary>A knight's swing: the blow, then the return to guard.</summary>
    public const float SwingBlow = 0.2f, SwingReturn = 0.3f;

    /// <summary>An archer's shot: draw, loose, follow-through, back to the bow pose, re-nock.</summary>
    public const float ShotDraw = 0.1f, ShotLoose = 0.1f, ShotFollow = 0.1f, ShotRest = 0.3f, ShotNock = 0.3f;

    /// <summary>One arm's punch; the sequence alternates arms, one punch per attack clip.</summary>
    public const float PunchLength = PunchWindUp + PunchStrike;
    public const float SwingLength = SwingBlow + SwingReturn;
    public const float ShotLength = ShotDraw + ShotLoose + ShotFollow + ShotRest + ShotNock;

    /// <summary>The arrow leaves at the end of the draw.</summary>
    public const float ShotRelease = ShotDraw;
}
