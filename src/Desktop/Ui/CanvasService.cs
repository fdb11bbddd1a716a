namespace Desktop.Ui;

/// <summary>The canvases as a host service: fonts loaded with the window, the UI drawn over the scene each frame.</summary>
internal sealed class CanvasService : IHostService
{
    public void Start() => CanvasDrawer.Load();

    public void Update() { }

    public void DrawOverlay() => CanvasDrawer.Draw();

    public void Stop() => CanvasDrawer.Unload();
}
