using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Shopwright.Desktop.Tests;

/// <summary>Every string literal of the game's code: the texts it shows in all three languages are among them.</summary>
internal static class GameTexts
{
    private static readonly Lazy<IReadOnlyList<string>> Literals = new(Read);

    public static IReadOnlyList<string> All => Literals.Value;

    private static List<string> Read()
    {
        using var pe = new PEReader(File.OpenRead(Shopwright.Game.Assembly.Location));
        MetadataReader md = pe.GetMetadataReader();
        var list = new List<string>();
        UserStringHandle h = MetadataTokens.UserStringHandle(1);
        while (!h.IsNil)
        {
            list.Add(md.GetUserString(h));
            h = md.GetNextHandle(h);
        }
        return list;
    }
}
