namespace Tubeway.Content;

/// <summary>The tower at the level's origin and the round start platform on top of it.</summary>
public sealed class TowerEntry
{
    /// <summary>Height of the platform's floor above the ground.</summary>
    public float height = 18f;

    /// <summary>Radius of the platform; every slide starts on it.</summary>
    public float radius = 3.5f;
}
