namespace Tubeway.Content;

/// <summary>The props a level can place.</summary>
public enum PropKind
{
    Palm,
    Umbrella,
    Rock,
    Bush,
    Hedge,
    Fence,
    SandPit,
    BouncyCastle,
    HayBale,
    Deckchair,
    Flowerbed,
    MudPuddle,
}
