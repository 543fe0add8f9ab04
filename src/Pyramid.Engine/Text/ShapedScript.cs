namespace Pyramid.Engine.Text;

/// <summary>The scripts whose letters change shape with their neighbours and so are shaped before they are drawn.</summary>
public enum ShapedScript
{
    None,
    Arabic,
    Hebrew,
    Thai,
    Devanagari,
}
