/*
 * Selects the scroll direction: Left lowers x and recycles the leftmost piece, Right does the
 * reverse.
 */
namespace Nimbra.Utils;

public sealed partial class ReusableMovingBackground2D
{
    public enum Direction
    {
        Left = 0,
        Right = 1,
    }
}
