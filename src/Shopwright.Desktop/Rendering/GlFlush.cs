using System.Reflection;
using Microsoft.Xna.Framework.Graphics;

namespace Shopwright.Desktop.Rendering;

/// <summary>
/// Hands the GL what a frame drew as soon as it is drawn. Mesa's software renderer otherwise holds the
/// frame until the GL next has to wait for it, which is the first picture or glyph packed into the atlas
/// on the next frame: that frame then waited for the whole of the last one (up to a tenth of a second on a
/// busy machine), just when a screen opened. MonoGame keeps its flush to itself, hence the reflection;
/// where it has none, nothing is done.
/// </summary>
internal static class GlFlush
{
    private static readonly Action? Flush = Find();

    public static void Now() => Flush?.Invoke();

    private static Action? Find()
    {
        Type? gl = typeof(GraphicsDevice).Assembly.GetType("MonoGame.OpenGL.GL");
        FieldInfo? field = gl?.GetField("Flush", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
        if (field?.GetValue(null) is not Delegate flush) return null;
        try
        {
            return (Action)Delegate.CreateDelegate(typeof(Action), flush, "Invoke");
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
