using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Animation;
using Engine.Scenes;

namespace Tubeway.Content;

/// <summary>
/// The rider's animator controller: a looping seated idle (a sway, a nod, fidgeting arms) and a short "jump" hop
/// with the arms thrown up, fired by the trigger "jump" from any state and returning to the idle when done. Both
/// clips key the position and rotation of every bone, so that playing them puts a tumbled ragdoll back in its seat.
/// </summary>
public static class RiderAnimations
{
    public const string JumpTrigger = "jump";

    private const float IdleLength = 2.4f;
    private const float JumpLength = 0.5f;

    /// <summary>The controller for the figure under <paramref name="figure"/>, read in its seated rest pose.</summary>
    public static AnimatorController Create(Transform figure)
    {
        var idle = new AnimationClip("Seated idle") { Looping = true, Length = IdleLength };
        var jump = new AnimationClip("Jump") { Length = JumpLength };
        foreach (var path in RiderFigure.BonePaths)
        {
            var bone = figure.Find(path) ?? throw new InvalidOperationException($"rider figure has no bone '{path}'");
            KeyRest(idle, path, bone, 0f);
            KeyRest(idle, path, bone, IdleLength);
            KeyRest(jump, path, bone, 0f);
            KeyRest(jump, path, bone, JumpLength);
        }
        Sway(idle, figure, "Pelvis/Torso", new Vector3(2f, 0f, 3f));
        Sway(idle, figure, "Pelvis/Torso/Head", new Vector3(-5f, 6f, 0f));
        Sway(idle, figure, "Pelvis/Torso/UpperArm.L", new Vector3(0f, 0f, -8f));
        Sway(idle, figure, "Pelvis/Torso/UpperArm.R", new Vector3(0f, 0f, 8f));
        Hop(jump, figure);

        var controller = new AnimatorController("Rider").AddTrigger(JumpTrigger);
        var idleState = controller.AddState("Idle", idle);
        var jumpState = controller.AddState("Jump", jump);
        controller.AddTransition(null, jumpState, JumpTrigger, duration: 0.05f);
        controller.AddTransition(jumpState, idleState, duration: 0.15f).HasExitTime = true;
        return controller;
    }

    private static void KeyRest(AnimationClip clip, string path, Transform bone, float time)
    {
        clip.AddPosition(path, time, bone.LocalPosition);
        clip.AddRotation(path, time, bone.LocalRotation);
    }

    /// <summary>Tilts a bone by <paramref name="degrees"/> (Euler, its own frame) and back, then the other way and back.</summary>
    private static void Sway(AnimationClip clip, Transform figure, string path, Vector3 degrees)
    {
        var rest = figure.Find(path)!.LocalRotation;
        float quarter = IdleLength / 4f;
        clip.AddRotation(path, quarter, rest * Rotation.Euler(degrees));
        clip.AddRotation(path, 2f * quarter, rest);
        clip.AddRotation(path, 3f * quarter, rest * Rotation.Euler(-degrees));
    }

    /// <summary>Up out of the ring with the arms high and the knees drawn in, and back down into the seat.</summary>
    private static void Hop(AnimationClip clip, Transform figure)
    {
        const float top = 0.2f, landed = 0.42f;
        var pelvis = figure.Find(RiderFigure.PelvisName)!;
        clip.AddPosition(RiderFigure.PelvisName, top, pelvis.LocalPosition + new Vector3(0f, 0.35f, 0.05f));
        clip.AddPosition(RiderFigure.PelvisName, landed, pelvis.LocalPosition);
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            Aim(clip, figure, $"Pelvis/Torso/UpperArm.{side}", new Vector3(0.55f * sign, 1f, 0.15f), top, landed);
            Aim(clip, figure, $"Pelvis/Torso/UpperArm.{side}/LowerArm.{side}", new Vector3(0.2f * sign, 1f, 0.1f), top, landed);
            Aim(clip, figure, $"Pelvis/Thigh.{side}", new Vector3(0.12f * sign, 0.9f, 1f), top, landed);
        }
    }

    /// <summary>Points a bone along a direction of rider space at <paramref name="time"/>, back at rest by <paramref name="back"/>.</summary>
    private static void Aim(AnimationClip clip, Transform figure, string path, Vector3 riderDirection, float time, float back)
    {
        var bone = figure.Find(path)!;
        var parentInRider = Quaternion.Inverse(figure.WorldRotation) * bone.Parent!.WorldRotation;
        clip.AddRotation(path, time, Quaternion.Inverse(parentInRider) * Rotation.FromTo(Vector3.UnitY, Vector3.Normalize(riderDirection)));
        clip.AddRotation(path, back, bone.LocalRotation);
    }
}
