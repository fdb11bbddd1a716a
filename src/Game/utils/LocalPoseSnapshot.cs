using System.Numerics;
using Engine.Scenes;

namespace Nimbra.Utils;

/// <summary>The local poses of a rig's members, taken together and put back together (the ragdoll handles' snapshot).</summary>
internal sealed class LocalPoseSnapshot
{
    private Transform[] transforms = [];
    private Vector3[] positions = [];
    private Quaternion[] rotations = [];

    /// <summary>Replaces the snapshot with the current local pose of each member's transform.</summary>
    public void Take(Component[] members)
    {
        transforms = new Transform[members.Length];
        positions = new Vector3[members.Length];
        rotations = new Quaternion[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            transforms[i] = members[i].Transform;
            positions[i] = transforms[i].LocalPosition;
            rotations[i] = transforms[i].LocalRotation;
        }
    }

    /// <summary>Puts back the poses of the last <see cref="Take"/>, leaving <paramref name="skip"/> as it is; nothing before the first one.</summary>
    public void Restore(Transform? skip)
    {
        for (int i = 0; i < transforms.Length; i++)
            if (transforms[i] != skip) transforms[i].SetLocalPositionAndRotation(positions[i], rotations[i]);
    }
}
