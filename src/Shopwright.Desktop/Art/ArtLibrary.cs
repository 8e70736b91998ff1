namespace Shopwright.Desktop.Art;

/// <summary>Where the window gets its pictures and sounds.</summary>
public static class ArtLibrary
{
    /// <summary>The game's generated art: pictures, figures and sounds are drawn on first use and kept.</summary>
    public static IArtSource Create() => new GeneratedArt();
}
