using static Raylib_cs.Raylib;

namespace Desktop;

/// <summary>The title bar's icon, from the PNG beside the executable (made by <c>tubeway icon</c>); none when it is missing.</summary>
internal static class WindowIcon
{
    public static void Set()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "tubeway.png");
        if (!File.Exists(path)) return;
        var image = LoadImage(path);
        if (IsImageValid(image)) SetWindowIcon(image);
        UnloadImage(image);
    }
}
