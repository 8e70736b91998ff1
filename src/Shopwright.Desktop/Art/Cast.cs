/*
 * Maps character numbers to Look objects that describe hair, hat, outfit, extras, build and
 * colours. The customers are built once into a dictionary, which Customer and CustomerNumbers
 * read; the MainChara and temple figures are built afresh on each call. Both routes go through the
 * helper L, and an unknown number gives null rather than an exception. Most customers come from
 * hand-written rows placed at fixed number ranges, while the gangsters and the plainer MainChara
 * figures are worked out from their number by remainders.
 */
using static Shopwright.Desktop.Art.Pal;

namespace Shopwright.Desktop.Art;

/// <summary>
/// Who looks how: every townsperson by character number, the four player characters, the innkeepers and
/// the temple keepers. Each kind has its signature (hats, outfits, colours); members of a kind vary.
/// </summary>
internal static class Cast
{
    /// <summary>
    /// Turns one table row into a Look. The colours are plain bytes told apart by position alone:
    /// hair, two for the hat, then top, trim and bottom. Swapping two of them still compiles and
    /// shows up as a wrongly coloured figure. The last five parameters have defaults, so a row can
    /// skip to the one it needs by name, as in "prop: Brown". Mantle has no parameter here and is
    /// set on the finished Look where a figure needs it.
    /// </summary>
    private static Look L(HairStyle hs, byte hair, Hat hat, byte hatA, byte hatB, Outfit o, byte top, byte trim, byte bottom,
        Extra x = Extra.None, Build b = Build.Normal, byte skin = Skin, byte shoes = Brown, byte prop = Grey) => new()
        {
            HairStyle = hs, Hair = hair, Hat = hat, HatA = hatA, HatB = hatB, Outfit = o, Top = top, Trim = trim,
            Bottom = bottom, Extra = x, Build = b, Skin = skin, Shoes = shoes, Prop = prop,
        };

    /// <summary>
    /// Built once by the static initialiser and not added to afterwards. An exception inside
    /// BuildCustomers would surface as a type initialisation failure and make the whole class
    /// unusable, the MainChara and temple figures included.
    /// </summary>
    private static readonly Dictionary<int, Look> Customers = BuildCustomers();

    /// <summary>
    /// Sorted at each enumeration, because a dictionary promises no order of its keys. The numbers
    /// have gaps, for example from 38 to 101, so walk this sequence rather than counting from the
    /// first to the last.
    /// </summary>
    public static IEnumerable<int> CustomerNumbers => Customers.Keys.Order();

    /// <summary>
    /// Hands out the stored Look itself, not a copy. A caller that changes it changes that customer
    /// for every later lookup, unlike MainChara and TempleChara, which make a new object each time.
    /// Numbers in the gaps give null.
    /// </summary>
    public static Look? Customer(int no) => Customers.TryGetValue(no, out var l) ? l : null;

