namespace Tubeway;

/// <summary>What riding a slide leads to.</summary>
public enum SlideResult
{
    /// <summary>The slide ends in the pool: the level is won.</summary>
    Win = 0,

    /// <summary>The slide throws the rider out: the level is lost.</summary>
    Lose = 1,
}
