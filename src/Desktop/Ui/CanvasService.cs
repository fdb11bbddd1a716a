namespace Desktop.Ui;

/// <summary>The canvases as a host service: fonts loaded with the window, the UI drawn over the scene each frame.</summary>
internal sealed class CanvasService : IHostService
{
    private UiFonts.PendingFaces? pending;

    // The faces are rasterised on workers while the game starts; only their textures wait for the window's thread.
    public void Prepare() => pending = UiFonts.Rasterize();

    public void Start() => CanvasDrawer.Load(pending ?? UiFonts.Rasterize());

    public void Update() { }

    public void DrawOverlay() => CanvasDrawer.Draw();

    public void Stop() => CanvasDrawer.Unload();
}