    /// <summary>
    /// Fills the number ranges 1-38, 101-124, 201-210, 301-304, 401-404, 501-504, 601-602, 701-708,
    /// 801-816 and 901-904, which makes 114 customers. Entries are written through the indexer, so
    /// a number used twice does not throw: the later row silently replaces the earlier one. Check
    /// the neighbouring range before you lengthen a group.
    /// </summary>
    private static Dictionary<int, Look> BuildCustomers()
    {
        var d = new Dictionary<int, Look>();
        // Short names for the hair styles, so that a table row stays on one line.
        const HairStyle Sh = HairStyle.Short, Sp = HairStyle.Spiky, Lo = HairStyle.Long, Po = HairStyle.Ponytail, Tw = HairStyle.Twintails,
            Bo = HairStyle.Bob, Ba = HairStyle.Bald, Bu = HairStyle.Bun, Mo = HairStyle.Mohawk, Cu = HairStyle.Curly;

        // villagers of the first towns: farm folk in earthy colours, straw hats and scarves
        Look[] village =
        [
            L(Sh, Brown, Hat.None, None, None, Outfit.Tunic, Green, White, Brown),
            L(Lo, Yellow, Hat.None, None, None, Outfit.Dress, Pink, White, Brown, Extra.Blush),
            L(Sh, Brown, Hat.Straw, Sand, Red, Outfit.Vest, White, Tan, Blue, Extra.Beard),
            L(Tw, Orange, Hat.None, None, Red, Outfit.Dress, Sky, White, Brown, Extra.None, Build.Child),
            L(Ba, Grey, Hat.None, None, None, Outfit.Robe, Tan, Brown, Brown, Extra.Beard | Extra.Staff, Build.Old, prop: Brown),
            L(Bo, Brown, Hat.Scarf, Red, White, Outfit.Apron, Moss, White, Brown),
            L(Sh, Black, Hat.Cap, Blue, White, Outfit.Tunic, Yellow, White, Blue, Extra.None, Build.Child),
            L(Sp, Red, Hat.Bandana, Orange, White, Outfit.Tunic, Orange, White, Brown),
        ];
        // townsfolk of the trading towns: shopkeepers, clerks and housewives in brighter cloth
        Look[] town =
        [
            L(Sh, Black, Hat.None, None, None, Outfit.Vest, White, Wine, Navy, Extra.Moustache),
            L(Bu, Brown, Hat.None, None, None, Outfit.Dress, Purple, White, Brown),
            L(Po, Yellow, Hat.None, None, Sky, Outfit.Apron, Sky, White, Blue),
            L(Sh, Brown, Hat.Feather, Forest, Red, Outfit.Coat, Forest, Gold, Brown),
            L(Cu, Red, Hat.None, None, None, Outfit.Dress, Green, Yellow, Brown, Extra.Blush),
            L(Sh, Grey, Hat.TopHat, Black, Red, Outfit.Suit, Black, White, Black, Extra.Glasses, Build.Old, prop: Red),
            L(Bo, Black, Hat.None, None, None, Outfit.Tunic, Red, White, Navy, Extra.None, Build.Child),
            L(Sp, Yellow, Hat.Cap, Red, White, Outfit.Vest, Sky, Navy, Brown),
        ];
        // more townsfolk: elders, children and workers
        Look[] more =
        [
            L(Bu, White, Hat.None, None, None, Outfit.Robe, Wine, Pink, Brown, Extra.Glasses, Build.Old),
            L(Sh, Brown, Hat.Headband, White, White, Outfit.Apron, Orange, Sand, Brown, Extra.Belt),
            L(Tw, Pink, Hat.None, None, Yellow, Outfit.Dress, Yellow, White, Brown, Extra.None, Build.Child),
            L(Ba, None, Hat.None, None, None, Outfit.Vest, Sand, Brown, Navy, Extra.Moustache, Build.Stout),
            L(Lo, Black, Hat.None, None, None, Outfit.Coat, Teal, White, Navy),
            L(Sh, Orange, Hat.Beanie, Green, Yellow, Outfit.Tunic, Brown, White, Forest, Extra.Bag, Build.Child, prop: Tan),
        ];
        // desert villagers: turbans and veils, light robes against the sun
        Look[] desert =
        [
            L(Sh, Black, Hat.Turban, White, Red, Outfit.Robe, Sand, Orange, Brown, Extra.None, skin: DarkSkin),
            L(Lo, Black, Hat.Veil, Orange, Gold, Outfit.Dress, Orange, Gold, Brown, Extra.None, skin: DarkSkin),
            L(Sh, Brown, Hat.Turban, Teal, Gold, Outfit.Poncho, White, Teal, Tan, Extra.Beard, skin: DarkSkin),
            L(Sh, Black, Hat.Scarf, Sand, Red, Outfit.Tunic, Tan, Sand, Brown, Extra.None, Build.Child, skin: DarkSkin),
            L(Ba, Grey, Hat.Turban, Purple, Yellow, Outfit.Robe, White, Purple, Brown, Extra.Beard | Extra.Staff, Build.Old, skin: DarkSkin, prop: Tan),
            L(Po, Brown, Hat.Veil, Red, Gold, Outfit.Robe, Red, Gold, Brown, Extra.None, skin: Skin),
            L(Sp, Black, Hat.Headband, Red, Red, Outfit.Vest, Sand, Brown, Tan, Extra.Sword, skin: DarkSkin),
            L(Bo, Black, Hat.Scarf, Sky, White, Outfit.Poncho, Sand, Sky, Tan, Extra.None, skin: DarkSkin),
        ];
        // snow villagers: fur hats, woolly beanies and thick coats with scarves
        Look[] snow =
        [
            L(Sh, Brown, Hat.FurHat, Brown, White, Outfit.Coat, Red, Gold, Brown, Extra.Scarf, shoes: Black),
            L(Lo, Yellow, Hat.Beanie, Sky, White, Outfit.Coat, White, Sky, Blue, Extra.Scarf | Extra.Blush, shoes: Brown),
            L(Sh, White, Hat.FurHat, Grey, White, Outfit.Coat, Navy, Gold, Black, Extra.Beard, Build.Old, shoes: Black),
            L(Tw, Brown, Hat.Beanie, Red, White, Outfit.Coat, Pink, White, Brown, Extra.Scarf, Build.Child),
            L(Sh, Red, Hat.Beanie, Green, White, Outfit.Coat, Forest, White, Brown, Extra.Scarf, Build.Stout),
            L(Bo, Black, Hat.FurHat, White, White, Outfit.Coat, Purple, White, Navy, Extra.Scarf),
            L(Sp, Grey, Hat.Hood, Ice, White, Outfit.Coat, Ice, White, Navy, Extra.None),
            L(Po, Orange, Hat.Beanie, Yellow, Orange, Outfit.Coat, Orange, White, Brown, Extra.Scarf),
        ];
        // The five groups sit end to end, with their start numbers and lengths written out:
        // village 1-8, town 9-16, more 17-22, desert 23-30 and snow 31-38. A row added to an array
        // is ignored until its loop count grows too, and then the starts of all later groups have
        // to move up. A row removed without lowering the count makes the index run past the
        // array's end.
        for (int i = 0; i < 8; i++) d[1 + i] = village[i];
        for (int i = 0; i < 8; i++) d[9 + i] = town[i];
        // This group has six rows, not eight, which is why the desert starts at 23.
        for (int i = 0; i < 6; i++) d[17 + i] = more[i];
        for (int i = 0; i < 8; i++) d[23 + i] = desert[i];
        // Ends at 38; the numbers from 39 to 100 stay unused and give null.
        for (int i = 0; i < 8; i++) d[31 + i] = snow[i];

        // adventurers: rookies with swords and headbands, then helmets, then mages and archers, then knights in gold
        Look[] adv =
        [
            L(Sp, Brown, Hat.Headband, Red, Red, Outfit.Tunic, Blue, White, Brown, Extra.Sword),
            L(Po, Red, Hat.Bandana, Green, White, Outfit.Vest, White, Tan, Brown, Extra.Sword),
            L(Sh, Black, Hat.None, None, None, Outfit.Vest, Red, Tan, Navy, Extra.Sword | Extra.Scar),
            L(Bo, Yellow, Hat.Headband, Sky, Sky, Outfit.Tunic, Green, White, Tan, Extra.Staff, prop: Sky),
            L(Sh, Orange, Hat.Cap, Tan, White, Outfit.Vest, Tan, Brown, Brown, Extra.Bag | Extra.Sword, prop: Tan),
            L(Lo, Brown, Hat.Headband, Purple, Purple, Outfit.Tunic, Purple, White, Brown, Extra.Sword),
            L(Sh, Brown, Hat.Helmet, Grey, Red, Outfit.Armor, Grey, Stone, Brown, Extra.Sword),
            L(Sp, Yellow, Hat.None, None, None, Outfit.Armor, Blue, Grey, Navy, Extra.Sword | Extra.Cape),
            L(Po, Black, Hat.Hood, Forest, White, Outfit.Vest, Moss, Brown, Brown, Extra.Sword, prop: Brown),
            L(Sh, Red, Hat.HornHelmet, Grey, White, Outfit.Armor, Brown, Grey, Brown, Extra.Beard | Extra.Sword, Build.Stout),
            L(Lo, Sky, Hat.Wizard, Purple, Yellow, Outfit.Robe, Purple, Yellow, Brown, Extra.Staff, prop: Pink),
            L(Tw, Sky, Hat.Headband, Pink, Pink, Outfit.Dress, White, Pink, Brown, Extra.Staff, prop: Yellow),
            L(Sh, White, Hat.Wizard, Navy, Gold, Outfit.Robe, Navy, Gold, Brown, Extra.Beard | Extra.Staff, Build.Old, prop: Sky),
            L(Lo, Green, Hat.Feather, Green, Yellow, Outfit.Vest, Forest, Tan, Brown, Extra.Ears | Extra.Sword, prop: Brown),
            L(Sh, Black, Hat.Helmet, Teal, Yellow, Outfit.Armor, Teal, Ice, Navy, Extra.Sword | Extra.Cape),
            L(Bo, Orange, Hat.Hood, Red, White, Outfit.Robe, White, Red, Brown, Extra.Staff, prop: Red),
            L(Sp, Grey, Hat.None, None, None, Outfit.Armor, Black, Wine, Black, Extra.Sword | Extra.Scar | Extra.Cape),
            L(Po, Yellow, Hat.Tiara, Ice, Blue, Outfit.Armor, White, Sky, Navy, Extra.Sword),
            L(Sh, Brown, Hat.Helmet, Gold, Red, Outfit.Armor, Gold, Yellow, Brown, Extra.Sword | Extra.Cape),
            L(Lo, White, Hat.Helmet, White, Sky, Outfit.Armor, White, Gold, Navy, Extra.Sword | Extra.Cape),
            L(Sh, Red, Hat.HornHelmet, Black, Red, Outfit.Armor, Wine, Black, Black, Extra.Sword | Extra.Cape, Build.Stout),
            L(Lo, Pink, Hat.Wizard, Wine, Gold, Outfit.Robe, Wine, Gold, Brown, Extra.Staff | Extra.Cape, prop: Yellow),
            L(Sp, Sky, Hat.Headband, Gold, Gold, Outfit.Armor, Navy, Gold, Navy, Extra.Sword | Extra.Cape | Extra.Scar),
            L(Bo, Black, Hat.Crown, Gold, Red, Outfit.Armor, Red, Gold, Navy, Extra.Sword | Extra.Cape),
        ];
        // Here the count comes from the array, so a new row is picked up without another change.
        // The 24 rows take 101 to 124, in the order written, so inserting one in the middle
        // renumbers all that follow.
        for (int i = 0; i < adv.Length; i++) d[101 + i] = adv[i];

        // sailors: stripes, white caps and bandanas, a captain
        Look[] sail =
        [
            L(Sh, Brown, Hat.SailorCap, White, Blue, Outfit.Stripes, Blue, White, Navy, shoes: Black),
            L(Sp, Black, Hat.Bandana, Red, White, Outfit.Stripes, Red, White, Navy, Extra.Scar, skin: DarkSkin),
            L(Po, Yellow, Hat.SailorCap, White, Sky, Outfit.Sailor, White, Sky, Navy, shoes: Black),
            L(Sh, Red, Hat.Bandana, Navy, White, Outfit.Stripes, Navy, White, Tan, Extra.Beard, Build.Stout),
            L(Bo, Black, Hat.Pirate, Black, Gold, Outfit.Vest, White, Black, Navy, Extra.Sword),
            L(Sh, Grey, Hat.Captain, White, Gold, Outfit.Coat, Navy, Gold, Navy, Extra.Beard, Build.Old, shoes: Black),
        ];
        // The six sailors take 201 to 206, and the single entries below start right after them at
        // 207. A seventh sailor would be stored at 207 and then be overwritten by the next
        // statement.
        for (int i = 0; i < sail.Length; i++) d[201 + i] = sail[i];

        // The last four of the two hundreds are written one by one, because they share a number
        // range with the sailors but not their look: two in chef's hats, one in a suit and top
        // hat, and one in a dress with a feather.
        d[207] = L(Sh, Brown, Hat.Chef, White, White, Outfit.Apron, White, White, Grey, Extra.Moustache, shoes: Black);
        d[208] = L(Po, Red, Hat.Chef, White, White, Outfit.Apron, Red, White, Grey, Extra.Blush, shoes: Black);
        d[209] = L(Sh, Black, Hat.TopHat, Wine, Gold, Outfit.Suit, Wine, White, Black, Extra.Moustache | Extra.Glasses, Build.Stout, shoes: Black, prop: Gold);
        d[210] = L(Cu, Yellow, Hat.Feather, Purple, Pink, Outfit.Dress, Purple, Gold, Brown, Extra.Blush, Build.Stout, prop: Gold);

        // royals: a king, a queen, a prince and a princess
        d[301] = L(Sh, White, Hat.Crown, Gold, Red, Outfit.Robe, Red, White, Brown, Extra.Beard | Extra.Cape, Build.Stout);
        d[302] = L(Lo, Yellow, Hat.Crown, Gold, Blue, Outfit.Dress, Purple, Gold, Brown, Extra.Cape);
        d[303] = L(Sh, Yellow, Hat.Tiara, Gold, Red, Outfit.Coat, Blue, Gold, White, Extra.Cape | Extra.Sword, prop: Ice);
        d[304] = L(Lo, Pink, Hat.Tiara, Gold, Sky, Outfit.Dress, Pink, White, Brown, Extra.Blush);
        // The mantle colour is set after the row is stored. This works because Look is a reference
        // type, so the indexer returns the stored object. These three and 902 get a colour of
        // their own; the other figures with Extra.Cape, such as many of the adventurers, keep the
        // value a new Look starts with.
        d[301].Mantle = Red;
        d[302].Mantle = Wine;
        d[303].Mantle = Red;

        // forest people: pointed ears, leaves and hoods in greens
        d[401] = L(Lo, Yellow, Hat.LeafCrown, Green, Pink, Outfit.Tunic, Green, Tan, Brown, Extra.Ears);
        d[402] = L(Sh, Green, Hat.Hood, Forest, White, Outfit.Vest, Moss, Brown, Brown, Extra.Ears | Extra.Staff, prop: Green);
        d[403] = L(Tw, Orange, Hat.LeafCrown, Moss, Red, Outfit.Dress, Moss, Green, Brown, Extra.Ears | Extra.Blush, Build.Child);
        d[404] = L(Lo, White, Hat.LeafCrown, Forest, Yellow, Outfit.Robe, Forest, Gold, Brown, Extra.Ears | Extra.Staff, prop: Yellow);

        // alchemists: tall hats, robes, goggles and flasks
        d[501] = L(Lo, Purple, Hat.Wizard, Purple, Green, Outfit.Robe, Purple, Green, Brown, Extra.Flask, prop: Green);
        d[502] = L(Sp, Orange, Hat.Goggles, Sky, White, Outfit.Coat, White, Teal, Navy, Extra.Flask | Extra.Glasses, prop: Pink);
        d[503] = L(Sh, Grey, Hat.Wizard, Teal, Yellow, Outfit.Robe, Teal, Yellow, Brown, Extra.Beard | Extra.Flask, Build.Old, prop: Red);
        d[504] = L(Bo, Green, Hat.Goggles, Orange, White, Outfit.Apron, Wine, White, Brown, Extra.Flask | Extra.Book, prop: Yellow);

        // monks: shaven heads and long robes
        d[601] = L(Ba, None, Hat.None, None, None, Outfit.Kimono, Orange, Yellow, Brown, Extra.None, shoes: Tan);
        d[602] = L(Ba, None, Hat.Hood, Brown, White, Outfit.Robe, Brown, Sand, Brown, Extra.Beard, Build.Stout, shoes: Tan);

        // students: navy uniforms, caps and sailor collars, books and bags
        Look[] stud =
        [
            L(Sh, Black, Hat.StudentCap, Navy, Gold, Outfit.Uniform, Navy, White, Navy, Extra.Bag, shoes: Black, prop: Brown),
            L(Lo, Black, Hat.None, None, None, Outfit.Sailor, Navy, White, Navy, Extra.Book, shoes: Black, prop: Red),
            L(Sp, Brown, Hat.StudentCap, Black, Gold, Outfit.Uniform, Black, White, Black, Extra.Glasses, shoes: Black),
            L(Po, Brown, Hat.None, None, Red, Outfit.Sailor, White, Navy, Navy, Extra.Bag | Extra.Blush, shoes: Black, prop: Tan),
            L(Sh, Yellow, Hat.None, None, None, Outfit.Uniform, Blue, Yellow, Navy, Extra.Book, shoes: Black, prop: Green),
            L(Tw, Red, Hat.None, None, White, Outfit.Sailor, Navy, Red, Navy, Extra.None, shoes: Black),
            L(Bo, Black, Hat.None, None, None, Outfit.Uniform, Wine, White, Black, Extra.Glasses | Extra.Book, shoes: Black, prop: Sky),
            L(Cu, Brown, Hat.Beanie, Sky, White, Outfit.Sailor, Sky, White, Navy, Extra.Bag, Build.Child, shoes: Black, prop: Red),
        ];
        // Eight rows for 701 to 708, counted from the array, with room for more before the
        // gangsters begin at 801.
        for (int i = 0; i < stud.Length; i++) d[701 + i] = stud[i];

        // gangsters: dark clothes, shades, masks, mohawks and scars, each with a loud colour
        byte[] loud = [Red, Purple, Green, Yellow, Orange, Teal, Pink, Wine, Sky, Gold, Red, Purple, Green, Orange, Pink, Teal];
        // Each of the 16 gangsters is put together from remainders and quotients of i, so that the
        // parts combine differently without a table. For i = 4, customer 805: an orange mohawk,
        // the bandana dropped, a vest over a black top with purple trim, shades, a stout build,
        // dark skin and a wine prop.
        for (int i = 0; i < 16; i++)
        {
            // Hair repeats every four gangsters: mohawk, spiky, short, bald.
            HairStyle hs = (i % 4) switch { 0 => Mo, 1 => Sp, 2 => Sh, _ => Ba };
            // The hat changes once per block of four, so it is crossed with the hair: 0-3 go
            // bareheaded, 4-7 have bandanas, 8-11 hoods and 12-15 caps, before the rule for
            // mohawks below.
            Hat hat = (i / 4) switch { 0 => Hat.None, 1 => Hat.Bandana, 2 => Hat.Hood, _ => Hat.Cap };
            // A mohawk takes no hat. This undoes the choice above for i = 4, 8 and 12, so the
            // bandanas, hoods and caps end up on three gangsters each.
            if (hs == Mo && hat != Hat.None) hat = Hat.None;
            // Steps by three against the hair's four, so a pairing of hair and outfit comes back
            // after twelve. The last four repeat the pairings of the first four, and differ from
            // them by the sword and, apart from the mohawk, by the hat.
            Outfit o = (i % 3) switch { 0 => Outfit.Suit, 1 => Outfit.Vest, _ => Outfit.Rags };
            // Follows the same remainder as the hair, so mohawks wear shades, spiky heads a mask,
            // short hair a scar with shades, and bald heads a mask with a scar.
            Extra x = (i % 4) switch { 0 => Extra.Shades, 1 => Extra.ShapeMask, 2 => Extra.Scar | Extra.Shades, _ => Extra.ShapeMask | Extra.Scar };
            // Gives 813 to 816 a sword on top of what they already carry; the flags are combined,
            // not replaced.
            if (i >= 12) x |= Extra.Sword;
            // The hat and the prop take the loud colour five and three places further on, wrapped
            // at 16 so that the index stays inside the array: i = 13 reads places 2 and 0. Tops
            // alternate between Black and Night. Stout builds fall on i = 4, 9 and 14, and dark
            // skin goes with the vests, since both test for i % 3 == 1.
            var g = L(hs, loud[i], hat, loud[(i + 5) % 16], Black, o, i % 2 == 0 ? Black : Night, loud[i], Black, x,
                i % 5 == 4 ? Build.Stout : Build.Normal, i % 3 == 1 ? DarkSkin : Skin, Black, loud[(i + 3) % 16]);
            // Suits and rags keep a trim in the hair's colour; a vest takes the colour seven
            // places on instead, so i = 1 has purple hair and sky trim.
            if (o == Outfit.Vest) g.Trim = loud[(i + 7) % 16];
            d[801 + i] = g;
        }

        // bonus customers: a crowd herald with a flag, a royal trumpeter, a shady dealer, a winter gift bringer
        d[901] = L(Cu, Orange, Hat.Pirate, Red, Yellow, Outfit.Stripes, Red, Yellow, Purple, Extra.Flag | Extra.Blush, prop: Yellow);
        d[902] = L(Sh, Yellow, Hat.Feather, Gold, White, Outfit.Coat, Gold, Red, White, Extra.Trumpet | Extra.Cape);
        // Matches the coat's red trim; as with the royals, L cannot set it.
        d[902].Mantle = Red;
        d[903] = L(Sh, Black, Hat.Hood, Night, Purple, Outfit.Robe, Night, Purple, Black, Extra.Shades | Extra.Sack, prop: Gold);
        d[904] = L(Sh, White, Hat.FurHat, Red, White, Outfit.Coat, Red, White, Black, Extra.Beard | Extra.Sack, Build.Stout, prop: Brown);
        return d;
    }

