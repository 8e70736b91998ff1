using System.Globalization;

namespace Shopwright.Desktop.Art;

/// <summary>Finds the painter of a picture path ("Item/101", "Town/town03", "Rank/rank2", ...).</summary>
internal static class Pictures
{
    public static Pixmap? Make(string path, string? sub)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash <= 0) return null;
        string folder = path[..slash], name = path[(slash + 1)..];
        switch (folder.ToLowerInvariant())
        {
            case "item":
                return name.Length == 3 && Number(name, out int item) ? ItemArt.Draw(item) : null;
            case "town":
                return name.Length == 6 && name.StartsWith("town", StringComparison.OrdinalIgnoreCase) && Number(name[4..], out int town) ? Towns.Street(town) : null;
            case "map":
                if (name.Equals("dice_list", StringComparison.OrdinalIgnoreCase)) return Effects.DiceList(sub);
                return null;
        }
        return null;
    }

    /// <summary>A plain decimal number (digits only), as the paths carry them.</summary>
    public static bool Number(string s, out int n) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n);
}
