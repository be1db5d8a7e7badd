using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Hotel.Tests.Shared;

/// <summary>
/// xunit as it is, except that every test collection runs in an ambient scope of its own: its world,
/// wallet, store, ledger and the other process-wide values are its own, so collections can run side by side.
/// </summary>
public sealed class ScopedTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    /// <inheritdoc />
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new ScopedTestFrameworkExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);
}
