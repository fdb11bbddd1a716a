/*
 * Checks how small textures are enlarged before upload. One test pins the scale chosen for a given
 * size; the other expands a 2×2 texture by an explicit factor and compares each output pixel with
 * the texel it came from. Float texels and bytes meet in ChannelComparer, which absorbs rounding.
 */
using Desktop.Rendering;
using Engine.Mathematics;
using EngineTexture = Engine.Rendering.Texture;

namespace Desktop.Tests;

/// <summary>The game's few-texel textures widened for upload: every texel a square block, rows kept in order.</summary>
public sealed class TexelBlocksTests
{
    /// <summary>
    /// The expected scale is 128 divided by the longer side, but at least 1: 1×2 gives 128 / 2 =
    /// 64, and 300×300 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 64)]
    [InlineData(4, 2, 32)]
    [InlineData(8, 8, 16)]
    [InlineData(128, 4, 1)]
    [InlineData(300, 300, 1)]
    public void SmallTexturesAreWidenedUpToTheTargetSide(int width, int height, int scale) =>
        Assert.Equal(scale, TexelBlocks.ScaleFor(width, height));

    [Fact]
    public void EachTexelFillsItsBlockAndTheBottomRowStaysFirst()
    {
        var source = new EngineTexture("bands", 2, 2);
        source.SetPixel(0, 0, Color.FromBytes(10, 20, 30));
        source.SetPixel(1, 0, Color.FromBytes(40, 50, 60));
        source.SetPixel(0, 1, Color.FromBytes(70, 80, 90));
        source.SetPixel(1, 1, new Color(1f, 1f, 1f, 0f));

        var bytes = TexelBlocks.Expand(source, 3);

        Assert.Equal(6 * 6 * 4, bytes.Length);
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 6; x++)
            {
                // Integer division maps three pixels to one texel: x = 5, y = 2 reads texel (1, 0)
                // and byte offset (2 * 6 + 5) * 4 = 68.
                var c = source.GetPixel(x / 3, y / 3);
                int i = (y * 6 + x) * 4;
                Assert.Equal(
                    (c.r, c.g, c.b, c.a),
                    (bytes[i] / 255f, bytes[i + 1] / 255f, bytes[i + 2] / 255f, bytes[i + 3] / 255f),
                    new ChannelComparer());
            }
    }

    /// <summary>
    /// The 0.003 tolerance is below one byte step (1/255, about 0.0039), so a channel off by one
    /// still fails.
    /// </summary>
    private sealed class ChannelComparer : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.003f && MathF.Abs(a.Item2 - b.Item2) < 0.003f
            && MathF.Abs(a.Item3 - b.Item3) < 0.003f && MathF.Abs(a.Item4 - b.Item4) < 0.003f;

        public int GetHashCode((float, float, float, float) obj) => 0;
    }
}
