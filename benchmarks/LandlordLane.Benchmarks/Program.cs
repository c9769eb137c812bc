using BenchmarkDotNet.Running;

// Run all: dotnet run -c Release --project benchmarks/LandlordLane.Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
