using System.Diagnostics;
using System.Text;

namespace Pyramid.Tool.Replay;

/// <summary>One replay process: a request line in, an answer line out.</summary>
internal sealed class GameReplayProcess : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly Process process;
    private bool disposed;

    public GameReplayProcess(ProcessStartInfo start)
    {
        start.UseShellExecute = false;
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.StandardInputEncoding = Utf8;
        start.StandardOutputEncoding = Utf8;
        process = Process.Start(start) ?? throw new InvalidOperationException("the replay process did not start");
        process.StandardInput.AutoFlush = true;
    }

    /// <summary>The process gave something other than an answer, or could not be reached; it is of no further use.</summary>
    public bool Broken { get; private set; }

    public string? Replay(string request)
    {
        try
        {
            process.StandardInput.WriteLine(request);
            string? line = process.StandardOutput.ReadLine();
            Broken = !ReplayWire.IsAnswer(line);
            return ReplayWire.ReadAnswer(line);
        }
        catch (IOException e)
        {
            Broken = true;
            return "the replay process could not be reached: " + e.Message;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        try
        {
            // End of input lets the process finish on its own; a hung one is stopped.
            process.StandardInput.Close();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
            }
        }
        catch (InvalidOperationException)
        {
        }
        catch (IOException)
        {
        }
        process.Dispose();
    }
}
