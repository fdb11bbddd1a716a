using System.Numerics;

namespace Nimbra.UI;

/// <summary>
/// Input that is held rather than dragged (keys, a stick). The input source on the same object adds its amount to
/// the drag amounts it writes, in the same units, while a press on the source would reach it.
/// </summary>
public interface IHeldInput
{
    /// <summary>This frame's amount, horizontal and vertical; read once a frame.</summary>
    Vector2 ReadAmount();
}
