/*
 * Runs a test assembly through xunit's own runner, with an ambient scope held open for as long as
 * each collection runs.
 */
using Hotel.Engine.Scoping;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Hotel.Tests.Shared;

/// <summary>Opens a fresh ambient scope around each test collection, its fixtures included.</summary>
public sealed class ScopedTestAssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
    : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
{
    /// <inheritdoc />
    protected override async Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, System.Threading.CancellationTokenSource cancellationTokenSource)
    {
        // The scope must open before the base call and outlive it. Hence the await: returning the
        // base task directly would dispose the scope while tests were still running.
        using var scope = AmbientScope.Open();
        return await base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellationTokenSource).ConfigureAwait(false);
    }
}
