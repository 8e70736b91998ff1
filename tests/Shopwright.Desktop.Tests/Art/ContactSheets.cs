using Shopwright.Desktop.Art;

namespace Shopwright.Desktop.Tests.Art;

/// <summary>Writes contact sheets of the generated art under artifacts/ for a person to look at.</summary>
public class ContactSheets
{
    internal static string ArtifactsDir()
    {
        string dir = Path.Combine(RepoRoot.Find(), "artifacts", "art");
        Directory.CreateDirectory(dir);
        return dir;
    }

    [Fact]
    public void ItemSheet()
    {
        var art = ArtLibrary.Create();
        var cells = ItemArt.Numbers.Select(n => (n.ToString("000"), art.Picture("Item/" + n.ToString("000"))!)).ToList();
        string path = Path.Combine(ArtifactsDir(), "items.png");
        Png.Write(path, Sheet.Build(cells, 20, 2));
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void CharacterSheet()
    {
        var art = ArtLibrary.Create();
        var names = Cast.CustomerNumbers.Select(n => "Customer" + n.ToString("000"))
            .Concat(new[] { 1, 2, 3, 4, 9, 11, 19 }.Select(n => "MainChara" + n))
            .Concat(Enumerable.Range(1, 9).Select(n => "TempleChara" + n));
        var cells = new List<(string, Pixmap)>();
        foreach (string name in names)
            for (int dir = 0; dir < 4; dir++)
                cells.Add((dir == 0 ? name.Replace("Customer", "C").Replace("MainChara", "M").Replace("TempleChara", "T") : "",
                    art.FigureFrame("Animations/Controller/" + name, dir, null, false, 0)!));
        Png.Write(Path.Combine(ArtifactsDir(), "characters.png"), Sheet.Build(cells, 24, 2));
        var walk = new List<(string, Pixmap)>();
        foreach (string name in new[] { "MainChara1", "MainChara2", "Customer105", "Customer302", "Customer801", "Customer207" })
            for (int dir = 0; dir < 4; dir++)
                for (int f = 0; f < 4; f++)
                    walk.Add((f == 0 ? name[^3..] : "", art.FigureFrame("Animations/Controller/" + name, dir, null, true, f * 0.15 + 0.01)!));
        Png.Write(Path.Combine(ArtifactsDir(), "walk.png"), Sheet.Build(walk, 16, 3));
    }
}
