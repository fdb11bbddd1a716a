using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RawWindow;

/// <summary>A mesh in raylib's form: its own vertices, 16-bit indices already in raylib's corner order.</summary>
internal sealed record MeshData(Vector3[] Positions, Vector3[] Normals, Vector2[] UVs, Color[] Colors, ushort[] Indices);

/// <summary>An RGBA texture, its first row the bottom one.</summary>
internal sealed record TextureData(int Width, int Height, byte[] Rgba);

/// <summary>A material texture: which one (-1 for plain white) and its scale (xy) and offset (zw).</summary>
internal readonly record struct TextureUse(int Texture, Vector4 ScaleOffset);

/// <summary>One draw of the game's frame: a mesh, its raylib model matrix, the material colour and textures.</summary>
internal readonly record struct DrawData(int Mesh, Matrix4x4 Model, Color Color, TextureUse Main, TextureUse Detail);

/// <summary>
/// What the game's first frame of level 1 draws, in raylib's space: the camera, the sky, the light and fog, the
/// distinct meshes and the draws in the game's order. Stored in a small binary file, so the raw program starts
/// without the game's code.
/// </summary>
internal sealed class LevelGeometry
{
    private const int Magic = 0x31475752; // "RWG1"

    public Camera3D Camera;
    public float Near, Far;
    public Color SkyTop, SkyHorizon;

    /// <summary>Where the sky's gradient ends, as a fraction of the window's height.</summary>
    public float Horizon;

    public Vector3 LightDirection, LightColor, Ambient, FogColor;
    public float FogDensity;
    public List<MeshData> Meshes { get; } = [];
    public List<TextureData> Textures { get; } = [];
    public List<DrawData> Draws { get; } = [];

    public void Write(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Magic);
        Put(w, Camera.Position); Put(w, Camera.Target); Put(w, Camera.Up);
        w.Write(Camera.FovY); w.Write(Near); w.Write(Far);
        Put(w, SkyTop); Put(w, SkyHorizon); w.Write(Horizon);
        Put(w, LightDirection); Put(w, LightColor); Put(w, Ambient); Put(w, FogColor); w.Write(FogDensity);
        w.Write(Meshes.Count);
        foreach (var m in Meshes)
        {
            w.Write(m.Positions.Length);
            w.Write(m.Indices.Length);
            w.Write(MemoryMarshal.AsBytes(m.Positions.AsSpan()));
            w.Write(MemoryMarshal.AsBytes(m.Normals.AsSpan()));
            w.Write(MemoryMarshal.AsBytes(m.UVs.AsSpan()));
            w.Write(MemoryMarshal.AsBytes(m.Colors.AsSpan()));
            w.Write(MemoryMarshal.AsBytes(m.Indices.AsSpan()));
        }
        w.Write(Textures.Count);
        foreach (var t in Textures)
        {
            w.Write(t.Width);
            w.Write(t.Height);
            w.Write(t.Rgba);
        }
        w.Write(Draws.Count);
        foreach (var d in Draws)
        {
            w.Write(d.Mesh);
            var model = d.Model;
            w.Write(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in model)));
            Put(w, d.Color);
            Put(w, d.Main);
            Put(w, d.Detail);
        }
    }

    public static LevelGeometry Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (r.ReadInt32() != Magic) throw new InvalidDataException($"'{path}' is not an exported level geometry");
        var g = new LevelGeometry();
        g.Camera = new Camera3D(V3(r), V3(r), V3(r), r.ReadSingle(), CameraProjection.Perspective);
        g.Near = r.ReadSingle(); g.Far = r.ReadSingle();
        g.SkyTop = Rgba(r); g.SkyHorizon = Rgba(r); g.Horizon = r.ReadSingle();
        g.LightDirection = V3(r); g.LightColor = V3(r); g.Ambient = V3(r); g.FogColor = V3(r); g.FogDensity = r.ReadSingle();
        int meshes = r.ReadInt32();
        for (int i = 0; i < meshes; i++)
        {
            int vertices = r.ReadInt32(), indices = r.ReadInt32();
            g.Meshes.Add(new MeshData(Array<Vector3>(r, vertices), Array<Vector3>(r, vertices), Array<Vector2>(r, vertices),
                Array<Color>(r, vertices), Array<ushort>(r, indices)));
        }
        int textures = r.ReadInt32();
        for (int i = 0; i < textures; i++)
        {
            int width = r.ReadInt32(), height = r.ReadInt32();
            g.Textures.Add(new TextureData(width, height, r.ReadBytes(width * height * 4)));
        }
        int draws = r.ReadInt32();
        for (int i = 0; i < draws; i++) g.Draws.Add(new DrawData(r.ReadInt32(), Array<Matrix4x4>(r, 1)[0], Rgba(r), Use(r), Use(r)));
        return g;
    }

    private static void Put(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X); w.Write(v.Y); w.Write(v.Z);
    }

    private static void Put(BinaryWriter w, Color c)
    {
        w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A);
    }

    private static void Put(BinaryWriter w, TextureUse t)
    {
        w.Write(t.Texture);
        w.Write(t.ScaleOffset.X); w.Write(t.ScaleOffset.Y); w.Write(t.ScaleOffset.Z); w.Write(t.ScaleOffset.W);
    }

    private static TextureUse Use(BinaryReader r) => new(r.ReadInt32(), new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()));

    private static Vector3 V3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Color Rgba(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());

    private static T[] Array<T>(BinaryReader r, int count) where T : unmanaged
    {
        var items = new T[count];
        r.BaseStream.ReadExactly(MemoryMarshal.AsBytes(items.AsSpan()));
        return items;
    }
}
