using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Internal;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Sunlight shining along its transform's forward axis, with the ambient fill that lights the shaded sides.</summary>
public sealed class DirectionalLight : Behaviour
{
    private static readonly EnabledRegistry<DirectionalLight> Active = new();

    public Color Color = Color.FromBytes(255, 248, 235);

    public float Intensity = 1f;

    public Color AmbientColor = Color.FromBytes(120, 132, 150);

    /// <summary>The first enabled light; none when no light is enabled.</summary>
    public static DirectionalLight? Main => Active.First;

    /// <summary>Where the light travels (from the light towards what it lights).</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => Active.Add(this);

    protected internal override void OnDisable() => Active.Remove(this);
}
