// Every test collection gets its own ambient scope (world, wallet, store, ledger...), see tests/Shared.
[assembly: Xunit.TestFramework("Hotel.Tests.Shared.ScopedTestFramework", "Hotel.Desktop.Tests")]
// The engine keeps one current world and static registries, and raylib has one window per process, so tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
