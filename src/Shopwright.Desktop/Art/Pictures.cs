/*
 * Resolves a picture path to the code that paints it, and gives null when nothing matches. Make
 * first looks the whole path up in Extras.Named, then splits it at the first slash and lets the
 * folder choose the painter class. Numbered names must have an exact length and plain digits, so a
 * near miss such as "Town/town3" finds nothing. Form handles the "form" folder and reaches the
 * screens in Rooms. No state is kept here.
 */
using System.Globalization;

namespace Shopwright.Desktop.Art;

/// <summary>Finds the painter of a picture path ("Item/101", "Town/town03", "Rank/rank2", ...).</summary>
internal static class Pictures
{
    public static Pixmap? Make(string path, string? sub)
    {
        // The whole path is tried before the folder rules, so a named extra wins over a rule that
        // would also match.
        if (Extras.Named.TryGetValue(path, out var extra)) return extra.Paint();
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        // Covers both a missing slash (-1) and an empty folder name (0).
        if (slash <= 0) return null;
        string folder = path[..slash], name = path[(slash + 1)..];
        switch (folder.ToLowerInvariant())
        {
            case "item":
                return name.Length == 3 && Number(name, out int item) ? ItemArt.Draw(item) : null;
            case "town":
                // The length of 6 leaves two digits after "town": "town03" gives 3.
                return name.Length == 6 && name.StartsWith("town", StringComparison.OrdinalIgnoreCase) && Number(name[4..], out int town) ? Towns.Street(town) : null;
            case "map":
                if (name.Equals("dice_list", StringComparison.OrdinalIgnoreCase)) return Effects.DiceList(sub);
                if (name.Equals("world", StringComparison.OrdinalIgnoreCase)) return Outdoors.World();
                return name.Length == 5 && name.StartsWith("map", StringComparison.OrdinalIgnoreCase) && Number(name[3..], out int place) ? Outdoors.Place(place) : null;
            case "table":
                return name.Length == 6 && name.StartsWith("table", StringComparison.OrdinalIgnoreCase) && Number(name[5..], out int level) ? Outdoors.Table(level) : null;
            case "hiroba":
                // Takes "hiroba3" and "hiroba03" alike. "hiroba10" parses but falls outside 1..9,
                // and "hiroba9b" fails as a number, so both go on to the lines below.
                if (name.StartsWith("hiroba", StringComparison.OrdinalIgnoreCase) && name.Length is 7 or 8 && Number(name[6..], out int plaza) && plaza is >= 1 and <= 9)
                    return Outdoors.Plaza(plaza);
                if (name.Equals("hiroba9b", StringComparison.OrdinalIgnoreCase)) return Outdoors.Plaza(10);
                return Outdoors.Part(name.ToLowerInvariant());
            case "form":
                return Form(name.ToLowerInvariant());
            case "menu":
                return UiArt.Menu(name);
            case "rank":
                return name.Length == 5 && name.StartsWith("rank", StringComparison.OrdinalIgnoreCase) && Number(name[4..], out int rank) ? UiArt.Rank(rank) : null;
            case "other":
                return UiArt.Other(name);
            case "face":
                return UiArt.Face(name);
        }
        return null;
    }

    private static Pixmap? Form(string name)
    {
        // Only the digit is checked here; Rooms.Inn refuses 0 by returning null.
        if (name.StartsWith("form_inn", StringComparison.Ordinal) && name.Length == 9 && Number(name[8..], out int inn)) return Rooms.Inn(inn);
        return name switch
        {
            "form_temple" => Rooms.Temple(),
            "form_merchant" => Rooms.Merchant(),
            "form_adventure" => Rooms.Adventure(),
            "form_alchemy" => Rooms.Alchemy(),
            "form_itembook" => Rooms.Library(),
            "form_bag" => Rooms.BagRoom(),
            "form_settings" => Rooms.Settings(),
            "form_reborn" => Rooms.Ruins(),
            "form_title" => Rooms.Title(),
            "form_leave" => Rooms.Parchment(),
            _ => null,
        };
    }

    /// <summary>A plain decimal number (digits only), as the paths carry them.</summary>
    public static bool Number(string s, out int n) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n);
}
