using BenchmarkDotNet.Running;

namespace Quarvo.Benchmarks;

/// <summary>
/// Runs the BenchmarkDotNet benchmarks of this assembly:
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- --filter '*'</c>.
/// </summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
