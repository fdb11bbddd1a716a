using System.Numerics;

namespace Engine.Input;

/// <summary>One finger in this frame: screen position in pixels with the origin at the lower left, movement since last frame.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
