using System.Reflection;
using System.Runtime.Loader;

namespace Smashline.BenchCompare;

/// <summary>One build of the benchmarks with its own copy of the engine, so two builds run in one process.</summary>
internal sealed class BuildContext(string benchDll) : AssemblyLoadContext(Path.GetFileName(Path.GetDirectoryName(benchDll)))
{
    private readonly AssemblyDependencyResolver _resolver = new(benchDll);

    protected override Assembly? Load(AssemblyName name)
    {
        var path = _resolver.ResolveAssemblyToPath(name);
        return path != null ? LoadFromAssemblyPath(path) : null;
    }

    /// <summary>A ready benchmark instance, the method to time, its operations per call and its iteration setup and cleanup, if any.</summary>
    public sealed record Bench(object Instance, MethodInfo Method, int Operations, MethodInfo? Setup, MethodInfo? Cleanup);

    /// <summary>A ready benchmark instance (its global setup run) and the method to time.</summary>
    public static Bench Open(string benchDll, string typeName, string methodName, IEnumerable<(string Name, string Value)> settings)
    {
        var assembly = new BuildContext(Path.GetFullPath(benchDll)).LoadFromAssemblyPath(Path.GetFullPath(benchDll));
        var type = assembly.GetTypes().FirstOrDefault(t => t.Name == typeName)
            ?? throw new ArgumentException($"'{benchDll}' has no benchmark class '{typeName}'.");
        var method = type.GetMethod(methodName) ?? throw new ArgumentException($"'{typeName}' has no method '{methodName}'.");
        var instance = Activator.CreateInstance(type)!;
        foreach (var (name, value) in settings)
        {
            var property = type.GetProperty(name) ?? throw new ArgumentException($"'{typeName}' has no property '{name}'.");
            property.SetValue(instance, Convert.ChangeType(value, property.PropertyType, System.Globalization.CultureInfo.InvariantCulture));
        }
        // Matched by name: each build loads its own copy of the benchmark library's attributes.
        foreach (var setup in type.GetMethods().Where(m => m.GetCustomAttributes().Any(a => a.GetType().Name == "GlobalSetupAttribute")))
        {
            setup.Invoke(instance, null);
        }
        var benchmark = method.GetCustomAttributes().FirstOrDefault(a => a.GetType().Name == "BenchmarkAttribute");
        int perCall = benchmark?.GetType().GetProperty("OperationsPerInvoke")?.GetValue(benchmark) is int n ? n : 1;
        return new Bench(instance, method, Math.Max(perCall, 1), Marked(type, "IterationSetupAttribute"), Marked(type, "IterationCleanupAttribute"));
    }

    private static MethodInfo? Marked(Type type, string attribute) =>
        type.GetMethods().FirstOrDefault(m => m.GetCustomAttributes().Any(a => a.GetType().Name == attribute));
}
