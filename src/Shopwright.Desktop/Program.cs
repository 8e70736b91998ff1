namespace Shopwright.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Shopwright");
        return args.Length >= 0 ? 0 : 1;
    }
}
