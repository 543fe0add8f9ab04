using Pyramid.Engine.Storage;

namespace Pyramid.Desktop.Composition;

/// <summary>
/// The one place the preference store is created. For now an in-memory store: nothing persists
/// between runs until the SQLite store replaces it here.
/// </summary>
public static class PreferenceStoreFactory
{
    public static IKeyValueStore Open(string? dataDirOption) => new MemoryKeyValueStore();
}
