using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Shopwright.Desktop.Art;

/// <summary>
/// Readies at start-up, on a thread of its own, what a screen's first opening would otherwise wait for under
/// its dark fade: the machine code of the game's screens (compiled on first use), every sound (a screen starts
/// its music on its first frame), and every picture and figure frame of the catalogue (painted on first use).
/// The window's thread then only packs what is ready.
/// </summary>
internal static class ArtWarmer
{
    /// <summary>Starts the warm-up; <paramref name="done"/> hears how long it took.</summary>
    public static void Start(IArtSource art, IEnumerable<Assembly> code, Action<double>? done = null)
    {
        List<Assembly> assemblies = [.. code];
        var thread = new Thread(() => Run(art, assemblies, done))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "warm-up",
        };
        thread.Start();
    }

    private static void Run(IArtSource art, List<Assembly> code, Action<double>? done)
    {
        var watch = Stopwatch.StartNew();
        // Music first: a screen's loop is long to make, and its screen plays it on its first frame.
        foreach (string path in ResourcePaths.SoundPaths.OrderBy(p => p.StartsWith("Sounds/BGM/", StringComparison.Ordinal) ? 0 : 1)) art.Sound(path);
        foreach (string path in ResourcePaths.Pictures) art.Picture(path);
        foreach (var (sheet, subs) in ResourcePaths.SubSprites)
            foreach (string sub in subs) art.Picture(sheet, sub);
        foreach (string controller in ResourcePaths.FigureControllers)
            for (int dir = 0; dir < 4; dir++)
                for (double t = 0; t < 1.2; t += 0.05)
                {
                    art.FigureFrame(controller, dir, null, walking: false, t);
                    art.FigureFrame(controller, dir, null, walking: true, t);
                }
        foreach (var (controller, trigger, seconds) in ResourcePaths.Triggers)
            for (double t = 0; t <= seconds; t += 0.05)
                for (int dir = 0; dir < 4; dir++) art.FigureFrame(controller, dir, trigger, walking: false, t);
        foreach (Assembly a in code) Compile(a);
        done?.Invoke(watch.Elapsed.TotalMilliseconds);
    }

    /// <summary>Compiles every plain method of an assembly now, so that its first call does not.</summary>
    private static void Compile(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = [.. e.Types.OfType<Type>()];
        }
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (Type type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (MethodBase m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
            {
                if (m.IsAbstract || m.ContainsGenericParameters || m.MethodImplementationFlags.HasFlag(MethodImplAttributes.InternalCall)) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(m.MethodHandle);
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
                {
                    // A method the runtime will not compile ahead is compiled on its first call, as before.
                }
            }
        }
    }
}
