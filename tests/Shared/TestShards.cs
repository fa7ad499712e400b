using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>Splits one test assembly's classes between several test processes. VIVELLO_TEST_SHARD="i/n" (set by the
/// solution's test run for each copy of the assembly) keeps the classes whose name hashes to i of n; unset, every class
/// runs. A class stays whole in one process, so its tests keep running one after another.</summary>
public sealed class ShardedTestFramework(IMessageSink sink) : XunitTestFramework(sink)
{
    public const string Variable = "VIVELLO_TEST_SHARD";

    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new Discoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>This process's shard and the shard count, or null to run everything; throws on a malformed value.</summary>
    public static (int Index, int Count)? Current() => Parse(Environment.GetEnvironmentVariable(Variable));

    public static (int Index, int Count)? Parse(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        var parts = value.Split('/');
        if (parts.Length == 2 && int.TryParse(parts[0], out int index) && int.TryParse(parts[1], out int count) && count > 0 && index >= 0 && index < count)
            return (index, count);
        throw new InvalidOperationException($"{Variable}={value}: expected \"i/n\" with 0 <= i < n");
    }

    /// <summary>The shard of a test class: FNV-1a of its full name, so every process agrees without a list.</summary>
    public static int ShardOf(string className, int count)
    {
        uint hash = 2166136261;
        foreach (char c in className) hash = (hash ^ c) * 16777619;
        return (int)(hash % (uint)count);
    }

    static bool Runs(string className) => Current() is not { } shard || ShardOf(className, shard.Count) == shard.Index;

    sealed class Discoverer(IAssemblyInfo assembly, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkDiscoverer(assembly, source, sink)
    {
        protected override bool FindTestsForType(ITestClass testClass, bool includeSourceInformation, IMessageBus messageBus,
            ITestFrameworkDiscoveryOptions discoveryOptions) =>
            !Runs(testClass.Class.Name) || base.FindTestsForType(testClass, includeSourceInformation, messageBus, discoveryOptions);
    }

    sealed class Executor(AssemblyName assembly, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkExecutor(assembly, source, sink)
    {
        protected override ITestFrameworkDiscoverer CreateDiscoverer() => new Discoverer(AssemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

        protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions) =>
            base.RunTestCases(testCases.Where(t => Runs(t.TestMethod.TestClass.Class.Name)), executionMessageSink, executionOptions);
    }
}
