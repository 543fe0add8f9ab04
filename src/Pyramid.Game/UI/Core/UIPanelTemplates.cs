using GameObject = Pyramid.Engine.Scene.GameObject;
using GameScene = Pyramid.Engine.Scene.Scene;

namespace Pyramid.Game.UI.Core;

/// <summary>
/// The object templates the panel manager builds its panels and fixed pieces from, by name: a
/// panel type's name ("settings", "win") or a piece's name (<see cref="MessagePanel"/>,
/// <see cref="DailyPanel"/>, <see cref="WinAni"/>). Each panel's own code registers its builder.
/// A builder makes the object inactive, fully assembled, with its component on it; the manager
/// parents it to the right layer and then wakes it.
/// </summary>
public sealed class UIPanelTemplates
{
    public const string MessagePanel = "MessagePanel";
    public const string DailyPanel = "DailyPanel";
    public const string WinAni = "winAni";

    private readonly Dictionary<string, Func<GameScene, GameObject>> builders = new();

    public void Register(string name, Func<GameScene, GameObject> builder) => builders[name] = builder;

    public void Register(UIPanelType type, Func<GameScene, GameObject> builder) => Register(type.ToString(), builder);

    public bool Contains(string name) => builders.ContainsKey(name);

    public Func<GameScene, GameObject>? Get(string name) => builders.GetValueOrDefault(name);

    /// <summary>The template of a panel type; none when that panel does not exist yet.</summary>
    public Func<GameScene, GameObject>? PanelPfb(UIPanelType type) => Get(type.ToString());
}
