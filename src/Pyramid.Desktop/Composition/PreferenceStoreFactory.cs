using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;

namespace Pyramid.Desktop.Composition;

/// <summary>The one place the preference store is created: SQLite in the user data folder.</summary>
public static class PreferenceStoreFactory
{
    public static IKeyValueStore Open(string? dataDirOption)
    {
        var folder = UserDataFolder.Resolve(dataDirOption);
        Log.Info($"player data in {folder}");
        return SqliteKeyValueStore.Open(folder);
    }
}
