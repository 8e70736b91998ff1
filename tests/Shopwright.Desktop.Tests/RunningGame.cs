/*
 * Runs the built program as a child process and lets a test follow it through its output. Reader
 * callbacks put lines from both streams into a queue on other threads; the test's calls move them
 * into a list, which WaitFor searches from where its last match ended. A test therefore waits for
 * lines in the order they appear. Disposing ends the process, then deletes the data folder if this
 * object made it.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Shopwright.Desktop.Tests;

/// <summary>The built window program, started for a test with a fresh data folder; its output lines are collected.</summary>
internal sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly BlockingCollection<string> _incoming = [];
    private readonly bool _ownsData;
    /// <summary>
    /// Index of the first line WaitFor has not yet passed. A match moves it just beyond the matched
    /// line, so earlier lines that were skipped can't be found by a later wait.
    /// </summary>
    private int _seen;

    public RunningGame(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        int data = Array.IndexOf(args, "--data");
        // A folder passed with "--data" belongs to the caller, who may share it between two copies
        // or look at it afterwards, so Dispose leaves it alone.
        _ownsData = data < 0;
        DataDir = _ownsData ? Directory.CreateTempSubdirectory("shopwright-test-").FullName : args[data + 1];
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Shopwright.Desktop.dll"));
        if (_ownsData)
        {
            psi.ArgumentList.Add("--data");
            psi.ArgumentList.Add(DataDir);
        }
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        // Applied last, so the caller's variables win over the silent sound driver set above.
        foreach (var (k, v) in environment) psi.Environment[k] = v;
        _process = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        // A null Data marks the end of the stream and is no line. Both handlers are attached
        // before reading begins, so no early output is missed.
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) _incoming.Add(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) _incoming.Add("stderr: " + e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string DataDir { get; }
    public int Id => _process.Id;
    /// <summary>
    /// Holds everything collected so far, including lines WaitFor has passed, and doesn't move its
    /// position.
    /// </summary>
    public string Output { get { Drain(); lock (_lines) return string.Join("\n", _lines); } }

    private void Drain()
    {
        lock (_lines)
            while (_incoming.TryTake(out string? line)) _lines.Add(line);
    }

    /// <summary>Waits for an output line starting with <paramref name="prefix"/> after the ones already waited for; fails with the output so far.</summary>
    public string WaitFor(string prefix, TimeSpan? patience = null)
    {
        var deadline = DateTime.UtcNow + (patience ?? Patience);
        while (true)
        {
            Drain();
            lock (_lines)
            {
                for (int i = _seen; i < _lines.Count; i++)
                {
                    if (!_lines[i].StartsWith(prefix, StringComparison.Ordinal)) continue;
                    _seen = i + 1;
                    return _lines[i];
                }
            }
            // An ended program cuts the wait short only when nothing is left to search. Drained
            // comes last because it blocks until both streams are read to their end.
            if (DateTime.UtcNow > deadline || (_process.HasExited && _incoming.Count == 0 && Drained()))
                throw new Xunit.Sdk.XunitException($"No line '{prefix}...' from the game. Output:\n{Output}");
            // Sleeps until a line arrives, for at most 100 ms, so the deadline and the program's
            // end are looked at again regularly.
            if (_incoming.TryTake(out string? next, 100)) lock (_lines) _lines.Add(next);
        }
    }

    private bool Drained()
    {
        _process.WaitForExit(); // flushes the asynchronous readers
        Drain();
        lock (_lines) return !_lines.Skip(_seen).Any();
    }

    /// <summary>True once the program has ended, waiting for that at most <paramref name="wait"/>.</summary>
    public bool Exited(TimeSpan wait) => _process.WaitForExit(wait);

    /// <summary>Waits for the program to end by itself and gives its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience)) throw new Xunit.Sdk.XunitException("The game did not end. Output:\n" + Output);
        // The wait with a time limit can return before the last output has been delivered; this
        // one also waits for the streams to end, so Output is complete afterwards.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill();
            // The program must be gone before its data folder is deleted, as it may still have
            // files open there.
            _process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.Dispose();
        if (_ownsData)
            try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
