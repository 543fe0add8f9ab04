using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;

namespace Pyramid.Desktop.Composition;

/// <summary>The one place the preference store is created: SQLite in the user data folder.</summary>
public static class PreferenceStoreFactory
{
    /// <summary>Opens the store in <paramref name="folder"/>, the resolved user data folder.</summary>
    public static IKeyValueStore Open(string folder)
    {
        Log.Info($"player data in {folder}");
        return SqliteKeyValueStore.Open(folder);
    }
}
