namespace MainGame;

/// <summary>How a replay's playback ended: whether every hash line matched the recording, the result, and what to tell.</summary>
public sealed record ReplayOutcome(bool Matched, string Result, double ResultSeconds, IReadOnlyList<string> Lines, string Message);
