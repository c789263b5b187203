/*
 * Hands the command-line arguments to BenchmarkDotNet's switcher, which finds the benchmarks by
 * reflection over this assembly, so a new public benchmark class needs no registration here.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(PlayRooms.Bench.Core.FrameBenchmark).Assembly).Run(args);
