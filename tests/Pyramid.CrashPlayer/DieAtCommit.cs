using System.Diagnostics;
using Pyramid.Engine.Storage;

/// <summary>Counts the durable commits once armed and kills the process at commit <paramref name="dieAt"/>.</summary>
sealed class DieAtCommit(int dieAt) : IStoreFaults
{
    public bool Armed { get; set; }

    public int Commits { get; private set; }

    public int ErrorFor(string statementKind) => 0;

    public void Committed()
    {
        if (!Armed) return;
        Commits++;
        if (Commits == dieAt) Process.GetCurrentProcess().Kill();
    }
}
