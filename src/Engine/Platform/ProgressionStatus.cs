namespace Engine.Platform;

/// <summary>What happened to a progression (a level): written as "start", "complete", "fail".</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
