namespace Tubeway.Content;

/// <summary>
/// One level as written in its file under assets/levels/ (the format is described in the README there): the tower
/// with its start platform at the origin, the slides leaving it, the pool and the props. Lengths in metres, angles
/// in degrees, positions in the level's own space (y up, z forward).
/// </summary>
public sealed class LevelFile
{
    public string name = "";

    public TowerEntry tower = new();

    /// <summary>Where the selection camera looks after a reset; when not given, midway across the widest turn between two slides' views.</summary>
    public ViewEntry? startCamera;

    public PoolEntry? pool;

    public SlideEntry[]? slides;

    public PropEntry[] props = [];
}
