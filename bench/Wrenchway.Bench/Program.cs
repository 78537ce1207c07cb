using BenchmarkDotNet.Running;

namespace Wrenchway.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Wrenchway.Bench -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
