using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Tarnwick.Engine.Tests.Preferences;

/// <summary>
/// A running copy of the store writer: another process that holds the folder and saves a rising
/// counter until it is killed.
/// </summary>
internal sealed class StoreWriterProcess : IDisposable
{
    // Only a guard against a hung child; nothing is asserted about how long anything takes.
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly StringBuilder errors = new();

    private StoreWriterProcess(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        process.BeginErrorReadLine();
    }

    /// <summary>Starts the writer on the folder and returns once its first save is complete.</summary>
    public static async Task<StoreWriterProcess> StartAsync(string folder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterPath());
        start.ArgumentList.Add(folder);

        var writer = new StoreWriterProcess(Process.Start(start) ?? throw new InvalidOperationException("the store writer did not start"));
        var line = await writer.process.StandardOutput.ReadLineAsync().WaitAsync(StartLimit);
        if (line != "writing")
        {
            writer.Kill();
            throw new InvalidOperationException($"the store writer said '{line}' instead of starting to write: {writer.Errors}");
        }

        return writer;
    }

    public string Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    /// <summary>Kills the writer without warning, wherever it is in a save, and waits until it is gone.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }

        process.Dispose();
    }

    private static string WriterPath()
    {
        var path = typeof(StoreWriterProcess).Assembly
            .GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "StoreWriterPath")
            .Value;
        return File.Exists(path) ? path : throw new FileNotFoundException("the store writer has not been built", path);
    }
}
