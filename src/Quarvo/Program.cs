namespace Quarvo;

/// <summary>The desktop launcher: command line to host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Quarvo: the game scenes are not built yet; see README.md for what runs today.");
        return 1;
    }
}
