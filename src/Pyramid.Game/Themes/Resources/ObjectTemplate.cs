using Pyramid.Engine.Scene;

namespace Pyramid.Game.Themes.Resources;

/// <summary>
/// The template of an object tree (a panel, a toast, an animation rig): every instance is a fresh
/// tree built by the code that owns the template.
/// </summary>
public sealed class ObjectTemplate(string name, Func<GameScene, GameObject> build)
{
    public string name { get; } = name;

    /// <summary>A new instance in <paramref name="scene"/>, under <paramref name="parent"/> when given.</summary>
    public GameObject Instantiate(GameScene scene, RectTransform? parent = null)
    {
        var instance = build(scene);
        if (parent != null) instance.transform.SetParent(parent, false);
        return instance;
    }

    /// <summary>A new instance under <paramref name="parent"/>, in the parent's scene.</summary>
    public GameObject Instantiate(RectTransform parent) => Instantiate(parent.gameObject.scene, parent);
}
