namespace Engine.UI;

/// <summary>The face a text is set in; rich-text &lt;b&gt; tags make parts of a normal text bold.</summary>
public enum FontStyle
{
    Normal,
    Bold,
}