    /// <summary>The player characters 1 to 4 (1 and 3 men, 2 and 4 women) and the other figures named MainChara.</summary>
    public static Look? MainChara(int n)
    {
        const HairStyle Sh = HairStyle.Short, Sp = HairStyle.Spiky, Lo = HairStyle.Long, Tw = HairStyle.Twintails, Bu = HairStyle.Bun, Po = HairStyle.Ponytail;
        // The arms for 9, 11 and 19 have to stand above the range from 5 to 20: the compiler
        // rejects an arm that an earlier one already covers. The other numbers in that range fall
        // through to Generic, and zero, negative numbers and anything from 21 up give null. Every
        // call builds a new Look, so changing the result does not affect later calls.
        return n switch
        {
            1 => L(Sh, Brown, Hat.Cap, Green, White, Outfit.Vest, White, Green, Brown, Extra.Bag | Extra.Belt, prop: Tan),
            2 => L(Lo, Red, Hat.None, None, None, Outfit.Apron, Sky, White, Brown, Extra.Blush),
            3 => L(Sp, Black, Hat.Headband, Orange, Orange, Outfit.Tunic, Teal, White, Navy, Extra.Bag, prop: Brown),
            4 => L(Tw, Yellow, Hat.None, None, Pink, Outfit.Dress, Pink, White, Brown, Extra.Blush),
            // innkeepers: the stout landlord of the first village, the old landlady of the ruins, the harbour host
            9 => L(Sh, Brown, Hat.None, None, None, Outfit.Apron, Tan, White, Brown, Extra.Moustache, Build.Stout),
            11 => L(Bu, White, Hat.None, None, None, Outfit.Apron, Purple, White, Brown, Extra.Glasses, Build.Old),
            19 => L(Po, Black, Hat.Bandana, Blue, White, Outfit.Stripes, Blue, White, Navy, Extra.Moustache, Build.Stout, skin: DarkSkin),
            >= 5 and <= 20 => Generic(n),
            _ => null,
        };
    }

