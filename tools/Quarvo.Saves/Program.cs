namespace Quarvo.Tools.Saves;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("quarvo-saves: not built yet.");
        return 1;
    }
}
