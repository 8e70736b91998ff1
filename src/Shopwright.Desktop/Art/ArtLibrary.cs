namespace Shopwright.Desktop.Art;

/// <summary>Where the window gets its pictures and sounds.</summary>
public static class ArtLibrary
{
    public static IArtSource Create() => new GeneratedArt();
}

/// <summary>Flat grey pictures and no sound, until the generated set stands in.</summary>
internal sealed class PlaceholderArt : IArtSource
{
    private static readonly Pixmap Grey = Make();

    private static Pixmap Make()
    {
        var p = new Pixmap(4, 4);
        Array.Fill(p.Pixels, Pixmap.Pack(160, 160, 160));
        return p;
    }

    public Pixmap? Picture(string path, string? subSprite = null) => Grey;
    public Pixmap? FigureFrame(string controller, int direction, string? trigger, bool walking, double time) => Grey;
    public SoundClip? Sound(string path) => null;
}
