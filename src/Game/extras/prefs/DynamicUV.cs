using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Nimbra.Utils;

/// <summary>Describes a palette texture: squares of <see cref="colorPixelSize"/> pixels, one per colour. Data only.</summary>
public sealed class DynamicUV : Component
{
    public int colorPixelSize = 2;
    public int maxColors = 16;
    public string textureNameInShader = Material.MainTexture;
    public List<Color> colors = [];
}
