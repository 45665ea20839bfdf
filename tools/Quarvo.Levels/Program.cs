namespace Quarvo.Tools.Levels;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("quarvo-levels: not built yet.");
        return 1;
    }
}
