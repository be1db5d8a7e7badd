/*
 * Replaces the assembly runner that xunit would use with ScopedTestAssemblyRunner, and leaves the
 * rest of the executor as inherited.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Hotel.Tests.Shared;

/// <summary>Runs the test cases with the <see cref="ScopedTestAssemblyRunner"/>.</summary>
public sealed class ScopedTestFrameworkExecutor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
    : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
{
    /// <inheritdoc />
    protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
    {
        // The override returns void, so callers get the results through executionMessageSink.
        // Awaiting here keeps the runner from being disposed before the run ends.
        using var runner = new ScopedTestAssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
        await runner.RunAsync().ConfigureAwait(false);
    }
}
