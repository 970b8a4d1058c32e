using BenchmarkDotNet.Running;

namespace Mandate.Bench;

/// <summary>Runs the benchmarks chosen on the command line (for example --filter '*Store*').</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
