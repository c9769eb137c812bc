/*
 * Times BigFloat addition with another BigFloat and with an int, and its conversion to text; each
 * method returns its result so the work cannot be optimised away.
 */
namespace LandlordLane.Benchmarks;

using BenchmarkDotNet.Attributes;
using LandlordLane.Game.Core;

[MemoryDiagnoser]
public class BigFloatBenchmarks
{
    private BigFloat balance = new(999.5f, 2);
    private BigFloat price = new(250f, 1);

    [Benchmark(Description = "BigFloat + BigFloat")]
    public BigFloat Add() => balance + price;

    [Benchmark(Description = "BigFloat + int")]
    public BigFloat AddInt() => balance + 600;

    [Benchmark(Description = "BigFloat.ToString")]
    public string Print() => balance.ToString();
}
