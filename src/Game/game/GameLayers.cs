using Engine.Platform;
using Nimbra.Utils;

namespace Tubeway;

/// <summary>The physics layers the game's code asks for by name.</summary>
public abstract class GameLayers
{
    private static LayerInfo? waterSlides;

    static GameLayers() => StaticState.OnReset(typeof(GameLayers), () => waterSlides = null);

    /// <summary>The slide surfaces that the rider's line test hugs. Built on first use, after the layer names are applied.</summary>
    public static LayerInfo WaterSlides => waterSlides ??= new LayerInfo("WaterSlides");
}