    /// <summary>
    /// Works out a plain townsperson from the number alone, so the same number looks the same on
    /// every call. For n = 12: ponytail, brown hair, a purple coat, and both glasses and moustache,
    /// as 12 divides by 4 and by 3. The indexes need n to be zero or more, which the range in
    /// MainChara ensures.
    /// </summary>
    private static Look Generic(int n)
    {
        // The lists have six, seven, five and five entries. Hair colour, top colour and style
        // therefore run out of step, while style and outfit have equal lengths and stay paired:
        // short hair comes with a vest, a bob with an apron. Adding an entry to a list changes the
        // look of most existing numbers.
        byte[] hair = [Brown, Black, Yellow, Red, Grey, Orange];
        byte[] top = [Wine, Forest, Navy, Tan, Teal, Purple, Orange];
        HairStyle[] hs = [HairStyle.Short, HairStyle.Bob, HairStyle.Ponytail, HairStyle.Spiky, HairStyle.Bun];
        Outfit[] o = [Outfit.Vest, Outfit.Apron, Outfit.Coat, Outfit.Suit, Outfit.Tunic];
        var l = L(hs[n % hs.Length], hair[n % hair.Length], Hat.None, None, None, o[n % o.Length], top[n % top.Length], White, Brown);
        // Added to the flags, so one figure can have both this and the moustache below.
        if (n % 4 == 0) l.Extra |= Extra.Glasses;
        if (n % 3 == 0) l.Extra |= Extra.Moustache;
        return l;
    }

