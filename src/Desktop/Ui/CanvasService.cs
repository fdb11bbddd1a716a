namespace Desktop.Ui;

/// <summary>The canvases as a host service: fonts loaded with the window, the UI drawn over the scene each frame.</summary>
internal sealed class CanvasService : IHostService
{
    // The faces' atlases (a tenth of a second and more) are made while the game starts; the engine gets them after.
    public void Prepare() => CanvasDrawer.LoadFonts();

    public void Start() => CanvasDrawer.Load();

    public void Update() { }

    public void DrawOverlay() => CanvasDrawer.Draw();

    public void Stop() => CanvasDrawer.Unload();
}
