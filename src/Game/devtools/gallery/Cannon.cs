using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Nimbra.Utils;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>
/// Aims at one target after another: the launch velocity that lands there in <see cref="flightTime"/>, its predicted
/// arc shown as dots, then a real ball fired along it.
/// </summary>
public sealed class Cannon : Behaviour
{
    public Transform[] targets = [];
    public Transform[] dots = [];
    public float flightTime = 1.3f;

    /// <summary>Seconds between shots.</summary>
    public float interval = 1.8f;

    private readonly List<Vector3> arc = [];
    private readonly List<Rigidbody> shots = [];
    private float wait;
    private int next;

    protected override void Update()
    {
        if ((wait -= Time.DeltaTime) > 0f || targets.Length == 0) return;
        wait = interval;
        var from = Transform.Position;
        var to = targets[next++ % targets.Length].Position;
        var velocity = BalisticHelper.CalculateVelocity(from, to, flightTime);
        BalisticHelper.CalculatePathByVelocity(arc, from, velocity, flightTime, flightTime / (dots.Length - 1));
        for (int i = 0; i < dots.Length; i++) dots[i].Position = arc[Math.Min(i, arc.Count - 1)];
        Transform.WorldRotation = Rotation.FromTo(Vector3.UnitY, velocity); // the barrel is the cylinder's y axis
        Fire(from, velocity);
    }

    /// <summary>Three balls take turns, so that a shot has landed and rolled a while before its ball flies again.</summary>
    private void Fire(Vector3 from, Vector3 velocity)
    {
        if (shots.Count < 3)
        {
            var ball = Shapes.Solid(Transform.Parent, "Shot", MeshBuilder.Sphere(0.22f), Palette.Of(PaletteColor.Black), Vector3.Zero);
            ball.AddComponent<SphereCollider>().Radius = 0.22f;
            shots.Add(ball.AddComponent<Rigidbody>());
        }
        var body = shots[next % shots.Count];
        body.Transform.Position = from;
        body.Velocity = velocity;
        body.AngularVelocity = Vector3.Zero;
    }
}
