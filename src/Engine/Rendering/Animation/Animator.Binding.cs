/*
 * Ties the controller's clips to real transforms. Bind resolves each curve path once, gives every
 * distinct transform one index, and builds arrays that share this index. Sampling can then fill a
 * pose through stateTargets without searching by path, and Write copies the finished pose to the
 * transforms. EnsureBound has to run before this data is used: it binds on first use and again
 * when the controller has been replaced.
 */
using Engine.Scenes;

namespace Engine.Rendering.Animation;

public sealed partial class Animator
{
    private const byte PositionChannel = 1, RotationChannel = 2, ScaleChannel = 4;

    private readonly List<Transform> bound = [];
    /// <summary>
    /// Bind leaves this filled: by a later bind the animation may have moved a transform, and its
    /// pose then would no longer be the default.
    /// </summary>
    private readonly Dictionary<Transform, LocalPose> capturedDefaults = [];
    private byte[] channels = [];
    private LocalPose[] defaults = [];
    private LocalPose[] pose = [];
    private LocalPose[] blendPose = [];
    /// <summary>Per state index: the clip it was bound with and, per curve of that clip, the bound index (-1: no such transform).</summary>
    private (AnimationClip? Clip, int[] Targets)[] stateTargets = [];
    private AnimatorController? boundController;
    private bool isBound;

    private void EnsureBound()
    {
        if (!isBound || boundController != controller) Bind();
    }

    /// <summary>Resolves every curve path of every state's clip and captures the default pose of transforms seen for the first time.</summary>
    private void Bind()
    {
        boundController = controller;
        isBound = true;
        bound.Clear();
        var masks = new List<byte>();
        var states = controller?.States ?? [];
        stateTargets = new (AnimationClip?, int[])[states.Count];
        for (int s = 0; s < states.Count; s++)
        {
            var clip = states[s].Clip;
            var targets = new int[clip?.Curves.Count ?? 0];
            for (int c = 0; c < targets.Length; c++)
            {
                var curve = clip!.Curves[c];
                // An empty path means the animator's own transform.
                var t = curve.Path.Length == 0 ? Transform : Transform.Find(curve.Path);
                if (t is null)
                {
                    Warn($"clip '{clip.Name}' animates '{curve.Path}', which is not below '{Name}'");
                    targets[c] = -1;
                    continue;
                }
                int index = bound.IndexOf(t);
                if (index < 0)
                {
                    index = bound.Count;
                    bound.Add(t);
                    masks.Add(0);
                    if (!capturedDefaults.ContainsKey(t)) capturedDefaults[t] = new LocalPose(t.LocalPosition, t.LocalRotation, t.LocalScale);
                }
                // Channels add up over the clips of all states: position and scale in one clip
                // give 1 | 4 = 5, and rotation in another makes it 7.
                masks[index] |= (byte)((curve.HasPosition ? PositionChannel : 0) | (curve.HasRotation ? RotationChannel : 0) | (curve.HasScale ? ScaleChannel : 0));
                targets[c] = index;
            }
            stateTargets[s] = (clip, targets);
        }
        channels = [.. masks];
        defaults = new LocalPose[bound.Count];
        for (int i = 0; i < bound.Count; i++) defaults[i] = capturedDefaults[bound[i]];
        pose = new LocalPose[bound.Count];
        blendPose = new LocalPose[bound.Count];
        BindParameters();
        ResetStateMachine();
    }

    /// <summary>A clip edited or swapped after binding needs its paths resolved again.</summary>
    private bool BindingIsStale(AnimatorState state)
    {
        var (clip, targets) = stateTargets[state.Index];
        // Compares the clip reference and the curve count: a clip bound with 3 curves that now has
        // 4 is stale.
        return clip != state.Clip || targets.Length != (clip?.Curves.Count ?? 0);
    }

    private void WriteDefaults()
    {
        for (int i = 0; i < bound.Count; i++) Write(i, defaults[i]);
    }

    private void Write(int index, in LocalPose p)
    {
        // Channels that no bound clip keys are left alone, so other code can drive them.
        var t = bound[index];
        byte mask = channels[index];
        if ((mask & (PositionChannel | RotationChannel)) == (PositionChannel | RotationChannel)) t.SetLocalPositionAndRotation(p.Position, p.Rotation);
        else if ((mask & PositionChannel) != 0) t.LocalPosition = p.Position;
        else if ((mask & RotationChannel) != 0) t.LocalRotation = p.Rotation;
        if ((mask & ScaleChannel) != 0) t.LocalScale = p.Scale;
    }
}
