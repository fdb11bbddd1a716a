namespace Engine.Scenes;

/// <summary>The frame an increment is expressed in.</summary>
public enum Space
{
    World,
    Self,
}