    /// <summary>The temple keepers of the nine towns: priests and priestesses in white and gold, each town its own.</summary>
    public static Look? TempleChara(int n) => n switch
    {
        1 => L(HairStyle.Long, Yellow, Hat.Veil, White, Gold, Outfit.Robe, White, Gold, Brown, Extra.Blush),
        2 => L(HairStyle.Bald, Grey, Hat.Mitre, White, Gold, Outfit.Robe, White, Gold, Brown, Extra.Beard | Extra.Staff, Build.Old, prop: Gold),
        3 => L(HairStyle.Long, Sky, Hat.Veil, Sky, White, Outfit.Robe, Sky, White, Brown, Extra.None),
        4 => L(HairStyle.Short, Brown, Hat.Mitre, Red, Gold, Outfit.Robe, White, Red, Brown, Extra.Moustache, Build.Stout),
        5 => L(HairStyle.Short, Black, Hat.Turban, White, Gold, Outfit.Robe, Sand, Gold, Brown, Extra.Staff, skin: DarkSkin, prop: Yellow),
        6 => L(HairStyle.Bun, Purple, Hat.Tiara, Gold, Purple, Outfit.Robe, Purple, Gold, Brown, Extra.Book, prop: Gold),
        7 => L(HairStyle.Long, White, Hat.Veil, Ice, White, Outfit.Robe, Ice, White, Brown, Extra.Scarf),
        8 => L(HairStyle.Spiky, Red, Hat.Headband, Gold, Gold, Outfit.Kimono, Orange, Gold, Brown, Extra.Staff, prop: Orange),
        9 => L(HairStyle.Long, Pink, Hat.Halo, Gold, Gold, Outfit.Robe, White, Pink, Brown, Extra.Blush),
        _ => null,
    };
}
