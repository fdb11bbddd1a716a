namespace Engine.Platform;

/// <summary>One progression event: its status and the progression's identifier ("level_3").</summary>
public readonly record struct ProgressionEvent(ProgressionStatus Status, string Progression);
