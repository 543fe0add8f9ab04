using Pyramid.Engine.Logging;

namespace Pyramid.Game.Themes.Resources;

/// <summary>
/// An open resource bundle: named assets (pictures, atlases, object templates) made on first
/// request. Unloading forgets the bundle's contents; what was taken out of it stays alive with
/// whoever took it.
/// </summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, Func<object>> makers;
    private readonly Dictionary<string, object> taken = new();

    internal AssetBundle(string name, Dictionary<string, Func<object>> makers)
    {
        this.name = name;
        this.makers = makers;
    }

    public string name { get; }

    public bool IsLoaded { get; private set; } = true;

    /// <summary>How many assets were made from the bundle while it was open.</summary>
    public int LoadedAssetCount => taken.Count;

    public IEnumerable<string> GetAllAssetNames() => makers.Keys;

    public bool Contains(string assetName) => IsLoaded && makers.ContainsKey(assetName);

    /// <summary>The asset of that name and type; null with a log line when the bundle is unloaded or lacks it.</summary>
    public T? LoadAsset<T>(string assetName) where T : class
    {
        if (!IsLoaded)
        {
            Log.Error($"bundle {name} is unloaded, cannot load {assetName}");
            return null;
        }
        if (!taken.TryGetValue(assetName, out var asset))
        {
            if (!makers.TryGetValue(assetName, out var make))
            {
                Log.Error($"bundle {name} has no asset {assetName}");
                return null;
            }
            asset = make();
            taken[assetName] = asset;
        }
        if (asset is T typed) return typed;
        Log.Error($"asset {assetName} of bundle {name} is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>
    /// Closes the bundle. Objects already taken out stay alive: generated pictures belong to
    /// their takers, who destroy their textures when they replace them.
    /// </summary>
    public void Unload()
    {
        IsLoaded = false;
        taken.Clear();
    }
}
