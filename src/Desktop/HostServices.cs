namespace Desktop;

/// <summary>The backends the window host runs beside the renderer (audio, and the like).</summary>
internal static class HostServices
{
    public static List<IHostService> Create() => [new Ui.CanvasService(), new Audio.AudioService()];
}
