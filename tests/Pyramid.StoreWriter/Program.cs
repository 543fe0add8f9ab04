// Writes keys into a preference store as fast as it can and prints each key's number once its
// write has returned. The store tests kill this process part-way and check what survived.
using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;

if (args.Length != 2 || !int.TryParse(args[1], out var count))
{
    Console.Error.WriteLine("usage: Pyramid.StoreWriter FOLDER COUNT");
    return 2;
}

Log.WriteToConsole = false;
var store = SqliteKeyValueStore.Open(args[0]);
Console.WriteLine("ready");
for (var i = 0; i < count; i++)
{
    store.SetInt($"int{i}", i);
    store.SetString($"text{i}", $"value {i}");
    Console.WriteLine(i);
}
return 0;
