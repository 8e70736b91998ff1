using System.Diagnostics;

namespace Shopwright.Desktop.Tests;

/// <summary>A virtual X display of its own (Xvfb on a free display number) for the real-window tests.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 720, Height = 1280;

    private readonly Process? _server;

    public VirtualDisplay()
    {
        if (!ToolsPresent) return;
        for (int n = 90; n < 190 && _server == null; n++)
        {
            if (InUse(n)) continue;
            var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in new[] { $":{n}", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
            Process p = Process.Start(psi)!;
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            // Ready once its socket is there; a server that dies at once lost the number to someone else.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
            while (DateTime.UtcNow < deadline && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
            if (p.HasExited || !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                if (!p.HasExited) p.Kill();
                p.Dispose();
                continue;
            }
            _server = p;
            Name = $":{n}";
        }
        if (_server == null) throw new InvalidOperationException("Could not start Xvfb on any display :90 to :189.");
    }

    public string Name { get; } = "";

    /// <summary>A display number is taken while a live server holds its lock; a lock left by a dead one is stale (the server clears it).</summary>
    private static bool InUse(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid)) return true;
            using Process owner = Process.GetProcessById(pid);
            return !owner.HasExited;
        }
        catch (ArgumentException)
        {
            return false; // no such process
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>Fails the test with what to install when the display could not be had.</summary>
    public void Require()
    {
        if (_server == null)
            throw new InvalidOperationException("Xvfb, xdotool or ImageMagick is missing: apt-get install xvfb xdotool imagemagick x11-utils.");
    }

    /// <summary>The environment a program needs to open its window here, silently.</summary>
    public Dictionary<string, string> Environment => new()
    {
        ["DISPLAY"] = Name,
        ["SDL_VIDEODRIVER"] = "x11",
        ["ALSOFT_DRIVERS"] = "null",
    };

    public static bool ToolsPresent => OnPath("Xvfb") && OnPath("xdotool") && OnPath("import");

    public static bool OnPath(string tool) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    /// <summary>Runs a tool on this display and gives its standard output.</summary>
    public string Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Name;
        using Process p = Process.Start(psi)!;
        Task<string> err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(TimeSpan.FromSeconds(30))) { p.Kill(); throw new TimeoutException($"{tool} did not finish"); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {err.Result}");
        return output;
    }

    public Process Start(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Name;
        return Process.Start(psi)!;
    }

    public void Dispose()
    {
        if (_server == null) return;
        // Asked to stop, the server removes its lock and socket; killed outright it would leave them behind.
        if (!_server.HasExited)
        {
            using (Process stop = Process.Start("kill", ["-TERM", _server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) stop.WaitForExit();
            if (!_server.WaitForExit(TimeSpan.FromSeconds(5))) _server.Kill();
        }
        _server.WaitForExit();
        _server.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "virtual display";
}

/// <summary>
/// A test that needs a real window. Skipped only where the X tools are missing and cannot be installed
/// (not root); as root, ./test installs them, so a missing tool is then a failure.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualDisplay.ToolsPresent && !System.Environment.IsPrivilegedProcess)
            Skip = "Needs Xvfb, xdotool and ImageMagick: sudo apt-get install xvfb xdotool imagemagick (./test does it as root).";
    }
}
