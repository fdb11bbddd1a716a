namespace Tubeway;

/// <summary>A scene the game can open instead of its own, by name (the command line's --scene).</summary>
public sealed record NamedScene(string Name, string Description, Action Build);
