using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>
/// Shows one gallery station at a time, built afresh each time it is shown so that it starts from the beginning.
/// The arrow keys (or N and P) step through the stations, round.
/// </summary>
public sealed class GalleryBrowser : Behaviour
{
    public Camera? view;
    public Text? title;
    public Text? caption;
    public RectTransform? canvas;
    public List<GalleryStation> stations = [];
    public int current;

    private SceneObject? world;
    private SceneObject? ui;

    protected override void Start() => Show(current);

    protected override void Update()
    {
        if (InputState.WasKeyPressed(Key.Right) || InputState.WasKeyPressed(Key.N)) Show(current + 1);
        else if (InputState.WasKeyPressed(Key.Left) || InputState.WasKeyPressed(Key.P)) Show(current - 1);
    }

    public void Show(int index)
    {
        current = (index % stations.Count + stations.Count) % stations.Count;
        var station = stations[current];
        SceneManager.DestroyImmediate(world);
        SceneManager.DestroyImmediate(ui);
        world = new SceneObject(station.Title);
        var uiRoot = RectTransform.Create(station.Title, canvas);
        uiRoot.Stretch();
        uiRoot.SetAsFirstSibling(); // under the header
        ui = uiRoot.SceneObject;
        if (station.OnGround) Shapes.Solid(world.Transform, "Ground", MeshBuilder.Plane(400f, 400f, 4), Palette.Grass, new Vector3(0f, -0.01f, 0f));
        station.Build(world.Transform, uiRoot);
        view?.Transform.SetPositionAndRotation(station.CameraPosition, Rotation.Euler(station.CameraAngles));
        if (title is not null) title.Value = $"<b>{current + 1}/{stations.Count}  {station.Title}</b>";
        if (caption is not null) caption.Value = station.Caption;
    }
}
