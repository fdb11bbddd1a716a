namespace Desktop;

/// <summary>A backend that lives as long as the window: started after the window opens, updated before every frame, stopped before it closes.</summary>
internal interface IHostService
{
    /// <summary>Work that needs neither the game nor the engine, done once the window is open, while the game starts.</summary>
    void Prepare() { }

    void Start();

    void Update();

    /// <summary>Drawn over the 3D scene in screen pixels, after the scene and before the debug overlay.</summary>
    void DrawOverlay() { }

    void Stop();
}
