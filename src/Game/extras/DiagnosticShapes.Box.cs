using System.Numerics;

namespace Nimbra.Utils;

public abstract partial class DiagnosticShapes
{
    /// <summary>
    /// An oriented box by its eight corners. The four front corners (the face towards local −z) are kept relative to the
    /// centre; the back ones are their point reflection through it, so turning the front face turns the whole box.
    /// </summary>
    public struct Box
    {
        public Vector3 localFrontTopLeft;
        public Vector3 localFrontTopRight;
        public Vector3 localFrontBottomLeft;
        public Vector3 localFrontBottomRight;
        public Vector3 origin;

        public Box(Vector3 origin, Vector3 halfExtents)
        {
            localFrontTopLeft = new Vector3(-halfExtents.X, halfExtents.Y, -halfExtents.Z);
            localFrontTopRight = new Vector3(halfExtents.X, halfExtents.Y, -halfExtents.Z);
            localFrontBottomLeft = new Vector3(-halfExtents.X, -halfExtents.Y, -halfExtents.Z);
            localFrontBottomRight = new Vector3(halfExtents.X, -halfExtents.Y, -halfExtents.Z);
            this.origin = origin;
        }

        public Box(Vector3 origin, Vector3 halfExtents, Quaternion orientation) : this(origin, halfExtents) => Rotate(orientation);

        public readonly Vector3 localBackTopLeft => -localFrontBottomRight;
        public readonly Vector3 localBackTopRight => -localFrontBottomLeft;
        public readonly Vector3 localBackBottomLeft => -localFrontTopRight;
        public readonly Vector3 localBackBottomRight => -localFrontTopLeft;

        public readonly Vector3 frontTopLeft => origin + localFrontTopLeft;
        public readonly Vector3 frontTopRight => origin + localFrontTopRight;
        public readonly Vector3 frontBottomLeft => origin + localFrontBottomLeft;
        public readonly Vector3 frontBottomRight => origin + localFrontBottomRight;
        public readonly Vector3 backTopLeft => origin + localBackTopLeft;
        public readonly Vector3 backTopRight => origin + localBackTopRight;
        public readonly Vector3 backBottomLeft => origin + localBackBottomLeft;
        public readonly Vector3 backBottomRight => origin + localBackBottomRight;

        /// <summary>Turns the box about its centre.</summary>
        public void Rotate(Quaternion orientation)
        {
            localFrontTopLeft = Vector3.Transform(localFrontTopLeft, orientation);
            localFrontTopRight = Vector3.Transform(localFrontTopRight, orientation);
            localFrontBottomLeft = Vector3.Transform(localFrontBottomLeft, orientation);
            localFrontBottomRight = Vector3.Transform(localFrontBottomRight, orientation);
        }
    }
}
