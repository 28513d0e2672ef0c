using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Trov.Bench.Tests;

/// <summary>
/// Every benchmark runs once, as BenchmarkDotNet would call it (its set-ups, the method, its
/// clean-ups), so a benchmark that no longer builds its fixture or throws shows up here. Nothing is
/// timed; long runs are shortened through <see cref="BenchSmoke"/>.
/// </summary>
public class BenchmarkSmokeTests
{
    public static TheoryData<string, string> Benchmarks()
    {
        var data = new TheoryData<string, string>();
        foreach (var type in typeof(Trov.Bench.Game.DemoRunBench).Assembly.GetTypes())
            foreach (var m in type.GetMethods())
                if (m.GetCustomAttribute<BenchmarkAttribute>() != null) data.Add(type.FullName!, m.Name);
        return data;
    }

    [Fact]
    public void Every_benchmark_class_is_found()
    {
        var names = Benchmarks().Select(row => (string)row[0]).Distinct().ToList();
        Assert.Contains(typeof(Trov.Bench.Game.DemoRunBench).FullName, names);
        Assert.Contains(typeof(Trov.Bench.Game.FrameAllocationBench).FullName, names);
        Assert.True(names.Count >= 9, string.Join(", ", names));
    }

    [Theory]
    [MemberData(nameof(Benchmarks))]
    public void Each_benchmark_runs_once(string typeName, string method)
    {
        var type = typeof(Trov.Bench.Game.DemoRunBench).Assembly.GetType(typeName)!;
        var bench = Activator.CreateInstance(type)!;
        using var smoke = BenchSmoke.Begin();
        RunAll<GlobalSetupAttribute>(type, bench, method);
        RunAll<IterationSetupAttribute>(type, bench, method);
        try
        {
            type.GetMethod(method)!.Invoke(bench, null);
        }
        finally
        {
            RunAll<IterationCleanupAttribute>(type, bench, method);
            RunAll<GlobalCleanupAttribute>(type, bench, method);
        }
    }

    static void RunAll<T>(Type type, object bench, string method) where T : TargetedAttribute
    {
        foreach (var m in type.GetMethods())
        {
            var a = m.GetCustomAttribute<T>();
            if (a != null && (a.Targets.Length == 0 || a.Targets.Contains(method))) m.Invoke(bench, null);
        }
    }
}
