using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Debug;

/// <summary>One world-space segment of the debug drawing; every shape of <see cref="DebugDraw"/> is made of these.</summary>
public readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color);
