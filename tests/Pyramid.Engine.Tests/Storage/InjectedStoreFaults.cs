using Pyramid.Engine.Storage;

namespace Pyramid.Engine.Tests.Storage;

/// <summary>Faults a test injects into the store: an SQLite error code per statement kind, 0 for none.</summary>
public sealed class InjectedStoreFaults(Func<string, int> errorFor) : IStoreFaults
{
    public int ErrorFor(string statementKind) => errorFor(statementKind);

    public void Committed() { }
}
